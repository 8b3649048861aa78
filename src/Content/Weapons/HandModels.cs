/*
 * Models six hand-held weapons from coloured boxes, cylinders and spheres, and records where each
 * separate part is mounted. HandWeapons puts every mesh at its matching At position under the
 * weapon's pivot, and WeaponControllers reuses several of those positions as the rest pose of its
 * clips, so a change here moves the model and its animation together. The muzzle points and the
 * knife's tip place the shot effect, and for guns they also decide how far the shot is turned
 * inward.
 */
using System.Numerics;
using Holdout.Content.Meshes;
using Holdout.Engine.Rendering;

namespace Holdout.Content.Weapons;

/// <summary>
/// The parts of the in-hand weapon models, in metres, muzzle along +z, grip at the origin. Each
/// part that a clip moves is its own mesh built around its own pivot; the part's place on the
/// weapon is given with it. Built once and shared by every copy of a weapon.
/// </summary>
public static class HandModels
{
    /// <summary>
    /// Both colours must stay above the meshes that use them: static fields are initialised from
    /// top to bottom, so a mesh built earlier would read an unset colour.
    /// </summary>
    public static readonly Color ShellRed = Color.FromBytes(170, 36, 30);
    public static readonly Color Brass = Color.FromBytes(196, 160, 70);

    /// <summary>
    /// A box is given by centre and full size, so the first one spans z -0.06 to 0.36 with its
    /// underside at y -0.025. The barrel and magazine positions below lie on those two faces and
    /// must follow if this box changes.
    /// </summary>
    public static readonly Mesh RifleBody = new MeshBuilder()
        .Box(new(0, 0.02f, 0.15f), new(0.06f, 0.09f, 0.42f), Palette.Gunmetal)
        .Box(new(0, 0.01f, -0.17f), new(0.05f, 0.10f, 0.24f), Palette.Olive)
        .Box(new(0, -0.07f, 0.06f), new(0.04f, 0.12f, 0.05f), Palette.Steel, Tilt(15))
        .Box(new(0, 0.09f, 0.14f), new(0.03f, 0.03f, 0.16f), Palette.Steel)
        .Box(new(0.034f, 0.05f, 0.04f), new(0.012f, 0.012f, 0.03f), Palette.Steel)
        .Build("rifle body");

    public static readonly Mesh RifleBarrel = new MeshBuilder()
        .Cylinder(new(0, 0, 0), new(0, 0, 0.26f), 0.012f, 6, Palette.Steel)
        .Box(new(0, 0, 0.25f), new(0.03f, 0.03f, 0.04f), Palette.Gunmetal)
        .Build("rifle barrel");

    /// <summary>The magazine, pivot at its top where it meets the body.</summary>
    public static readonly Mesh RifleMagazine = new MeshBuilder()
        .Box(new(0, -0.075f, 0.01f), new(0.035f, 0.15f, 0.06f), Palette.Gunmetal, Tilt(-10))
        .Box(new(0, -0.002f, 0f), new(0.03f, 0.006f, 0.05f), Brass)
        .Build("rifle magazine");

    public static readonly Vector3 RifleBarrelAt = new(0, 0.04f, 0.36f);
    /// <summary>
    /// Also the rest key of the reload's magazine swap, which moves the part in absolute positions;
    /// a separate copy of this value would make the magazine jump as the reload starts.
    /// </summary>
    public static readonly Vector3 RifleMagazineAt = new(0, -0.025f, 0.19f);
    /// <summary>
    /// The front block ends at 0.36 + 0.25 + 0.02 = 0.63, so the flash starts 1 cm ahead of the
    /// metal. HandWeapons adds the weapon's own offset, (0.17, -0.23, 0.44), and aims the shot from
    /// the resulting (0.17, -0.19, 1.08) at a point 15 m ahead of the eye.
    /// </summary>
    public static readonly Vector3 RifleMuzzleAt = new(0, 0.04f, 0.64f);

    public static readonly Mesh PistolFrame = new MeshBuilder()
        .Box(new(0, -0.03f, 0f), new(0.032f, 0.12f, 0.05f), Palette.Wood, Tilt(12))
        .Box(new(0, 0.02f, 0.07f), new(0.03f, 0.03f, 0.16f), Palette.Steel)
        .Box(new(0, -0.005f, 0.045f), new(0.01f, 0.03f, 0.04f), Palette.Steel)
        .Build("pistol frame");

    /// <summary>The slide, racked back when the pistol is cocked.</summary>
    public static readonly Mesh PistolSlide = new MeshBuilder()
        .Box(new(0, 0, 0), new(0.035f, 0.045f, 0.20f), Palette.Gunmetal)
        .Box(new(0, 0.026f, -0.085f), new(0.02f, 0.008f, 0.01f), Palette.Steel)
        .Build("pistol slide");

