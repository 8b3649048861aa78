/*
 * Assembles the state graphs and clips that drive the in-hand weapons. Standard joins a Move
 * blend, two attack states and one reload clip, while BuildShotgun shares the first two steps and
 * replaces the single reload with a chain of shell states. Clips move parts by the names in
 * WeaponParts, starting from the rest positions in HandModels, and reach the weapon through events
 * given as method names in strings, so renaming a part or a method must be matched here. Event and
 * key times come from WeaponTimings mixed with literal seconds, and keys must stay in rising order
 * within the clip's length.
 */
using System.Numerics;
using Holdout.Engine.Animation;
using static Holdout.Content.Weapons.WeaponParts;
using static Holdout.Content.Weapons.WeaponTimings;

namespace Holdout.Content.Weapons;

/// <summary>
/// One animator controller per in-hand weapon. Each has the parameters the weapon sets: "Move"
/// blends idle and walk; the attack states are entered while "Attack1" or "Attack2" is true and
/// repeat while it stays true, their clips calling Attack1 or Attack2 at the shot or the strike; the trigger "Recharge" starts the reload from any state, whose
/// clip calls OnReloadStart and then OnReloadDone. The shotgun loads shell by shell instead,
/// looping while "Recharging" is true and calling ReloadPerBullet once per shell. Cocking
/// moves call PlayUnlockBullet.
/// </summary>
public static class WeaponControllers
{
    /// <summary>
    /// The two attack fades apply only between Move and an attack; one attack follows another with
    /// no fade.
    /// </summary>
    private const float IntoAttack = 0.04f;
    private const float OutOfAttack = 0.08f;
    private const float IntoReload = 0.1f;
    private const float OutOfReload = 0.15f;

    /// <summary>
    /// The second attack is the same shot with a stronger kick. In the reload the magazine leaves
    /// and returns between 0.3 and 1.25 s, inside the 0.25 to 1.45 s tilt, so it moves only while
    /// the weapon is held over. These times are literal, so ScarReload has to stay above 1.45.
    /// </summary>
    public static readonly AnimatorController Scar = Standard("scar",
        WeaponClips.Recoil("scar fire", ScarShot, 0.025f, 2.5f).Event(ShotAt, "Attack1").Event(ScarShot, "CheckGunMegazine"),
        WeaponClips.Recoil("scar fire moving", ScarShot, 0.03f, 3.5f).Event(ShotAt, "Attack2").Event(ScarShot, "CheckGunMegazine"),
        new AnimationClip("scar reload", ScarReload, loop: false)
            .Tilted(0.25f, 1.45f)
            .MagazineSwap(HandModels.RifleMagazineAt, 0.3f, 0.6f, 0.9f, 1.25f)
            .Event(ReloadStart, "OnReloadStart")
            .Event(ScarCock, "PlayUnlockBullet")
            .Event(ScarReloadDone, "OnReloadDone"));

    /// <summary>
    /// PistolFire already adds the magazine check, so only the shot event is added here. In the
    /// reload the slide is fully back exactly at PistolCock, the moment of the PlayUnlockBullet
    /// event, and that falls properly after the swap only while PistolCock stays later than the
    /// magazine's return at 0.9 s.
    /// </summary>
    public static readonly AnimatorController Pistol = Standard("pistol",
        PistolFire("pistol fire", 0.02f, 4f).Event(ShotAt, "Attack1"),
        PistolFire("pistol fire moving", 0.025f, 5f).Event(ShotAt, "Attack2"),
        new AnimationClip("pistol reload", PistolReload, loop: false)
            .Tilted(0.2f, 1.0f, roll: 30f)
            .MagazineSwap(HandModels.PistolMagazineAt, 0.25f, 0.45f, 0.65f, 0.9f, drop: 0.18f)
            .Position(Slide, (0f, HandModels.PistolSlideAt), (PistolCock - 0.05f, HandModels.PistolSlideAt),
                (PistolCock, HandModels.PistolSlideAt + new Vector3(0f, 0f, -0.035f)), (PistolCock + 0.06f, HandModels.PistolSlideAt), (PistolReload, HandModels.PistolSlideAt))
            .Event(ReloadStart, "OnReloadStart")
            .Event(PistolCock, "PlayUnlockBullet")
            .Event(PistolReloadDone, "OnReloadDone"));

