/*
 * Attaches short particle bursts to weapon parts and returns the effects, which HandWeapons stores
 * on the weapon.
 */
using Holdout.Engine.Core;
using Holdout.Engine.Particles;
using Holdout.Engine.Rendering;

namespace Holdout.Content.Weapons;

/// <summary>The effects on the in-hand weapons: a muzzle flash along the muzzle's forward axis, and the knife's glint.</summary>
internal static class MuzzleFlash
{
    /// <summary>
    /// Size scales speed and starting size only; count, lifetime and end size stay fixed. At 1.4
    /// sparks start 0.042 to 0.098 wide, and below about a third the smallest start under the 0.01
    /// end size.
    /// </summary>
    public static ParticleEffect Add(SceneObject muzzle, float size) => muzzle.AddParticleEffect(new ParticleSettings
    {
        MaxParticles = 16,
        BurstCount = 8,
        Duration = 0.05f,
        Lifetime = new FloatRange(0.03f, 0.07f),
        StartSpeed = new FloatRange(1f * size, 4f * size),
        Shape = EmitShape.Cone,
        ConeAngle = 14f,
        StartSize = new FloatRange(0.03f * size, 0.07f * size),
        EndSize = 0.01f,
        StartColor = new Color(1f, 0.85f, 0.45f, 1f),
        EndColor = new Color(1f, 0.45f, 0.1f, 0f),
    });

    /// <summary>
    /// Takes no size: every spark starts at least 0.01 wide and shrinks to 0.005 while fading out.
    /// </summary>
    public static ParticleEffect Glint(SceneObject blade) => blade.AddParticleEffect(new ParticleSettings
    {
        MaxParticles = 24,
        BurstCount = 10,
        Duration = 0.1f,
        Lifetime = new FloatRange(0.08f, 0.16f),
        StartSpeed = new FloatRange(0.2f, 0.8f),
        Shape = EmitShape.Cone,
        ConeAngle = 30f,
        StartSize = new FloatRange(0.01f, 0.025f),
        EndSize = 0.005f,
        StartColor = new Color(0.9f, 0.95f, 1f, 0.8f),
        EndColor = new Color(0.8f, 0.85f, 1f, 0f),
    });
}
