namespace Holdout.Engine.Entities.Animation;

/// <summary>
/// The configuration message of a clip player: the playback mask, and the motion part as its rig
/// index plus one (0: none), whose horizontal movement is held at its rest place so the clip plays
/// on the spot.
/// </summary>
public readonly record struct ClipConfiguration(ClipConfigurationMask Mask, int MotionId);
