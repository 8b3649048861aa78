/*
 * Assembles six weapon meshes from coloured boxes, cylinders and a sphere. Each property's
 * initialiser runs its own MeshBuilder chain and ends in Build with a name; tilted boxes get their
 * rotation from the private helper. The initialisers run as part of the type's static
 * initialisation, so an exception in one chain makes the whole class unusable, not just that
 * weapon.
 */
using System.Numerics;
using Holdout.Content.Meshes;
using Holdout.Engine.Rendering;

namespace Holdout.Content.Weapons;

/// <summary>
/// Low-poly weapon models, in metres, muzzle along +z, grip at the origin: each built once and
/// shared by the weapon lying in the world or hanging in a slot and by both menu stands.
/// </summary>
public static class WeaponModels
{
    /// <summary>
    /// Boxes take a centre and a full size, so the body spans z 0.15 ± 0.21 and ends at 0.36,
    /// exactly where the barrel starts; move one and the other must follow.
    /// </summary>
    public static Mesh Rifle { get; } = new MeshBuilder()
        .Box(new(0, 0.02f, 0.15f), new(0.06f, 0.09f, 0.42f), Palette.Gunmetal)
        .Box(new(0, 0.01f, -0.17f), new(0.05f, 0.10f, 0.24f), Palette.Olive)
        .Box(new(0, -0.07f, 0.06f), new(0.04f, 0.12f, 0.05f), Palette.Steel, Euler(15, 0))
        .Box(new(0, -0.08f, 0.20f), new(0.035f, 0.15f, 0.06f), Palette.Gunmetal, Euler(-10, 0))
        .Cylinder(new(0, 0.04f, 0.36f), new(0, 0.04f, 0.62f), 0.012f, 6, Palette.Steel)
        .Box(new(0, 0.09f, 0.14f), new(0.03f, 0.03f, 0.16f), Palette.Steel)
        .Build("rifle");

    public static Mesh Pistol { get; } = new MeshBuilder()
        .Box(new(0, 0.05f, 0.06f), new(0.035f, 0.045f, 0.20f), Palette.Gunmetal)
        .Box(new(0, -0.03f, 0f), new(0.032f, 0.12f, 0.05f), Palette.Wood, Euler(12, 0))
        .Cylinder(new(0, 0.055f, 0.16f), new(0, 0.055f, 0.20f), 0.009f, 6, Palette.Steel)
        .Build("pistol");

    /// <summary>
    /// Neighbouring parts overlap by 2.5 mm to leave no gap: handle to z 0.02, guard 0.0175 to
    /// 0.0325, blade from 0.03.
    /// </summary>
    public static Mesh Knife { get; } = new MeshBuilder()
        .Box(new(0, 0, -0.04f), new(0.03f, 0.035f, 0.12f), Palette.Wood)
        .Box(new(0, 0, 0.025f), new(0.06f, 0.012f, 0.015f), Palette.Steel)
        .Box(new(0, 0.005f, 0.12f), new(0.006f, 0.04f, 0.18f), Palette.Blade)
        .Build("knife");

    /// <summary>
    /// The neck starts at y 0.04, 5 mm inside the 0.045 sphere.
    /// </summary>
    public static Mesh Grenade { get; } = new MeshBuilder()
        .Sphere(Vector3.Zero, 0.045f, 4, Palette.Olive)
        .Cylinder(new(0, 0.04f, 0), new(0, 0.07f, 0), 0.015f, 6, Palette.Steel)
        .Box(new(0.02f, 0.05f, 0), new(0.01f, 0.06f, 0.012f), Palette.Steel)
        .Build("grenade");

    public static Mesh Shotgun { get; } = new MeshBuilder()
        .Box(new(0, 0.02f, 0.12f), new(0.06f, 0.08f, 0.34f), Palette.Gunmetal)
        .Box(new(0, -0.01f, -0.20f), new(0.05f, 0.10f, 0.26f), Palette.Wood)
        .Cylinder(new(0, 0.045f, 0.28f), new(0, 0.045f, 0.66f), 0.018f, 6, Palette.Steel)
        .Cylinder(new(0, 0.005f, 0.30f), new(0, 0.005f, 0.56f), 0.016f, 6, Palette.Gunmetal)
        .Box(new(0, 0.0f, 0.44f), new(0.05f, 0.05f, 0.12f), Palette.Wood)
        .Build("shotgun");

    /// <summary>
    /// The barrel starts at z 0.34, 1 cm inside the body, which ends at 0.35.
    /// </summary>
    public static Mesh SniperRifle { get; } = new MeshBuilder()
        .Box(new(0, 0.02f, 0.12f), new(0.05f, 0.08f, 0.46f), Palette.Olive)
        .Box(new(0, 0.0f, -0.24f), new(0.05f, 0.11f, 0.28f), Palette.Olive)
        .Cylinder(new(0, 0.04f, 0.34f), new(0, 0.04f, 0.92f), 0.011f, 6, Palette.Gunmetal)
        .Cylinder(new(0, 0.11f, -0.02f), new(0, 0.11f, 0.24f), 0.022f, 8, Palette.Gunmetal)
        .Box(new(0, -0.08f, 0.04f), new(0.035f, 0.13f, 0.05f), Palette.Gunmetal, Euler(15, 0))
        .Build("sniper");

    /// <summary>
    /// Roll is fixed at 0. The full name is needed because a bare Euler here means this method, not
    /// the engine's type.
    /// </summary>
    private static Quaternion Euler(float pitch, float yaw) => Holdout.Engine.Core.Euler.ToRotation(pitch, yaw, 0);
}
