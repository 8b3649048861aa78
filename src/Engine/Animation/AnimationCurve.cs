namespace Holdout.Engine.Animation;

/// <summary>
/// A float over time through keyframes, held flat before the first and after the last key.
/// Between keys it is linear, or smooth (cubic with tangents from the neighbouring keys, so a
/// curve through three keys eases through the middle one instead of turning sharply).
/// </summary>
public sealed class AnimationCurve
{
    private readonly float[] times;
    private readonly float[] values;
    private readonly float[] tangents;
    private readonly bool smooth;

    /// <param name="keys">At least one key; they are sorted by time.</param>
    /// <param name="smooth">Cubic between keys instead of linear.</param>
    public AnimationCurve(IEnumerable<Keyframe> keys, bool smooth = false)
    {
        Keyframe[] sorted = keys.OrderBy(k => k.Time).ToArray();
        if (sorted.Length == 0) throw new ArgumentException("a curve needs at least one key", nameof(keys));
        times = new float[sorted.Length];
        values = new float[sorted.Length];
        for (int i = 0; i < sorted.Length; i++)
        {
            if (!float.IsFinite(sorted[i].Time) || !float.IsFinite(sorted[i].Value)) throw new ArgumentException("keys must be finite", nameof(keys));
            times[i] = sorted[i].Time;
            values[i] = sorted[i].Value;
        }
        this.smooth = smooth;
        tangents = new float[sorted.Length];
        for (int i = 1; i < sorted.Length - 1; i++)
        {
            float dt = times[i + 1] - times[i - 1];
            tangents[i] = dt > 0f ? (values[i + 1] - values[i - 1]) / dt : 0f;
        }
    }

    /// <summary>The value at a time in seconds, held at the end keys' values outside them.</summary>
    public float Evaluate(float time)
    {
        Segment(time, out int lo, out float u);
        return At(lo, u);
    }

    /// <summary>Whether another curve has keys at exactly the same times, so one segment search serves both.</summary>
    internal bool SharesTimesWith(AnimationCurve other)
    {
        if (other.times.Length != times.Length) return false;
        for (int i = 0; i < times.Length; i++)
            if (other.times[i] != times[i]) return false;
        return true;
    }

    /// <summary>The key before <paramref name="time"/> and how far toward the next one it lies (0 to 1); held flat outside the keys.</summary>
    internal void Segment(float time, out int lo, out float u)
    {
        int n = times.Length;
        if (n == 1 || time <= times[0]) { lo = 0; u = 0f; return; }
        if (time >= times[n - 1]) { lo = n - 1; u = 0f; return; }
        // Clips have a handful of keys: a plain search beats the general one.
        int a = 0, b = n - 1;
        while (b - a > 1)
        {
            int mid = (a + b) >> 1;
            if (times[mid] <= time) a = mid;
            else b = mid;
        }
        lo = a;
        int hi = b;
        float span = times[hi] - times[lo];
        u = span > 0f ? (time - times[lo]) / span : 1f;
    }

    /// <summary>The value in a segment found by <see cref="Segment"/>.</summary>
    internal float At(int lo, float u)
    {
        if (u <= 0f || lo >= times.Length - 1) return values[lo];
        int hi = lo + 1;
        if (!smooth) return values[lo] + (values[hi] - values[lo]) * u;
        // Cubic Hermite with the keys' tangents scaled to the span.
        float span = times[hi] - times[lo];
        float u2 = u * u, u3 = u2 * u;
        float h00 = 2f * u3 - 3f * u2 + 1f, h10 = u3 - 2f * u2 + u, h01 = -2f * u3 + 3f * u2, h11 = u3 - u2;
        return h00 * values[lo] + h10 * span * tangents[lo] + h01 * values[hi] + h11 * span * tangents[hi];
    }
}
