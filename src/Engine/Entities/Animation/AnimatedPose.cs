namespace Holdout.Engine.Entities.Animation;

/// <summary>The animated local pose of each part of an entity's rig, written by its graph's entity node.</summary>
public struct AnimatedPose
{
    /// <summary>One pose per rig part, in rig order; the array belongs to the entity.</summary>
    public PartPose[] Parts;
}
