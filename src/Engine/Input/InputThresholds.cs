namespace Holdout.Engine.Input;

/// <summary>
/// Actuation thresholds, measured on the driving control's magnitude (a button's value, a vector's length).
/// Release sits below press so a stick resting near the press point does not chatter.
/// </summary>
public static class InputThresholds
{
    /// <summary>A control at or above this magnitude counts as pressed.</summary>
    public const float Press = 0.5f;

    /// <summary>A pressed control stays pressed until its magnitude drops below this (0.75 × press).</summary>
    public const float Release = Press * 0.75f;
}