    /// <summary>
    /// Kept apart from the slide because the clips draw only the slide back; the barrel stays still
    /// on the frame.
    /// </summary>
    public static readonly Mesh PistolBarrel = new MeshBuilder()
        .Cylinder(new(0, 0, 0), new(0, 0, 0.04f), 0.009f, 6, Palette.Steel)
        .Build("pistol barrel");

    public static readonly Mesh PistolMagazine = new MeshBuilder()
        .Box(new(0, -0.05f, 0f), new(0.026f, 0.10f, 0.04f), Palette.Gunmetal)
        .Box(new(0, -0.102f, 0f), new(0.03f, 0.008f, 0.046f), Palette.Steel)
        .Build("pistol magazine");

    /// <summary>
    /// The slide is centred on its pivot and 0.20 long, so at rest its front is at 0.06 + 0.10 =
    /// 0.16, where the barrel begins. Firing and reloading offset it from here.
    /// </summary>
    public static readonly Vector3 PistolSlideAt = new(0, 0.05f, 0.06f);
    public static readonly Vector3 PistolBarrelAt = new(0, 0.055f, 0.16f);
    public static readonly Vector3 PistolMagazineAt = new(0, 0.012f, -0.012f);
    public static readonly Vector3 PistolMuzzleAt = new(0, 0.055f, 0.205f);

    public static readonly Mesh KnifeHandle = new MeshBuilder()
        .Box(new(0, 0, -0.04f), new(0.03f, 0.035f, 0.12f), Palette.Wood)
        .Box(new(0, 0, 0.025f), new(0.06f, 0.012f, 0.015f), Palette.Steel)
        .Box(new(0, 0, -0.105f), new(0.034f, 0.04f, 0.012f), Palette.Steel)
        .Build("knife handle");

    /// <summary>
    /// No clip moves the blade by itself, but it is a separate part because the glint effect is
    /// attached to its object.
    /// </summary>
    public static readonly Mesh KnifeBlade = new MeshBuilder()
        .Box(new(0, 0.005f, 0.09f), new(0.006f, 0.04f, 0.18f), Palette.Blade)
        .Box(new(0, 0.024f, 0.09f), new(0.008f, 0.004f, 0.18f), Palette.Steel)
        .Build("knife blade");

    public static readonly Vector3 KnifeBladeAt = new(0, 0, 0.03f);
    /// <summary>
    /// The blade's far end: 0.03 for its mount plus 0.18 of length.
    /// </summary>
    public static readonly Vector3 KnifeTipAt = new(0, 0.005f, 0.21f);

    /// <summary>
    /// The fuse starts at y 0.04, inside the 0.045 sphere, so no gap shows between them.
    /// </summary>
    public static readonly Mesh GrenadeBody = new MeshBuilder()
        .Sphere(Vector3.Zero, 0.045f, 4, Palette.Olive)
        .Cylinder(new(0, 0.04f, 0), new(0, 0.07f, 0), 0.015f, 6, Palette.Steel)
        .Build("grenade body");

    /// <summary>The spoon and the pin's ring, pivot where the spoon meets the fuse.</summary>
    public static readonly Mesh GrenadeLever = new MeshBuilder()
        .Box(new(0.012f, -0.025f, 0), new(0.01f, 0.06f, 0.012f), Palette.Steel)
        .Cylinder(new(-0.015f, 0, -0.01f), new(-0.015f, 0, 0.01f), 0.012f, 8, Brass)
        .Build("grenade lever");

    /// <summary>
    /// On top of the fuse, at y 0.07. The spoon's inner face falls at x 0.008 + 0.012 - 0.005 =
    /// 0.015, just touching the fuse's radius.
    /// </summary>
    public static readonly Vector3 GrenadeLeverAt = new(0.008f, 0.07f, 0);

    public static readonly Mesh ShotgunBody = new MeshBuilder()
        .Box(new(0, 0.02f, 0.12f), new(0.06f, 0.08f, 0.34f), Palette.Gunmetal)
        .Box(new(0, -0.01f, -0.20f), new(0.05f, 0.10f, 0.26f), Palette.Wood)
        .Box(new(0, -0.055f, 0.05f), new(0.035f, 0.05f, 0.05f), Palette.Steel, Tilt(15))
        .Build("shotgun body");

    /// <summary>
    /// The origin lies on the axis of the lower tube, with the barrel 4 cm above it; that is why
    /// the muzzle's y is 0.005 + 0.04 = 0.045.
    /// </summary>
    public static readonly Mesh ShotgunBarrel = new MeshBuilder()
        .Cylinder(new(0, 0.04f, 0), new(0, 0.04f, 0.38f), 0.018f, 6, Palette.Steel)
        .Cylinder(new(0, 0, 0.02f), new(0, 0, 0.28f), 0.016f, 6, Palette.Gunmetal)
        .Build("shotgun barrel");

