using Holdout.Engine.Core;

namespace Holdout.Engine.Entities.Animation;

/// <summary>
/// The scene transforms that show an entity's rig parts, in rig order (its companion object's
/// parts), with the pose last written to them, so only what changed is written again. The parts
/// belong to the entity's animation: a local pose set on them by other code stays until the
/// animation changes that part.
/// </summary>
public struct RigTransforms
{
    /// <summary>The transform of each rig part, in rig order.</summary>
    public Transform[] Parts;

    /// <summary>The local pose last written to each part (at conversion, the pose they had).</summary>
    public PartPose[] Shown;
}
