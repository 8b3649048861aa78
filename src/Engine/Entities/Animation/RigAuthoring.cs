using Holdout.Engine.Core;
using Holdout.Engine.Entities.Conversion;

namespace Holdout.Engine.Entities.Animation;

/// <summary>
/// Authoring of a rig on a scene object marked for conversion: the transforms of its animated
/// parts (named by their objects' names). Converting gives the entity a <see cref="Rig"/> with the
/// parts' present local poses as rest pose, an <see cref="AnimatedPose"/> and the part transforms,
/// which <see cref="CompanionPoseSystem"/> keeps showing the pose.
/// </summary>
public sealed class RigAuthoring : Component, IConvertToEntity
{
    /// <summary>The animated parts, in rig order; the object itself may be one, named "" as clips name it.</summary>
    public Transform[] Parts { get; set; } = Array.Empty<Transform>();

    /// <inheritdoc/>
    public void Convert(Entity entity, EntityManager dstManager, EntityConversion conversionSystem)
    {
        var names = new string[Parts.Length];
        var rest = new PartPose[Parts.Length];
        for (int i = 0; i < Parts.Length; i++)
        {
            Transform t = Parts[i];
            names[i] = t == Transform ? "" : t.Owner.Name;
            rest[i] = new PartPose(t.LocalPosition, t.LocalRotation, t.LocalScale);
        }
        dstManager.AddComponent(entity, new Rig { Value = conversionSystem.ShareRig(names, rest) });
        dstManager.AddComponent(entity, new AnimatedPose { Parts = (PartPose[])rest.Clone() });
        dstManager.AddComponent(entity, new RigTransforms { Parts = (Transform[])Parts.Clone(), Shown = (PartPose[])rest.Clone() });
        conversionSystem.World.GetOrCreateSystem<CompanionPoseSystem>();
    }
}
