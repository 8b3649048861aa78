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
