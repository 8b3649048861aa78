using Holdout.Engine.Core;

namespace Holdout.Engine.Particles;

/// <summary>A range a value is drawn from, both bounds included; a single number is a range of one value.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    /// <summary>A range holding just this value.</summary>
    public static implicit operator FloatRange(float value) => new(value, value);

    /// <summary>A value between the bounds, both included.</summary>
    public float Pick(RandomSource random) => Min == Max ? Min : random.Range(Min, Max);
}
