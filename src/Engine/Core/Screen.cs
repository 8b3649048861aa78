namespace Holdout.Engine.Core;

/// <summary>How long the display may stay idle before the system lets it sleep.</summary>
public enum SleepTimeout
{
    SystemSetting,
    NeverSleep,
}

/// <summary>The drawing surface as behaviours see it: size in pixels and the sleep setting.</summary>
public sealed class Screen
{
    public int Width { get; set; } = 1280;

    public int Height { get; set; } = 720;

    public SleepTimeout SleepTimeout { get; set; } = SleepTimeout.SystemSetting;
}
