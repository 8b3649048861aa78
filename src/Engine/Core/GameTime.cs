namespace Holdout.Engine.Core;

/// <summary>
/// Time as the behaviours see it. The host injects each frame's length, so a test that steps
/// frames of chosen lengths gets the same result on every run.
/// </summary>
public sealed class GameTime
{
    /// <summary>The physics step length, in seconds.</summary>
    public const float DefaultFixedStep = 0.02f;

    /// <summary>Length of the current frame, in seconds.</summary>
    public float FrameTime { get; internal set; }

    /// <summary>Length of one physics step, in seconds.</summary>
    public float FixedStepTime { get; set; } = DefaultFixedStep;

    /// <summary>
    /// The step length of the phase being run: the physics step time inside physics steps,
    /// the frame time everywhere else. Timers count down by this.
    /// </summary>
    public float DeltaTime => InPhysicsStep ? FixedStepTime : FrameTime;

    /// <summary>Game time since the world started, in seconds (sum of frame times).</summary>
    public double Elapsed { get; internal set; }

    /// <summary>Frames begun so far: the number of the current frame, counting from 1 (between frames, the last one).</summary>
    public long FrameCount { get; internal set; }

    /// <summary>True while the world runs the physics steps of a frame.</summary>
    public bool InPhysicsStep { get; internal set; }
}
