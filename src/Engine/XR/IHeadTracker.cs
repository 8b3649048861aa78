using System.Numerics;

namespace Holdout.Engine.XR;

/// <summary>A source of the head's orientation: a phone's sensors, or the desktop's simulated tracker.</summary>
public interface IHeadTracker
{
    /// <summary>The head's orientation in the tracker's own frame, before recentring.</summary>
    Quaternion HeadRotation { get; }
}
