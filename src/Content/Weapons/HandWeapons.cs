using System.Numerics;
using Holdout.Content.Sounds;
using Holdout.Engine.Animation;
using Holdout.Engine.Audio;
using Holdout.Engine.Core;
using Holdout.Engine.Rendering;
using Project.Game;
using static Holdout.Content.Weapons.WeaponParts;

namespace Holdout.Content.Weapons;

/// <summary>
/// The in-hand weapon templates, one per catalogue weapon: a root with the weapon and its
/// animator, and under it a pivot holding the model's parts, the muzzle effect and the magazine
/// counter. The magazine figures set here are those a weapon picked up from the arena keeps;
/// one spawned from the saved equipment gets its catalogue figures instead.
/// </summary>
public static class HandWeapons
{
    /// <summary>Where the weapons sit under the arm (at eye height, turned with the view): right of and below the eye.</summary>
    private static readonly Vector3 Rifles = new(0.17f, -0.23f, 0.44f);

    public static readonly ObjectTemplate Scar = new("scar hand", root =>
    {
        Weapon w = Weapon(root, WeaponType.gun, Rifles, 18f, 26f, magazine: 30, reserve: 120);
        Transform pivot = Pivot(root);
        Part(pivot, Body, HandModels.RifleBody, Vector3.Zero);
        Part(pivot, Barrel, HandModels.RifleBarrel, HandModels.RifleBarrelAt);
        Transform magazine = Part(pivot, Magazine, HandModels.RifleMagazine, HandModels.RifleMagazineAt);
        Muzzle(w, pivot, HandModels.RifleMuzzleAt, 1f, AimDistance);
        w.megazineText = MagazineCounter.Add(pivot, new Vector3(-0.075f, 0.085f, 0.06f), new Vector3(-15f, -20f, 0f));
        w.posesNeedReset = [pivot, magazine];
        Sounds(w, SoundBank.RifleShot, SoundBank.Reload, SoundBank.Slide);
        Animate(root, WeaponControllers.Scar);
    });

    public static readonly ObjectTemplate Pistol = new("pistol hand", root =>
    {
        Weapon w = Weapon(root, WeaponType.gun, new Vector3(0.15f, -0.19f, 0.4f), 12f, 18f, magazine: 12, reserve: 60);
        Transform pivot = Pivot(root);
        Part(pivot, Body, HandModels.PistolFrame, Vector3.Zero);
        Transform slide = Part(pivot, Slide, HandModels.PistolSlide, HandModels.PistolSlideAt);
        Part(pivot, Barrel, HandModels.PistolBarrel, HandModels.PistolBarrelAt);
        Transform magazine = Part(pivot, Magazine, HandModels.PistolMagazine, HandModels.PistolMagazineAt);
        Muzzle(w, pivot, HandModels.PistolMuzzleAt, 0.7f, AimDistance);
        w.levelBlood = 0;
        w.megazineText = MagazineCounter.Add(pivot, new Vector3(-0.065f, 0.09f, 0.03f), new Vector3(-15f, -20f, 0f));
        w.posesNeedReset = [pivot, slide, magazine];
        Sounds(w, SoundBank.PistolShot, SoundBank.Reload, SoundBank.Slide);
        Animate(root, WeaponControllers.Pistol);
    });

    /// <summary>The knife spends no bullets and so shows no counter.</summary>
    public static readonly ObjectTemplate Knife = new("knife hand", root =>
    {
        Weapon w = Weapon(root, WeaponType.melee, new Vector3(0.15f, -0.15f, 0.36f), 35f, 50f, magazine: 1, reserve: 1);
        w.lengthBlade = 2.2f;
        // A slash shows the second of the player's blood sprays, a stab the third.
        w.meleeStartParticle = 1;
        Transform pivot = Pivot(root);
        Part(pivot, Body, HandModels.KnifeHandle, Vector3.Zero);
        Transform blade = Part(pivot, Blade, HandModels.KnifeBlade, HandModels.KnifeBladeAt);
        w.bladePose = MuzzleFlash.Glint(blade.Owner);
        Muzzle(w, pivot, HandModels.KnifeTipAt, 0f);
        w.posesNeedReset = [pivot];
        w.attack1Clip = [SoundBank.KnifeSwing];
        w.attack2Clip = [SoundBank.KnifeSwing];
        w.reloadClip = SoundBank.Equip;
        Animate(root, WeaponControllers.Knife);
    });

