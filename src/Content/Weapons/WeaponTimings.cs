namespace Holdout.Content.Weapons;

/// <summary>
/// Clip lengths and event times of the in-hand weapons, in seconds: the fire rates and reload
/// times a player feels. A held attack repeats its clip, so a clip's length is the weapon's rate of
/// fire: the rifle 10 shots a second, the pistol 5, the shotgun one blast in 0.9 s, the sniper one in
/// 1.2 s. Shots leave on the clip's first frame, so a press answers at once; the knife lands mid-swing
/// and the grenade leaves the hand as the arm comes forward.
/// </summary>
internal static class WeaponTimings
{
    public const float ScarShot = 0.1f;
    public const float ScarReload = 2.0f, ScarReloadDone = 1.8f, ScarCock = 1.55f;

    public const float PistolShot = 0.2f;
    public const float PistolReload = 1.5f, PistolReloadDone = 1.35f, PistolCock = 1.15f;

    /// <summary>When every gun's attack clip fires.</summary>
    public const float ShotAt = 0f;

    public const float KnifeSlash = 0.5f, KnifeStab = 0.6f;
    public const float KnifeSlashStrike = 0.19f, KnifeStabStrike = 0.26f;
    public const float KnifeInspect = 0.8f, KnifeInspectDone = 0.7f;

    public const float GrenadeThrow = 0.8f, GrenadeReady = 0.6f;
    public const float GrenadeRelease = 0.45f, GrenadeReadyEvent = 0.25f;
    public const float GrenadeDraw = 0.9f, GrenadeDrawDone = 0.8f, GrenadePin = 0.55f;

    public const float ShotgunShot = 0.9f, ShotgunShotPump = 0.45f;
    public const float ShotgunOpen = 0.35f;
    public const float ShotgunShell = 0.45f, ShotgunShellIn = 0.3f;
    public const float ShotgunClose = 0.5f, ShotgunClosePump = 0.15f;

    public const float SniperShot = 1.2f, SniperShotBolt = 0.5f;
    public const float SniperReload = 2.6f, SniperReloadDone = 2.4f, SniperCock = 1.9f;

    /// <summary>When every reload calls its sound.</summary>
    public const float ReloadStart = 0.05f;
}
