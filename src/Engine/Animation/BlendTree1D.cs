namespace Holdout.Engine.Animation;

/// <summary>
/// Clips blended by one float parameter: at a child's threshold that child plays alone; between
/// two neighbouring thresholds the two mix linearly; beyond the ends the end child plays alone.
/// The children share one normalised time, so a walk and an idle of different lengths stay in step.
/// </summary>
public sealed class BlendTree1D : Motion
{
    private readonly BlendChild[] children;

    /// <param name="name">Names the blend in logs.</param>
    /// <param name="parameter">Float parameter of the controller that picks the mix.</param>
    /// <param name="children">At least one clip with its threshold, in any order.</param>
    public BlendTree1D(string name, string parameter, params BlendChild[] children) : base(name)
    {
        ArgumentException.ThrowIfNullOrEmpty(parameter);
        if (children.Length == 0) throw new ArgumentException("a blend needs at least one clip", nameof(children));
        Parameter = parameter;
        this.children = children.OrderBy(c => c.Threshold).ToArray();
    }

    /// <summary>Name of the float parameter that drives the blend.</summary>
    public string Parameter { get; }

    /// <summary>The children, by rising threshold.</summary>
    public IReadOnlyList<BlendChild> Children => children;

    /// <summary>Writes each child's weight for a parameter value; the weights add up to 1.</summary>
    public void Weights(float value, Span<float> into)
    {
        into.Clear();
        int n = children.Length;
        if (n == 1 || !(value > children[0].Threshold)) { into[0] = 1f; return; }
        if (value >= children[n - 1].Threshold) { into[n - 1] = 1f; return; }
        for (int i = 0; i < n - 1; i++)
        {
            float a = children[i].Threshold, b = children[i + 1].Threshold;
            if (value > b) continue;
            float u = b > a ? (value - a) / (b - a) : 1f;
            into[i] = 1f - u;
            into[i + 1] = u;
            return;
        }
    }
}
