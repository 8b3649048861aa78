namespace Holdout.Bench;

/// <summary>Where a scenario runs: headless, or in a window (which needs a display).</summary>
public enum BenchPass
{
    Headless,
    Window,
}
