namespace Holdout.Engine.Core;

/// <summary>The drawing surface as behaviours see it: size in pixels and the sleep setting.</summary>
public sealed class Screen
{
    /// <summary>Width in pixels; the desktop sets it every frame.</summary>
    public int Width { get; set; } = 1280;

    /// <summary>Height in pixels; the desktop sets it every frame.</summary>
    public int Height { get; set; } = 720;

    /// <summary>Whether the display may sleep while the game runs.</summary>
    public SleepTimeout SleepTimeout { get; set; } = SleepTimeout.SystemSetting;
}
