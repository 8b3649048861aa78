using System.Runtime.CompilerServices;
using Holdout.Engine.Entities.Graphs;

namespace Holdout.Engine.Entities.Animation;

/// <summary>
/// The entity-component node: writes the pose on its animated-data input into its entity's
/// <see cref="AnimatedPose"/> each update. An entity that is gone, or has no pose, is left alone.
/// </summary>
public sealed class ComponentNode : Node
{
    private readonly DataInput<PartPose[]> animatedData = new() { Data = Array.Empty<PartPose>() };
    private EntityManager? entities;

    /// <summary>The pose to write, usually a clip player's output; parts beyond the entity's pose are dropped.</summary>
    public static readonly InputPort<ComponentNode, PartPose[]> AnimatedData = new("AnimatedData", static n => n.animatedData);

    /// <summary>The entity this node writes to.</summary>
    public Entity Entity { get; private set; }

    internal void Bind(EntityManager manager, Entity entity)
    {
        entities = manager;
        Entity = entity;
    }

    /// <inheritdoc/>
    protected internal override void Evaluate(NodeSet set)
    {
        PartPose[] source = animatedData.Value;
        if (entities is null || source.Length == 0) return;
        ref AnimatedPose pose = ref entities.TryGetComponentForWrite<AnimatedPose>(Entity);
        if (Unsafe.IsNullRef(ref pose)) return;
        PartPose[] target = pose.Parts;
        source.AsSpan(0, Math.Min(source.Length, target.Length)).CopyTo(target);
    }
}
