namespace Holdout.Bench;

/// <summary>
/// How long to measure: "--quick" for a short pass that still prints warm figures, "--long" to see
/// whether allocation grows with time; "--shots DIR" saves the last frame of each window loop there.
/// </summary>
public sealed record BenchSettings(bool Quick, bool Long, string? ShotFolder = null)
{
    /// <summary>Warm-up lasts at least this long, so the runtime has recompiled the hot code with its optimiser.</summary>
    public double MinWarmUpSeconds => Quick ? 2.0 : 3.0;

    /// <summary>Warm-up ends by this time even if the figures still move.</summary>
    public double MaxWarmUpSeconds => Quick ? 5.0 : 12.0;

    /// <summary>Frames measured after the warm-up by a scenario that measures this many by default.</summary>
    public int Frames(int normal, int quick, int longRun) => Quick ? quick : Long ? longRun : normal;
}