    /// <summary>Grenades: one in hand, three more in reserve; the weapon leaves the inventory with its last grenade.</summary>
    public static readonly ObjectTemplate Grenade = new("grenadeboom hand", root =>
    {
        Weapon w = Weapon(root, WeaponType.grenade, new Vector3(0.15f, -0.15f, 0.42f), 60f, 110f, magazine: 1, reserve: 3);
        w.autoRemove = true;
        w.grenadeRange = 8f;
        w.grenadeForce = 20f;
        Transform pivot = Pivot(root);
        Part(pivot, Body, HandModels.GrenadeBody, Vector3.Zero);
        Transform lever = Part(pivot, Lever, HandModels.GrenadeLever, HandModels.GrenadeLeverAt);
        // The throw leaves from in front of the body, clear of the player's capsule, a little upward,
        // from the weapon's root so the throwing motion does not turn it.
        Transform throwPose = root.World.CreateObject("Grenade Pose", root.Transform).Transform;
        throwPose.LocalPosition = new Vector3(-0.05f, 0.16f, 0.38f);
        throwPose.LocalRotation = Euler.ToRotation(-12f, 0f, 0f);
        w.grenadePose = throwPose;
        w.grenadeBullets = GrenadePool.Build(root.Transform);
        // A spark at the grenade when no grenade of the pool is free to throw.
        Muzzle(w, pivot, new Vector3(0f, 0.07f, 0f), 0.35f);
        w.megazineText = MagazineCounter.Add(pivot, new Vector3(-0.07f, 0.07f, 0.02f), new Vector3(-15f, -20f, 0f));
        w.posesNeedReset = [pivot, lever];
        w.attack1Clip = [SoundBank.KnifeSwing];
        w.reloadClip = SoundBank.Equip;
        w.unlockBullet = SoundBank.PinPull;
        Animate(root, WeaponControllers.Grenade);
    });

    public static readonly ObjectTemplate Shotgun = new("shotgun hand", root =>
    {
        Weapon w = Weapon(root, WeaponType.shotgun, Rifles, 9f, 15f, magazine: 6, reserve: 24);
        Transform pivot = Pivot(root);
        Part(pivot, Body, HandModels.ShotgunBody, Vector3.Zero);
        Part(pivot, Barrel, HandModels.ShotgunBarrel, HandModels.ShotgunBarrelAt);
        Transform pump = Part(pivot, Pump, HandModels.ShotgunPump, HandModels.ShotgunPumpAt);
        // The shell shows only while it is pushed in; at rest it sits inside the body, shrunk to nothing.
        Transform shell = Part(pivot, Shell, HandModels.ShotgunShell, HandModels.ShotgunShellAt);
        shell.LocalScale = new Vector3(0.001f);
        Muzzle(w, pivot, HandModels.ShotgunMuzzleAt, 1.4f, AimDistance);
        w.megazineText = MagazineCounter.Add(pivot, new Vector3(-0.075f, 0.085f, 0.04f), new Vector3(-15f, -20f, 0f));
        w.posesNeedReset = [pivot, pump, shell];
        Sounds(w, SoundBank.ShotgunBlast, SoundBank.ShellInsert, SoundBank.Pump);
        Animate(root, WeaponControllers.Shotgun);
    });

