/*
 * Supplies the particle settings for the upgrade bench's two outcomes, building a fresh settings
 * object on each read, so changing one returned object does not alter the next.
 */
using Holdout.Engine.Particles;
using Holdout.Engine.Rendering;

namespace Holdout.Content.Menu;

/// <summary>The upgrade bench's two effects: golden sparks for a gained level, grey smoke for a failure.</summary>
public static class BenchEffects
{
    /// <summary>
    /// The positive gravity factor pulls the sparks back down while they shrink to 0.01 and fade
    /// out. The burst of 60 fits under the cap of 80.
    /// </summary>
    public static ParticleSettings Sparks => new()
    {
        MaxParticles = 80,
        BurstCount = 60,
        Duration = 0.2f,
        Lifetime = new FloatRange(0.5f, 1.1f),
        StartSpeed = new FloatRange(1.2f, 3f),
        Shape = EmitShape.Cone,
        ConeAngle = 70f,
        StartSize = new FloatRange(0.025f, 0.05f),
        EndSize = 0.01f,
        StartColor = new Color(1f, 0.85f, 0.3f),
        EndColor = new Color(1f, 0.5f, 0.1f, 0f),
        GravityFactor = 0.6f,
    };

    /// <summary>
    /// Negative gravity makes the smoke rise, and the end size of 0.3 exceeds the largest start
    /// size.
    /// </summary>
    public static ParticleSettings Smoke => new()
    {
        MaxParticles = 40,
        BurstCount = 28,
        Duration = 0.3f,
        Lifetime = new FloatRange(0.9f, 1.6f),
        StartSpeed = new FloatRange(0.3f, 0.8f),
        Shape = EmitShape.Cone,
        ConeAngle = 45f,
        StartSize = new FloatRange(0.08f, 0.14f),
        EndSize = 0.3f,
        StartColor = new Color(0.35f, 0.35f, 0.38f, 0.8f),
        EndColor = new Color(0.2f, 0.2f, 0.22f, 0f),
        GravityFactor = -0.15f,
    };
}
