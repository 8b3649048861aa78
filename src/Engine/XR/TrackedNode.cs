using System.Numerics;

namespace Holdout.Engine.XR;

public enum TrackedNodeType
{
    Head,
    CenterEye,
    LeftEye,
    RightEye,
}

/// <summary>One tracked node as head tracking reports it.</summary>
public readonly record struct TrackedNodeState(TrackedNodeType NodeType, bool RotationAvailable, Quaternion Rotation)
{
    public bool TryGetRotation(out Quaternion rotation)
    {
        rotation = RotationAvailable ? Rotation : Quaternion.Identity;
        return RotationAvailable;
    }
}

/// <summary>A source of the head's orientation: a phone's sensors, or the desktop's simulated tracker.</summary>
public interface IHeadTracker
{
    /// <summary>The head's orientation in the tracker's own frame, before recentring.</summary>
    Quaternion HeadRotation { get; }
}
