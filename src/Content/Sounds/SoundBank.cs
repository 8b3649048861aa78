using Holdout.Engine.Audio;

namespace Holdout.Content.Sounds;

/// <summary>
/// Every sound of the game, synthesised in code the first time the bank is touched (about a
/// twentieth of a second) and then kept. Each sound has its own fixed random seed, so the clips are the
/// same on every run.
/// </summary>
public static class SoundBank
{
    /// <summary>Samples per second of every clip (mono).</summary>
    public const int SampleRate = 22050;

    /// <summary>A soft double thump, one second, made to loop.</summary>
    public static AudioClip Heartbeat { get; } = PlayerSounds.Heartbeat();

    public static AudioClip Jump { get; } = PlayerSounds.Jump();

    /// <summary>Two soft steps, 0.8 seconds, made to loop.</summary>
    public static AudioClip Footsteps { get; } = PlayerSounds.Footsteps();

    public static AudioClip Equip { get; } = PlayerSounds.Equip();

    public static AudioClip RifleShot { get; } = WeaponSounds.Rifle();

    public static AudioClip PistolShot { get; } = WeaponSounds.Pistol();

    public static AudioClip ShotgunBlast { get; } = WeaponSounds.Shotgun();

    public static AudioClip SniperShot { get; } = WeaponSounds.Sniper();

    public static AudioClip KnifeSwing { get; } = WeaponSounds.Knife();

    public static AudioClip GrenadeExplosion { get; } = WeaponSounds.Grenade();

    public static AudioClip Reload { get; } = WeaponSounds.Reload();

    public static AudioClip EmptyClick { get; } = WeaponSounds.EmptyClick();

    /// <summary>A pistol slide or a rifle's charging handle.</summary>
    public static AudioClip Slide { get; } = WeaponSounds.Slide();

    public static AudioClip Pump { get; } = WeaponSounds.Pump();

    public static AudioClip Bolt { get; } = WeaponSounds.Bolt();

    public static AudioClip ShellInsert { get; } = WeaponSounds.ShellInsert();

    public static AudioClip PinPull { get; } = WeaponSounds.PinPull();

    public static AudioClip EnemyGrowl { get; } = EnemySounds.Growl();

    public static AudioClip EnemyHit { get; } = EnemySounds.Hit();

    /// <summary>A groan and the body falling.</summary>
    public static AudioClip EnemyDeath { get; } = EnemySounds.Death();

    public static AudioClip EnemyFootstep { get; } = EnemySounds.Footstep();

    public static AudioClip EnemyHitHigh { get; } = EnemySounds.HitHigh();

    public static AudioClip EnemyFootstepLight { get; } = EnemySounds.FootstepLight();

    public static AudioClip EnemyBodyFall { get; } = EnemySounds.BodyFall();

    public static AudioClip EnemyJump { get; } = EnemySounds.Jump();

    public static AudioClip EnemySwipe { get; } = EnemySounds.Swipe();

    public static AudioClip EnemySmash { get; } = EnemySounds.Smash();

    public static AudioClip EnemyRoar { get; } = EnemySounds.Roar();

    public static AudioClip CratePickup { get; } = InterfaceSounds.CratePickup();

    public static AudioClip MenuClick { get; } = InterfaceSounds.MenuClick();

    public static AudioClip UpgradeSuccess { get; } = InterfaceSounds.UpgradeSuccess();

    public static AudioClip UpgradeFail { get; } = InterfaceSounds.UpgradeFail();

    /// <summary>Every clip, in the order above.</summary>
    public static IReadOnlyList<AudioClip> All { get; } =
    [
        Heartbeat, Jump, Footsteps, Equip,
        RifleShot, PistolShot, ShotgunBlast, SniperShot, KnifeSwing, GrenadeExplosion, Reload, EmptyClick,
        Slide, Pump, Bolt, ShellInsert, PinPull,
        EnemyGrowl, EnemyHit, EnemyDeath, EnemyFootstep,
        EnemyHitHigh, EnemyFootstepLight, EnemyBodyFall, EnemyJump, EnemySwipe, EnemySmash, EnemyRoar,
        CratePickup, MenuClick, UpgradeSuccess, UpgradeFail,
    ];

    /// <summary>The clip with this name ("rifle-shot", "menu-click", ...), or null.</summary>
    public static AudioClip? Find(string name)
    {
        foreach (AudioClip clip in All)
            if (clip.Name == name) return clip;
        return null;
    }

    /// <summary>Synthesises every clip afresh, in the order of <see cref="All"/>; the game uses the kept ones.</summary>
    public static IReadOnlyList<AudioClip> Synthesize() =>
    [
        PlayerSounds.Heartbeat(), PlayerSounds.Jump(), PlayerSounds.Footsteps(), PlayerSounds.Equip(),
        WeaponSounds.Rifle(), WeaponSounds.Pistol(), WeaponSounds.Shotgun(), WeaponSounds.Sniper(),
        WeaponSounds.Knife(), WeaponSounds.Grenade(), WeaponSounds.Reload(), WeaponSounds.EmptyClick(),
        WeaponSounds.Slide(), WeaponSounds.Pump(), WeaponSounds.Bolt(), WeaponSounds.ShellInsert(), WeaponSounds.PinPull(),
        EnemySounds.Growl(), EnemySounds.Hit(), EnemySounds.Death(), EnemySounds.Footstep(),
        EnemySounds.HitHigh(), EnemySounds.FootstepLight(), EnemySounds.BodyFall(), EnemySounds.Jump(),
        EnemySounds.Swipe(), EnemySounds.Smash(), EnemySounds.Roar(),
        InterfaceSounds.CratePickup(), InterfaceSounds.MenuClick(), InterfaceSounds.UpgradeSuccess(), InterfaceSounds.UpgradeFail(),
    ];
}
