namespace Holdout.Engine.Entities.Animation;

/// <summary>How a clip player plays its clip.</summary>
[Flags]
public enum ClipConfigurationMask
{
    /// <summary>Plays once and holds the last pose.</summary>
    None = 0,
    /// <summary>The clip's time wraps around at its end instead of holding the last pose.</summary>
    LoopTime = 1,
}

/// <summary>
/// The configuration message of a clip player: the playback mask, and the motion part as its rig
/// index plus one (0: none), whose horizontal movement is held at its rest place so the clip plays
/// on the spot.
/// </summary>
public readonly record struct ClipConfiguration(ClipConfigurationMask Mask, int MotionId);