    /// <summary>
    /// The reload slot holds an inspecting spin, which still sends the start and done events like a
    /// real reload. The roll ends at 360 degrees, the same orientation as 0, so the fade to Move
    /// has no turn to undo. Neither strike clip calls CheckGunMegazine, unlike the guns' firing
    /// clips.
    /// </summary>
    public static readonly AnimatorController Knife = Standard("knife",
        new AnimationClip("knife slash", KnifeSlash, loop: false)
            .Position(Pivot, (0f, Vector3.Zero), (0.12f, new(0.05f, 0.05f, -0.02f)), (0.25f, new(-0.15f, -0.05f, 0.1f)), (KnifeSlash, Vector3.Zero))
            .Rotation(Pivot, (0f, Vector3.Zero), (0.12f, new(-30f, -40f, -30f)), (0.25f, new(40f, 50f, 40f)), (KnifeSlash, Vector3.Zero))
            .Event(KnifeSlashStrike, "Attack1"),
        new AnimationClip("knife stab", KnifeStab, loop: false)
            .Position(Pivot, (0f, Vector3.Zero), (0.15f, new(0f, 0f, -0.06f)), (0.28f, new(-0.05f, 0.03f, 0.2f)), (KnifeStab, Vector3.Zero))
            .Rotation(Pivot, (0f, Vector3.Zero), (0.15f, new(5f, 0f, 0f)), (0.28f, new(-10f, -8f, 0f)), (KnifeStab, Vector3.Zero))
            .Event(KnifeStabStrike, "Attack2"),
        new AnimationClip("knife inspect", KnifeInspect, loop: false)
            .Rotation(Pivot, (0f, Vector3.Zero), (0.35f, new(0f, 0f, 180f)), (KnifeInspect, new(0f, 0f, 360f)))
            .Event(ReloadStart, "OnReloadStart")
            .Event(KnifeInspectDone, "OnReloadDone"));

    /// <summary>
    /// The reload slot draws the next grenade: the pivot starts 18 cm low and 5 cm back and is up
    /// by 0.4 s. The lever is only rotated, about its own pivot, so these keys do not depend on
    /// GrenadeLeverAt. Its flick peaks at GrenadePin, together with the PlayUnlockBullet event.
    /// </summary>
    public static readonly AnimatorController Grenade = Standard("grenadeboom",
        new AnimationClip("grenade throw", GrenadeThrow, loop: false)
            .Position(Pivot, (0f, Vector3.Zero), (0.35f, new(0.05f, 0.12f, -0.15f)), (0.5f, new(-0.05f, 0.05f, 0.3f)), (GrenadeThrow, Vector3.Zero))
            .Rotation(Pivot, (0f, Vector3.Zero), (0.35f, new(-35f, 0f, 10f)), (0.5f, new(30f, 0f, -5f)), (GrenadeThrow, Vector3.Zero))
            .Event(GrenadeRelease, "Attack1"),
        new AnimationClip("grenade ready", GrenadeReady, loop: false)
            .Position(Pivot, (0f, Vector3.Zero), (0.25f, new(-0.04f, 0.06f, 0.04f)), (GrenadeReady, Vector3.Zero))
            .Event(GrenadeReadyEvent, "Attack2"),
        new AnimationClip("grenade draw", GrenadeDraw, loop: false)
            .Position(Pivot, (0f, new(0f, -0.18f, -0.05f)), (0.4f, Vector3.Zero), (GrenadeDraw, Vector3.Zero))
            .Rotation(Lever, (0f, Vector3.Zero), (GrenadePin - 0.05f, Vector3.Zero), (GrenadePin, new(0f, 0f, -25f)), (GrenadePin + 0.15f, Vector3.Zero))
            .Event(ReloadStart, "OnReloadStart")
            .Event(GrenadePin, "PlayUnlockBullet")
            .Event(GrenadeDrawDone, "OnReloadDone"));