    /// <summary>The fore-end, pumped back after each shot.</summary>
    public static readonly Mesh ShotgunPump = new MeshBuilder()
        .Box(Vector3.Zero, new(0.05f, 0.05f, 0.12f), Palette.Wood)
        .Build("shotgun pump");

    /// <summary>One shell, pushed up into the loading port per load.</summary>
    public static readonly Mesh ShotgunShell = new MeshBuilder()
        .Cylinder(new(0, 0, -0.03f), new(0, 0, 0.03f), 0.012f, 8, ShellRed)
        .Cylinder(new(0, 0, -0.036f), new(0, 0, -0.03f), 0.013f, 8, Brass)
        .Build("shotgun shell");

    public static readonly Vector3 ShotgunBarrelAt = new(0, 0.005f, 0.28f);
    /// <summary>
    /// The clips pull the pump back 0.08. Its rear face then moves from 0.38 to 0.30, still 1 cm
    /// ahead of the body's front face at 0.29; a longer stroke would run into the body.
    /// </summary>
    public static readonly Vector3 ShotgunPumpAt = new(0, 0.0f, 0.44f);
    /// <summary>
    /// The loaded position, where the shell's push ends. At full size the shell would show 2 to 3
    /// mm below the body's underside at y -0.02, so it is also shrunk when not being loaded.
    /// </summary>
    public static readonly Vector3 ShotgunShellAt = new(0, -0.01f, 0.14f);
    public static readonly Vector3 ShotgunMuzzleAt = new(0, 0.045f, 0.67f);

    public static readonly Mesh SniperBody = new MeshBuilder()
        .Box(new(0, 0.02f, 0.12f), new(0.05f, 0.08f, 0.46f), Palette.Olive)
        .Box(new(0, 0.0f, -0.24f), new(0.05f, 0.11f, 0.28f), Palette.Olive)
        .Box(new(0, -0.08f, 0.04f), new(0.035f, 0.13f, 0.05f), Palette.Gunmetal, Tilt(15))
        .Build("sniper body");

    public static readonly Mesh SniperBarrel = new MeshBuilder()
        .Cylinder(new(0, 0, 0), new(0, 0, 0.58f), 0.011f, 6, Palette.Gunmetal)
        .Build("sniper barrel");

    public static readonly Mesh SniperScope = new MeshBuilder()
        .Cylinder(new(0, 0, -0.13f), new(0, 0, 0.13f), 0.022f, 8, Palette.Gunmetal)
        .Cylinder(new(0, 0, 0.10f), new(0, 0, 0.14f), 0.027f, 8, Palette.Steel)
        .Box(new(0, -0.03f, 0f), new(0.02f, 0.03f, 0.04f), Palette.Steel)
        .Build("sniper scope");

    /// <summary>The bolt handle, pivot on the bolt's axis; it turns up and draws back when the rifle is cocked.</summary>
    public static readonly Mesh SniperBolt = new MeshBuilder()
        .Cylinder(new(0, 0, 0), new(0.045f, -0.012f, 0), 0.006f, 6, Palette.Steel)
        .Sphere(new(0.047f, -0.013f, 0), 0.01f, 3, Palette.Steel)
        .Build("sniper bolt");

    public static readonly Mesh SniperMagazine = new MeshBuilder()
        .Box(new(0, -0.03f, 0), new(0.04f, 0.06f, 0.08f), Palette.Gunmetal)
        .Build("sniper magazine");

    public static readonly Vector3 SniperBarrelAt = new(0, 0.04f, 0.34f);
    public static readonly Vector3 SniperScopeAt = new(0, 0.11f, 0.11f);
    /// <summary>
    /// The handle reaches 0.02 + 0.045 = 0.065 to the right, well outside the body's half width of
    /// 0.025, and hangs about 15 degrees below level until a clip turns it.
    /// </summary>
    public static readonly Vector3 SniperBoltAt = new(0.02f, 0.045f, 0.0f);
    public static readonly Vector3 SniperMagazineAt = new(0, -0.02f, 0.17f);
    /// <summary>
    /// 1 cm beyond the barrel's end at 0.34 + 0.58 = 0.92.
    /// </summary>
    public static readonly Vector3 SniperMuzzleAt = new(0, 0.04f, 0.93f);

    /// <summary>
    /// Pitch in degrees, with positive values turning the forward axis down. A grip at 15 therefore
    /// has its lower end swung back toward the stock, while the rifle magazine at -10 has its lower
    /// end swung forward.
    /// </summary>
    private static Quaternion Tilt(float pitch) => Holdout.Engine.Core.Euler.ToRotation(pitch, 0, 0);
}
