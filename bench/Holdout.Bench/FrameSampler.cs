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
    public static FrameFigures Measure(Action<int> frame, int frames, BenchSettings settings, int windowFrames = 200) =>
        MeasureInterleaved(new[] { frame }, frames, settings, windowFrames, rounds: 1)[0];

    /// <summary>
    /// Warms each loop up in turn, then times them in alternating rounds (each loop's frames split
    /// over the rounds), so a change in the machine's load during the run weighs on all of them alike.
    /// </summary>
    /// <param name="beforeRound">Runs untimed before each round (a loop that copies another's state takes its copy here).</param>
    public static FrameFigures[] MeasureInterleaved(IReadOnlyList<Action<int>> loops, int frames, BenchSettings settings, int windowFrames, int rounds, Action? beforeRound = null)
    {
        int count = loops.Count;
        var next = new int[count];
        var warmUp = new double[count];
        for (int l = 0; l < count; l++)
        {
            beforeRound?.Invoke();
            (next[l], warmUp[l]) = WarmUp(loops[l], settings, windowFrames);
        }

        var ticks = new long[count][];
        var allocated = new long[count];
        for (int l = 0; l < count; l++) ticks[l] = new long[frames];
        for (int round = 0; round < rounds; round++)
        {
            int from = frames * round / rounds, to = frames * (round + 1) / rounds;
            beforeRound?.Invoke();
            for (int l = 0; l < count; l++)
            {
                Action<int> frame = loops[l];
                long[] samples = ticks[l];
                long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
                for (int i = from; i < to; i++)
                {
                    long start = Stopwatch.GetTimestamp();
                    frame(next[l]++);
                    samples[i] = Stopwatch.GetTimestamp() - start;
                }
                allocated[l] += GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
            }
        }

        var figures = new FrameFigures[count];
        for (int l = 0; l < count; l++)
        {
            long[] samples = ticks[l];
            Array.Sort(samples);
            figures[l] = new FrameFigures(frames, ToMicroseconds(samples[frames / 2]), ToMicroseconds(samples[Math.Min(frames - 1, frames * 95 / 100)]),
                allocated[l] / (double)frames, warmUp[l]);
        }
        return figures;
    }

    /// <summary>Runs windows of frames until the settings' minimum time has passed and the window median stopped falling; returns the next frame number and the seconds spent.</summary>
    private static (int Next, double Seconds) WarmUp(Action<int> frame, BenchSettings settings, int windowFrames)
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
            if (elapsed >= settings.MaxWarmUpSeconds || (elapsed >= settings.MinWarmUpSeconds && stoppedFalling))
                return (index, elapsed);
        }
    }

    private static double Median(long[] samples)
    {
        var sorted = (long[])samples.Clone();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }

    private static double ToMicroseconds(long ticks) => ticks * 1_000_000.0 / Stopwatch.Frequency;
}