    /// <summary>
    /// The aimed shot adds its offset to every position key, holding the weapon at x 0.17 - 0.16 =
    /// 0.01, almost in line with the eye, for the whole clip. The reload's bolt keys overlap in a
    /// fixed order: turned by SniperCock - 0.05, drawn back by + 0.05, home by + 0.2, and only then
    /// turned down by + 0.3. Changing one track alone would let the handle drop while the bolt is
    /// still open.
    /// </summary>
    public static readonly AnimatorController Sniper = Standard("sniper",
        SniperFire("sniper fire aimed", new Vector3(-0.16f, 0.05f, -0.06f)).Event(ShotAt, "Attack1"),
        SniperFire("sniper fire", Vector3.Zero).Event(ShotAt, "Attack2"),
        new AnimationClip("sniper reload", SniperReload, loop: false)
            .Tilted(0.25f, 2.25f, roll: 20f)
            .MagazineSwap(HandModels.SniperMagazineAt, 0.35f, 0.7f, 1.1f, 1.5f, drop: 0.2f)
            .Rotation(Bolt, (0f, Vector3.Zero), (SniperCock - 0.15f, Vector3.Zero), (SniperCock - 0.05f, new(0f, 0f, 70f)), (SniperCock + 0.2f, new(0f, 0f, 70f)), (SniperCock + 0.3f, Vector3.Zero))
            .Position(Bolt, (0f, HandModels.SniperBoltAt), (SniperCock - 0.05f, HandModels.SniperBoltAt),
                (SniperCock + 0.05f, HandModels.SniperBoltAt + new Vector3(0f, 0f, -0.06f)), (SniperCock + 0.2f, HandModels.SniperBoltAt), (SniperReload, HandModels.SniperBoltAt))
            .Event(ReloadStart, "OnReloadStart")
            .Event(SniperCock, "PlayUnlockBullet")
            .Event(SniperReloadDone, "OnReloadDone"));

    public static readonly AnimatorController Shotgun = BuildShotgun();

    /// <summary>
    /// The slide is fully back at 0.02 s, before the recoil peaks at 0.04 s, and home at 0.08 s, so
    /// PistolShot must be longer than that. The caller adds the shot event, since the two variants
    /// call different methods.
    /// </summary>
    private static AnimationClip PistolFire(string name, float back, float rise) =>
        WeaponClips.Recoil(name, PistolShot, back, rise)
            .Position(Slide, (0f, HandModels.PistolSlideAt), (0.02f, HandModels.PistolSlideAt + new Vector3(0f, 0f, -0.03f)), (0.08f, HandModels.PistolSlideAt), (PistolShot, HandModels.PistolSlideAt))
            .Event(PistolShot, "CheckGunMegazine");

    /// <summary>A heavy kick, then the bolt turned up, drawn back and pushed home.</summary>
    private static AnimationClip SniperFire(string name, Vector3 hold) =>
        WeaponClips.Recoil(name, SniperShot, 0.06f, 7f, hold)
            .Rotation(Bolt, (0f, Vector3.Zero), (SniperShotBolt - 0.05f, Vector3.Zero), (SniperShotBolt + 0.05f, new(0f, 0f, 70f)), (SniperShotBolt + 0.35f, new(0f, 0f, 70f)), (SniperShotBolt + 0.45f, Vector3.Zero))
            .Position(Bolt, (0f, HandModels.SniperBoltAt), (SniperShotBolt + 0.05f, HandModels.SniperBoltAt),
                (SniperShotBolt + 0.15f, HandModels.SniperBoltAt + new Vector3(0f, 0f, -0.06f)), (SniperShotBolt + 0.3f, HandModels.SniperBoltAt), (SniperShot, HandModels.SniperBoltAt))
            .Event(SniperShotBolt, "PlayUnlockBullet")
            .Event(SniperShot, "CheckGunMegazine");

    /// <summary>Parameters, the idle-walk blend, two repeating attack states and a reload from any state.</summary>
    private static AnimatorController Standard(string name, AnimationClip attack1, AnimationClip attack2, AnimationClip reload)
    {
        var c = new AnimatorController(name);
        // Comes first because it declares the parameters that the later transitions name and
        // returns the Move state they lead from and back to.
        AnimatorState move = Parameters(c, name);
        AddAttacks(c, move, attack1, attack2);
        AnimatorState reloading = c.AddState("Reload", reload);
        // Starting from any state lets a reload cut into an attack before its clip has finished.
        c.AddAnyStateTransition(reloading).When("Recharge").Fade(IntoReload);
        // An exit time of 1 is the end of the clip. This is the only way out the reload has of its
        // own, so an attack held down during it has to wait until Move is reached.
        reloading.AddTransition(move).AtExitTime(1f).Fade(OutOfReload);
        return c;
    }

