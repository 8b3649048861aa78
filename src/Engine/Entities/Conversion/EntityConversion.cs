using Holdout.Engine.Animation;
using Holdout.Engine.Core;
using Holdout.Engine.Entities.Animation;

namespace Holdout.Engine.Entities.Conversion;

/// <summary>
/// Turns marked scene objects into entities and holds what conversions share: one dense clip per
/// source clip and one rig per distinct set of parts, made on first use and shared read-only by
/// every entity that uses them.
/// </summary>
public sealed class EntityConversion
{
    private readonly EntityManager manager;
    private readonly EntityWorld world;
    private readonly Dictionary<object, DenseClip> denseClips = new(ReferenceEqualityComparer.Instance);

    internal EntityConversion(EntityWorld world)
    {
        this.world = world;
        manager = world.EntityManager;
    }

    /// <summary>The entity world the entities are made in; conversions may create the systems their data needs.</summary>
    public EntityWorld World => world;

    private readonly List<RigDefinition> rigs = new();

    /// <summary>A rig with these parts and rest poses: an equal one made before is shared, so a crowd of one figure reads one rig.</summary>
    public RigDefinition ShareRig(string[] partNames, PartPose[] restPose)
    {
        foreach (RigDefinition rig in rigs)
            if (rig.Matches(partNames, restPose)) return rig;
        var made = new RigDefinition(partNames, restPose);
        rigs.Add(made);
        return made;
    }

    /// <summary>The dense form of an engine clip, made once per clip and shared.</summary>
    public DenseClip ToDenseClip(AnimationClip clip)
    {
        if (!denseClips.TryGetValue(clip, out DenseClip? dense))
        {
            dense = DenseClip.Bake(new AnimationClipSource(clip));
            denseClips.Add(clip, dense);
        }
        return dense;
    }

    /// <summary>The dense form of any clip source, made once per source and shared.</summary>
    public DenseClip ToDenseClip(IClipSource clip)
    {
        if (!denseClips.TryGetValue(clip, out DenseClip? dense))
        {
            dense = DenseClip.Bake(clip);
            denseClips.Add(clip, dense);
        }
        return dense;
    }

    /// <summary>Makes the entity of one scene object and lets each of its authoring components fill it in, in component order.</summary>
    public Entity Convert(SceneObject source)
    {
        Entity entity = manager.CreateEntity();
        IReadOnlyList<Component> components = source.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is IConvertToEntity authoring)
                authoring.Convert(entity, manager, this);
        return entity;
    }
}
