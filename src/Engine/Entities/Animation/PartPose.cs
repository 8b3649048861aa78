using System.Numerics;

namespace Holdout.Engine.Entities.Animation;

/// <summary>The local pose of one rig part: position, rotation and scale relative to its parent.</summary>
public struct PartPose : IEquatable<PartPose>
{
    /// <summary>Offset from the parent, in the parent's space.</summary>
    public Vector3 Position;
    /// <summary>Relative to the parent.</summary>
    public Quaternion Rotation;
    /// <summary>Per axis, relative to the parent.</summary>
    public Vector3 Scale;

    /// <summary>A pose of these local values.</summary>
    public PartPose(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        Position = position;
        Rotation = rotation;
        Scale = scale;
    }

    /// <summary>Exact comparison of all three values, with no tolerance.</summary>
    public readonly bool Equals(PartPose other) => Position == other.Position && Rotation == other.Rotation && Scale == other.Scale;

    /// <inheritdoc/>
    public override readonly bool Equals(object? obj) => obj is PartPose other && Equals(other);

    /// <inheritdoc/>
    public override readonly int GetHashCode() => HashCode.Combine(Position, Rotation, Scale);

    /// <summary>At the parent's origin, unrotated, at unit scale.</summary>
    public static PartPose Identity => new(Vector3.Zero, Quaternion.Identity, Vector3.One);
}