    private static AnimatorState Parameters(AnimatorController c, string name)
    {
        // All controllers get the same five parameters. Only the shotgun's transitions read
        // Recharging; the other graphs declare it without using it.
        c.AddFloat("Move").AddBool("Attack1").AddBool("Attack2").AddBool("Recharging").AddTrigger("Recharge");
        // Move at 0 is pure idle, at 1 pure walk, and a value such as 0.5 mixes the two evenly.
        return c.AddState("Move", new BlendTree1D(name + " move", "Move",
            new BlendChild(0f, WeaponClips.Idle(name)), new BlendChild(1f, WeaponClips.Walk(name))));
    }

    private static void AddAttacks(AnimatorController c, AnimatorState move, AnimationClip attack1, AnimationClip attack2)
    {
        AnimatorState first = c.AddState("Attack1", attack1);
        AnimatorState second = c.AddState("Attack2", attack2);
        move.AddTransition(first).When("Attack1").Fade(IntoAttack);
        move.AddTransition(second).When("Attack2").Fade(IntoAttack);
        // Both attacks get the same exits, so a held trigger can repeat one attack or switch to
        // the other without passing through Move. Since a transition waits for the end of the clip
        // and each clip carries one attack event, the clip's length sets the rate of fire.
        foreach (AnimatorState attack in new[] { first, second })
        {
            attack.AddTransition(first).When("Attack1").AtExitTime(1f);
            attack.AddTransition(second).When("Attack2").AtExitTime(1f);
            // This has no condition, so it is open at the same moment as the two above. They must
            // win for an attack to repeat, so keep it after them.
            attack.AddTransition(move).AtExitTime(1f).Fade(OutOfAttack);
        }
    }

    /// <summary>
    /// The shotgun: a pump after every shot; the reload opens, loads a first shell, then loops a
    /// shell at a time while "Recharging" stays true. A loop that ran past its first shell ends
    /// with one more shell as it closes, which fills the tube (the loop stops one shell short) and
    /// never takes more than the reserve (after a second shell at least one reserve bullet is
    /// left). A reload that stops after its first shell closes without loading.
    /// </summary>
    private static AnimatorController BuildShotgun()
    {
        // Say Recharging turns false after the fifth shell of an empty tube of six: the path is
        // ReloadOpen, ReloadFirstShell, ReloadShell four times, then ReloadLastShell, giving 1 + 4
        // + 1 = 6 calls of ReloadPerBullet. If it is already false after the first shell,
        // ReloadClose follows and the total is 1.
        var c = new AnimatorController("shotgun");
        AnimatorState move = Parameters(c, "shotgun");
        AddAttacks(c, move, ShotgunFire("shotgun fire", 0.06f, 8f).Event(ShotAt, "Attack1"), ShotgunFire("shotgun fire moving", 0.07f, 10f).Event(ShotAt, "Attack2"));

        // The loading pose shared by all the reload clips. Opening ends in it, the shell clips
        // hold it and the closing clips start from it, which is why the transitions between them
        // need no fade; a different value in one of them would show as a jump.
        var tilt = new Vector3(10f, 0f, 20f);
        var down = new Vector3(-0.03f, -0.03f, 0f);
        AnimatorState open = c.AddState("ReloadOpen", new AnimationClip("shotgun open", ShotgunOpen, loop: false)
            .Position(Pivot, (0f, Vector3.Zero), (ShotgunOpen, down))
            .Rotation(Pivot, (0f, Vector3.Zero), (ShotgunOpen, tilt))
            .Event(ReloadStart, "OnReloadStart"));
        AnimatorState firstShell = c.AddState("ReloadFirstShell", ShellClip("shotgun first shell", tilt, down));
        // Same motion as the first shell, but a separate state, because the exit taken when
        // Recharging is false differs: from here one more shell is loaded, from the first none is.
        AnimatorState shell = c.AddState("ReloadShell", ShellClip("shotgun shell", tilt, down));
        AnimatorState close = c.AddState("ReloadClose", CloseClip(new AnimationClip("shotgun close", ShotgunClose, loop: false), 0f, tilt, down));
        // One clip holds both motions: the shell goes in during the first ShotgunShell seconds,
        // and the righting and pump are shifted to start after it. ShellKeys adds no event, so the
        // load call is added here.
        AnimatorState lastShell = c.AddState("ReloadLastShell", CloseClip(ShellKeys(new AnimationClip("shotgun last shell", ShotgunShell + ShotgunClose, loop: false)), ShotgunShell, tilt, down)
            .Event(ShotgunShellIn, "ReloadPerBullet"));

        c.AddAnyStateTransition(open).When("Recharge").Fade(IntoReload);
        open.AddTransition(firstShell).AtExitTime(1f);
        // The When and WhenNot pairs exclude each other, so exactly one exit is open and their
        // order does not matter. They are decided at the clip's end, after its ReloadPerBullet
        // event, so that call can still change Recharging in time.
        firstShell.AddTransition(shell).When("Recharging").AtExitTime(1f);
        firstShell.AddTransition(close).WhenNot("Recharging").AtExitTime(1f);
        shell.AddTransition(shell).When("Recharging").AtExitTime(1f);
        shell.AddTransition(lastShell).WhenNot("Recharging").AtExitTime(1f);
        close.AddTransition(move).AtExitTime(1f).Fade(OutOfReload);
        lastShell.AddTransition(move).AtExitTime(1f).Fade(OutOfReload);
        return c;
    }

