using System.Numerics;

namespace Holdout.Engine.Entities.Animation;

/// <summary>The local pose of one rig part: position, rotation and scale relative to its parent.</summary>
public struct PartPose
{
    public Vector3 Position;
    public Quaternion Rotation;
    public Vector3 Scale;

    public PartPose(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        Position = position;
        Rotation = rotation;
        Scale = scale;
    }

    public static PartPose Identity => new(Vector3.Zero, Quaternion.Identity, Vector3.One);
}
