namespace Holdout.Engine.Core;

/// <summary>
/// The world's random source, seeded when the world is made (and again by <see cref="Reseed"/>). Integer ranges exclude their upper bound; float ranges
/// include both bounds, so a draw between a weapon's damage bounds can land on either bound.
/// </summary>
public sealed class RandomSource
{
    private Random random;

    /// <summary>A source whose draws follow from the seed alone.</summary>
    public RandomSource(int seed) => random = new Random(seed);

    /// <summary>Starts the draws over from a new seed.</summary>
    public void Reseed(int seed) => random = new Random(seed);

    /// <summary>An integer in [min, max). Returns min when the range is empty.</summary>
    public int Range(int min, int max) => max <= min ? min : random.Next(min, max);

    /// <summary>A float in [min, max], both bounds included.</summary>
    public float Range(float min, float max)
    {
        // Next(0, 2^24 + 1) / 2^24 gives 0 and 1 exactly as possible outcomes.
        const int steps = 1 << 24;
        float t = random.Next(0, steps + 1) / (float)steps;
        return min + (max - min) * t;
    }

    /// <summary>A float in [0, 1], both bounds included.</summary>
    public float Value => Range(0f, 1f);
}
