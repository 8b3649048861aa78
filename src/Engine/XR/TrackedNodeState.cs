using System.Numerics;

namespace Holdout.Engine.XR;

/// <summary>One tracked node as head tracking reports it.</summary>
public readonly record struct TrackedNodeState(TrackedNodeType NodeType, bool RotationAvailable, Quaternion Rotation)
{
    /// <summary>The node's rotation when tracking reports one; identity and false otherwise.</summary>
    public bool TryGetRotation(out Quaternion rotation)
    {
        rotation = RotationAvailable ? Rotation : Quaternion.Identity;
        return RotationAvailable;
    }
}
