using System.Diagnostics;

namespace Holdout.Bench;

/// <summary>
/// Runs a frame callback until its cost is steady, then times a fixed number of frames. The
/// runtime compiles hot methods again with its optimiser only after they have run a while, so a
/// short warm-up times unoptimised code: warm-up lasts at least the settings' minimum and then
/// until the median of a window of frames no longer falls below the best window before it.
/// </summary>
public static class FrameSampler
{
    private const double SteadyWithin = 0.98;

    /// <summary>Warms up, then times <paramref name="frames"/> calls. The callback gets a frame number that runs on from warm-up into measurement.</summary>
    public static FrameFigures Measure(Action<int> frame, int frames, BenchSettings settings, int windowFrames = 200)
    {
        int index = 0;
        var window = new long[windowFrames];
        double best = double.MaxValue;
        long warmStart = Stopwatch.GetTimestamp();
        while (true)
        {
            for (int i = 0; i < windowFrames; i++)
            {
                long start = Stopwatch.GetTimestamp();
                frame(index++);
                window[i] = Stopwatch.GetTimestamp() - start;
            }
            double median = Median(window);
            double elapsed = Stopwatch.GetElapsedTime(warmStart).TotalSeconds;
            bool stoppedFalling = median >= best * SteadyWithin;
            best = Math.Min(best, median);
            if (elapsed >= settings.MaxWarmUpSeconds || (elapsed >= settings.MinWarmUpSeconds && stoppedFalling)) break;
        }
        double warmUp = Stopwatch.GetElapsedTime(warmStart).TotalSeconds;

        var ticks = new long[frames];
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            frame(index++);
            ticks[i] = Stopwatch.GetTimestamp() - start;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

        Array.Sort(ticks);
        return new FrameFigures(frames, ToMicroseconds(ticks[frames / 2]), ToMicroseconds(ticks[Math.Min(frames - 1, frames * 95 / 100)]),
            allocated / (double)frames, warmUp);
    }

    private static double Median(long[] samples)
    {
        var sorted = (long[])samples.Clone();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }

    private static double ToMicroseconds(long ticks) => ticks * 1_000_000.0 / Stopwatch.Frequency;
}