    /// <summary>The sniper rifle; its whole model hides while the scope is up.</summary>
    public static readonly ObjectTemplate Sniper = new("sniper hand", root =>
    {
        Weapon w = Weapon(root, WeaponType.sniper, new Vector3(0.17f, -0.22f, 0.42f), 80f, 120f, magazine: 5, reserve: 15);
        Transform pivot = Pivot(root);
        var renderers = new List<MeshRenderer>
        {
            Renderer(Part(pivot, Body, HandModels.SniperBody, Vector3.Zero)),
            Renderer(Part(pivot, Barrel, HandModels.SniperBarrel, HandModels.SniperBarrelAt)),
            Renderer(Part(pivot, Scope, HandModels.SniperScope, HandModels.SniperScopeAt)),
        };
        Transform bolt = Part(pivot, Bolt, HandModels.SniperBolt, HandModels.SniperBoltAt);
        Transform magazine = Part(pivot, Magazine, HandModels.SniperMagazine, HandModels.SniperMagazineAt);
        renderers.Add(Renderer(bolt));
        renderers.Add(Renderer(magazine));
        w.hideWhenAiming = renderers;
        Muzzle(w, pivot, HandModels.SniperMuzzleAt, 1.2f, SniperAimDistance);
        // The counter hangs from the root, right of the rifle, where the scope's black surround covers
        // it: on the pivot, the aimed pose would carry it into the middle of the lens.
        w.megazineText = MagazineCounter.Add(root.Transform, new Vector3(0.066f, 0.05f, 0.04f), new Vector3(-15f, -27f, 0f));
        w.posesNeedReset = [pivot, bolt, magazine];
        Sounds(w, SoundBank.SniperShot, SoundBank.Reload, SoundBank.Bolt);
        Animate(root, WeaponControllers.Sniper);
    });

    /// <summary>Every in-hand template, in catalogue order.</summary>
    public static IReadOnlyList<ObjectTemplate> All { get; } = [Scar, Pistol, Knife, Grenade, Shotgun, Sniper];

    private static Weapon Weapon(SceneObject root, WeaponType type, Vector3 localPos, float minDamage, float maxDamage, int magazine, int reserve)
    {
        var w = root.AddComponent<Weapon>();
        w.weaponType = type;
        w.weaponLocalPos = localPos;
        w.minDamage = minDamage;
        w.maxDamage = maxDamage;
        w.megazineSize = magazine;
        w.bulletReady = magazine;
        w.bulletLength = reserve;
        return w;
    }

    private static Transform Pivot(SceneObject root) => root.World.CreateObject(WeaponParts.Pivot, root.Transform).Transform;

    private static Transform Part(Transform parent, string name, Mesh mesh, Vector3 localPosition)
    {
        SceneObject o = parent.World.CreateObject(name, parent);
        o.Transform.LocalPosition = localPosition;
        o.AddMeshRenderer(mesh);
        return o.Transform;
    }

    private static MeshRenderer Renderer(Transform part) => part.Owner.GetComponent<MeshRenderer>()!;

    /// <summary>The muzzle: its forward axis is the shot's direction. A melee weapon has one too, at the blade's tip.</summary>
    private static void Muzzle(Weapon w, Transform pivot, Vector3 at, float flashSize, float aimDistance = 0f)
    {
        SceneObject muzzle = pivot.World.CreateObject(WeaponParts.Muzzle, pivot);
        muzzle.Transform.LocalPosition = at;
        if (aimDistance > 0f) muzzle.Transform.LocalRotation = TowardAimPoint(w.weaponLocalPos + at, aimDistance);
        w.gunParticle = MuzzleFlash.Add(muzzle, MathF.Max(flashSize, 0.01f));
    }

    /// <summary>Metres ahead of the eye where a gun's shots cross the middle of the view, where the dot is; the sniper's farther out.</summary>
    public const float AimDistance = 15f, SniperAimDistance = 30f;

    /// <summary>
    /// A gun sits right of and below the eye (the arm turns with the view about the eye), so a
    /// muzzle parallel to the view would land every shot that far off the dot. Turned a little
    /// inward, the shot meets the dot <paramref name="distance"/> metres out and stays within a
    /// hand's width of it from the muzzle to twice that distance.
    /// </summary>
    private static Quaternion TowardAimPoint(Vector3 muzzleFromEye, float distance) =>
        Euler.LookRotation(new Vector3(0f, 0f, distance) - muzzleFromEye);

    private static void Sounds(Weapon w, AudioClip shot, AudioClip reload, AudioClip unlock)
    {
        w.attack1Clip = [shot];
        w.attack2Clip = [shot];
        w.reloadClip = reload;
        w.unlockBullet = unlock;
    }

    private static void Animate(SceneObject root, AnimatorController controller) => root.AddComponent<Animator>().Controller = controller;
}
