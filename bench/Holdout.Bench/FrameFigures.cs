using System.Globalization;

namespace Holdout.Bench;

/// <summary>The figures of one measured run of frames.</summary>
public readonly record struct FrameFigures(int Frames, double MedianMicroseconds, double P95Microseconds, double BytesPerFrame, double WarmUpSeconds)
{
    /// <summary>The fields of the benchmark's one-line form, after the scenario's name.</summary>
    public string Fields() => string.Create(CultureInfo.InvariantCulture,
        $"frames={Frames} median_us={MedianMicroseconds:F1} p95_us={P95Microseconds:F1} bytes_per_frame={BytesPerFrame:F1}");
}
