namespace Holdout.Engine.Input;

/// <summary>Where a finger is in its contact with the screen this frame.</summary>
public enum TouchPhase
{
    /// <summary>The finger touched the screen this frame.</summary>
    Began,
    /// <summary>The finger moved since the last frame.</summary>
    Moved,
    /// <summary>The finger stayed where it was.</summary>
    Stationary,
    /// <summary>The finger left the screen this frame.</summary>
    Ended,
    /// <summary>The system took the touch away (a gesture, a call).</summary>
    Canceled,
}
