using System.Diagnostics;

namespace Holdout.Desktop.App;

/// <summary>
/// Measures real time between frames. The world gets at most <see cref="MaxStep"/> per frame, so a
/// stall (a window drag, a slow disk) does not become one giant step; the raw intervals are kept
/// for the frame-time figures logged at exit.
/// </summary>
internal sealed class FrameClock
{
    public const float MaxStep = 0.1f;
    private const float FirstStep = 1f / 60f;
    private const int KeptIntervals = 4096;

    private readonly Stopwatch watch = new();
    private readonly float[] intervals = new float[KeptIntervals];
    private long intervalCount;

    /// <summary>Seconds since the previous call, clamped to 0..<see cref="MaxStep"/>; the first call gives a 60 Hz frame.</summary>
    public float Tick()
    {
        if (!watch.IsRunning)
        {
            watch.Start();
            return FirstStep;
        }
        float seconds = (float)watch.Elapsed.TotalSeconds;
        watch.Restart();
        intervals[intervalCount++ % KeptIntervals] = seconds;
        return Math.Clamp(seconds, 0f, MaxStep);
    }

    /// <summary>Starts the frame-time figures over (the clock itself keeps running), e.g. when a new scene begins.</summary>
    public void ResetFigures() => intervalCount = 0;

    /// <summary>Median and 95th percentile of the kept frame intervals, in milliseconds; null before two frames.</summary>
    public (double MedianMs, double P95Ms, int Frames)? Summary()
    {
        int n = (int)Math.Min(intervalCount, KeptIntervals);
        if (n == 0) return null;
        float[] sorted = intervals[..n];
        Array.Sort(sorted);
        return (sorted[n / 2] * 1000.0, sorted[Math.Min(n - 1, (int)(n * 0.95))] * 1000.0, n);
    }
}
