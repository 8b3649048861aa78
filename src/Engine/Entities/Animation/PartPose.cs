using System.Numerics;

namespace Holdout.Engine.Entities.Animation;

/// <summary>The local pose of one rig part: position, rotation and scale relative to its parent.</summary>
public struct PartPose : IEquatable<PartPose>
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

    public readonly bool Equals(PartPose other) => Position == other.Position && Rotation == other.Rotation && Scale == other.Scale;

    public override readonly bool Equals(object? obj) => obj is PartPose other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(Position, Rotation, Scale);

    public static PartPose Identity => new(Vector3.Zero, Quaternion.Identity, Vector3.One);
}
