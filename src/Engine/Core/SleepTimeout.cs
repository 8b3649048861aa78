namespace Holdout.Engine.Core;

/// <summary>How long the display may stay idle before the system lets it sleep.</summary>
public enum SleepTimeout
{
    /// <summary>As the system is set.</summary>
    SystemSetting,
    /// <summary>The display stays on while the game runs.</summary>
    NeverSleep,
}
