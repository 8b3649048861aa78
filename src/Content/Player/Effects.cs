/*
 * Describes the hit effects as particle settings and puts each on a new, unparented scene object.
 * Nothing is pooled or positioned here: the caller keeps the returned effect for reuse and moves
 * it to the hit.
 */
using Holdout.Engine.Core;
using Holdout.Engine.Particles;
using Holdout.Engine.Rendering;

namespace Holdout.Content.Player;

/// <summary>The player's pooled hit effects: blood sprays by level and the puff of a shot hitting a wall.</summary>
public static class Effects
{
    /// <summary>
    /// The size factor scales speed and starting size but not the end size: at 0.7, particles start
    /// 0.042 to 0.091 wide and still shrink to 0.02. Room for twice the count lets a second burst
    /// start while the first is alive.
    /// </summary>
    public static ParticleEffect Blood(World world, string name, int count, float size)
    {
        return Effect(world, name, new ParticleSettings
        {
            MaxParticles = count * 2,
            BurstCount = count,
            Duration = 0.1f,
            Lifetime = new FloatRange(0.35f, 0.7f),
            StartSpeed = new FloatRange(1.5f * size, 4f * size),
            Shape = EmitShape.Cone,
            ConeAngle = 40f,
            StartSize = new FloatRange(0.06f * size, 0.13f * size),
            EndSize = 0.02f,
            StartColor = new Color(0.62f, 0.02f, 0.02f),
            EndColor = new Color(0.35f, 0f, 0f, 0f),
            GravityFactor = 1f,
        });
    }

    /// <summary>
    /// Here the particles grow to 0.2 as they fade out, and 32 places hold two bursts of 14.
    /// </summary>
    public static ParticleEffect WallImpact(World world) => Effect(world, "Wall Impact", new ParticleSettings
    {
        MaxParticles = 32,
        BurstCount = 14,
        Duration = 0.1f,
        Lifetime = new FloatRange(0.25f, 0.6f),
        StartSpeed = new FloatRange(1f, 3.5f),
        Shape = EmitShape.Cone,
        ConeAngle = 50f,
        StartSize = new FloatRange(0.05f, 0.12f),
        EndSize = 0.2f,
        StartColor = new Color(0.78f, 0.72f, 0.6f, 0.9f),
        EndColor = new Color(0.6f, 0.56f, 0.5f, 0f),
        GravityFactor = 0.4f,
    });

    private static ParticleEffect Effect(World world, string name, ParticleSettings settings)
        => world.CreateObject(name).AddParticleEffect(settings);
}