    /// <summary>
    /// The pump starts back 0.05 s before ShotgunShotPump, is 8 cm back 0.08 s after it and home
    /// after 0.2 s, so ShotgunShot must leave room for that. CloseClip uses the same offsets, which
    /// keeps both pumping strokes alike.
    /// </summary>
    private static AnimationClip ShotgunFire(string name, float back, float rise) =>
        WeaponClips.Recoil(name, ShotgunShot, back, rise)
            .Position(Pump, (0f, HandModels.ShotgunPumpAt), (ShotgunShotPump - 0.05f, HandModels.ShotgunPumpAt),
                (ShotgunShotPump + 0.08f, HandModels.ShotgunPumpAt + new Vector3(0f, 0f, -0.08f)), (ShotgunShotPump + 0.2f, HandModels.ShotgunPumpAt), (ShotgunShot, HandModels.ShotgunPumpAt))
            .Event(ShotgunShotPump, "PlayUnlockBullet")
            .Event(ShotgunShot, "CheckGunMegazine");

    /// <summary>One shell: the weapon held tilted while a shell rises into the loading port and is pushed in.</summary>
    private static AnimationClip ShellClip(string name, Vector3 tilt, Vector3 down) =>
        ShellKeys(new AnimationClip(name, ShotgunShell, loop: false)
            .Position(Pivot, (0f, down), (ShotgunShell, down))
            .Rotation(Pivot, (0f, tilt), (ShotgunShell, tilt)))
            .Event(ShotgunShellIn, "ReloadPerBullet");

    /// <summary>
    /// Moves only the shell and leaves the pivot alone, so that it can be combined with either a
    /// held tilt or the closing motion.
    /// </summary>
    private static AnimationClip ShellKeys(AnimationClip clip)
    {
        Vector3 port = HandModels.ShotgunShellAt;
        // The shell starts 9 cm under the port and 3 cm ahead of it, at (0, -0.10, 0.17), clear of
        // the body.
        Vector3 below = port + new Vector3(0f, -0.09f, 0.03f);
        // Within 0.01 s of going in, the shell shrinks to the 0.001 scale it has at rest in
        // HandWeapons. It is thus invisible when the next pass puts it back below at full size,
        // and no return trip is seen.
        return clip
            .Position(Shell, (0f, below), (ShotgunShellIn, port), (ShotgunShell, port))
            .Scale(Shell, (0f, Vector3.One), (ShotgunShellIn, Vector3.One), (ShotgunShellIn + 0.01f, new(0.001f)), (ShotgunShell, new(0.001f)));
    }

    /// <summary>The weapon rights itself from the loading tilt and pumps once, <paramref name="at"/> seconds into the clip.</summary>
    private static AnimationClip CloseClip(AnimationClip clip, float at, Vector3 tilt, Vector3 down)
    {
        // The righting takes clip.Length - at, which is ShotgunClose for both callers: at is 0 in
        // the plain close and ShotgunShell in the longer last-shell clip. With at 0 the first two
        // pivot keys fall together, which works because they hold the same pose.
        float end = clip.Length;
        Vector3 pump = HandModels.ShotgunPumpAt;
        return clip
            .Position(Pivot, (0f, down), (at, down), (end, Vector3.Zero))
            .Rotation(Pivot, (0f, tilt), (at, tilt), (end, Vector3.Zero))
            .Position(Pump, (0f, pump), (at + ShotgunClosePump - 0.05f, pump), (at + ShotgunClosePump + 0.08f, pump + new Vector3(0f, 0f, -0.08f)), (at + ShotgunClosePump + 0.2f, pump), (end, pump))
            .Event(at + ShotgunClosePump, "PlayUnlockBullet");
    }
}
