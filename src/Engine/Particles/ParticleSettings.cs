using Holdout.Engine.Rendering;

namespace Holdout.Engine.Particles;

/// <summary>
/// How an effect emits and how its particles look over their life. Immutable, so one set can be
/// shared by many effects; make variants with <c>with</c>. Out-of-range values are read as the
/// nearest sensible one (negative counts as 0, lifetimes at least a millisecond).
/// </summary>
public sealed record ParticleSettings
{
    /// <summary>The largest pool an effect may have.</summary>
    public const int MaxPoolSize = 100_000;

    /// <summary>Size of the particle pool, fixed when the effect first plays; emission beyond it is dropped.</summary>
    public int MaxParticles { get; init; } = 64;

    /// <summary>Particles emitted at once when the effect plays, and at the start of every loop.</summary>
    public int BurstCount { get; init; }

    /// <summary>Particles emitted per second while the effect plays.</summary>
    public float EmissionRate { get; init; }

    /// <summary>Seconds of one cycle of emission. A non-looping effect with no duration emits its burst alone.</summary>
    public float Duration { get; init; } = 1f;

    /// <summary>Start the cycle over (burst included) when it ends, until stopped.</summary>
    public bool Looping { get; init; }

    /// <summary>Seconds each particle lives.</summary>
    public FloatRange Lifetime { get; init; } = 1f;

    /// <summary>Speed at emission, metres per second.</summary>
    public FloatRange StartSpeed { get; init; } = 1f;

    /// <summary>The shape new particles leave from.</summary>
    public EmitShape Shape { get; init; } = EmitShape.Cone;

    /// <summary>For the cone: the largest angle from forward, in degrees (0 is a straight line, 180 everywhere).</summary>
    public float ConeAngle { get; init; } = 25f;

    /// <summary>Size at emission, metres across.</summary>
    public FloatRange StartSize { get; init; } = 0.1f;

    /// <summary>Size at the end of a particle's life; null keeps the start size.</summary>
    public float? EndSize { get; init; }

    /// <summary>The colour particles start with.</summary>
    public Color StartColor { get; init; } = Color.White;

    /// <summary>Colour at the end of a particle's life; null fades the start colour to transparent.</summary>
    public Color? EndColor { get; init; }

    /// <summary>How much of the particle system's gravity pulls on the particles (0 floats, 1 falls).</summary>
    public float GravityFactor { get; init; }
}
