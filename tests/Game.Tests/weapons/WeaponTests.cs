/*
 * Checks the weapon's own bookkeeping: loaded and reserve bullets, the counter text, reloads,
 * sounds, the rest pose and the scope. Some tests set isRecharge by hand and call OnReloadDone or
 * ReloadPerBullet, which isolates the arithmetic. Others use Hold, so that the animator and its
 * clip events do the work over many frames. Holding index 0 means no attack, and an empty magazine
 * with bullets in reserve then starts reloading by itself.
 */
using System.Numerics;
using Holdout.Content.Sounds;
using Holdout.Content.Weapons;
using Holdout.Engine.Core;
using Project.Game;
using Xunit;

namespace Holdout.Game.Tests.weapons;

public class WeaponTests
{
    [Fact]
    public void StatsRefillAndTheCounterTextFollowTheNumbersAndAreRebuiltOnlyWhenTheyChange()
    {
        var s = new WeaponScene(HandWeapons.Pistol);
        Weapon w = s.Weapon;
        // Three magazines of seven make the reserve of 21.
        w.SetWeaponStat(15f, 25f, 7, 3, 7, 2f);
        Assert.Equal((15f, 25f, 7, 21, 7, 3, 2f), (w.minDamage, w.maxDamage, w.bulletReady, w.bulletLength, w.megazineSize, w.defaultMegazineCount, w.lengthBlade));
        Assert.Equal("7/21", s.Text);

        string shown = s.Text;
        // Neither call changes a number, so the text must remain the same string object.
        // Assert.Same would catch a rebuilt string with equal characters.
        w.SetConfig();
        w.BulletReady = 7;
        Assert.Same(shown, s.Text);

        w.bulletLength = 11;
        w.BulletReady = 4;
        // The refill restores the reserve to 3 × 7 = 21 and leaves the four loaded bullets as they
        // are.
        w.NewArmor();
        Assert.Equal("4/21", s.Text);

        // A weapon picked up from the arena never got its figures: its refill is empty.
        var picked = new WeaponScene(HandWeapons.Scar);
        picked.Weapon.NewArmor();
        Assert.Equal("30/0", picked.Text);
    }

    /// <summary>
    /// The magazine takes the smaller of its size and the reserve, and the rest stays behind: with
    /// size 7 and 5 in reserve, 5 are loaded and 0 left. Loaded and reserve together add up to the
    /// same number before and after.
    /// </summary>
    [Theory]
    // size, reserve before, loaded after, reserve after
    [InlineData(7, 21, 7, 14)]
    [InlineData(7, 5, 5, 0)]
    [InlineData(7, 7, 7, 0)]
    public void AReloadFromAnEmptyMagazineKeepsEveryBullet(int size, int reserve, int loaded, int left)
    {
        var s = new WeaponScene(HandWeapons.Pistol);
        s.Weapon.megazineSize = size;
        s.Load(0, reserve);
        s.Weapon.isRecharge = true;
        s.Weapon.OnReloadDone();
        Assert.Equal((loaded, left, false), (s.Weapon.bulletReady, s.Weapon.bulletLength, s.Weapon.isRecharge));
        Assert.Equal($"{loaded}/{left}", s.Text);
    }

    /// <summary>
    /// The loop flag drops one shell before the magazine is full, because closing the weapon can
    /// load another: 4 becomes 5 of 6 and the loop ends. It also drops when one bullet is left in
    /// reserve, as in the second row. From 1 of 6 with plenty in reserve it goes on.
    /// </summary>
    [Theory]
    // size, loaded, reserve -> loaded, reserve, loop flag afterwards
    [InlineData(6, 4, 10, 5, 9, false)]
    [InlineData(6, 2, 2, 3, 1, false)]
    [InlineData(6, 1, 10, 2, 9, true)]
    public void EachShellMovesOneBulletAndStopsTheLoopEarly(int size, int loaded, int reserve, int loadedAfter, int reserveAfter, bool looping)
    {
        var s = new WeaponScene(HandWeapons.Shotgun);
        s.Weapon.megazineSize = size;
        s.Load(loaded, reserve);
        s.Weapon.isRecharge = true;
        s.Weapon.ReloadPerBullet();
        Assert.Equal((loadedAfter, reserveAfter, looping, false), (s.Weapon.bulletReady, s.Weapon.bulletLength, s.Anim.GetBool("Recharging"), s.Weapon.isRecharge));
    }

    /// <summary>
    /// Prefixes, not full names; Template below finds the weapon that belongs to each.
    /// </summary>
    public static TheoryData<string> Templates() => new() { "scar", "pistol", "knife", "grenadeboom", "shotgun", "sniper" };

    private static ObjectTemplate Template(string name) => HandWeapons.All.First(t => t.Name.StartsWith(name, StringComparison.Ordinal));

    [Theory]
    [MemberData(nameof(Templates))]
    public void AnEmptyMagazineNeverRaisesAnAttackAndAnEmptyReserveNeverReloads(string name)
    {
        var s = new WeaponScene(Template(name));
        // Half a second of held attack with nothing loaded or in reserve: the weapon must stay in
        // its "Move" state and raise neither an attack nor a reload flag.
        s.Load(0, 0).Hold(1, 0.5f);
        Assert.False(s.Anim.GetBool("Attack1") || s.Anim.GetBool("Attack2") || s.Weapon.isRecharge || s.Anim.GetBool("Recharge"));
        Assert.True(s.Anim.IsInState("Move"));

        // One frame: the attack's shot then spends the only bullet, and the next frame lowers the flag again.
        s.Load(1, 0).Hold(2, 0.01f);
        Assert.True(s.Anim.GetBool("Attack2"));
        Assert.False(s.Anim.GetBool("Attack1"));
    }

    [Theory]
    // weapon, magazine, reserve before -> loaded and reserve after the reload clip
    [InlineData("scar", 30, 45, 30, 15)]
    [InlineData("pistol", 12, 5, 5, 0)]
    [InlineData("sniper", 5, 15, 5, 10)]
    [InlineData("grenadeboom", 1, 3, 1, 2)]
    [InlineData("shotgun", 6, 24, 6, 18)]  // a first shell, the loop, a last shell as it closes
    [InlineData("shotgun", 6, 2, 1, 1)]    // stops after the first shell and closes empty
    [InlineData("shotgun", 6, 1, 1, 0)]
    [InlineData("shotgun", 6, 4, 4, 0)]
    public void TheReloadClipMovesTheBulletsOnceAndReadiesTheWeapon(string name, int magazine, int reserve, int loaded, int left)
    {
        var s = new WeaponScene(Template(name));
        s.Weapon.megazineSize = magazine;
        // Six seconds without input is long enough for the shotgun, which loads shell by shell.
        // Reaching the expected counts and the "Move" state also shows that the clip did not start
        // a second reload.
        s.Load(0, reserve).Hold(0, 6f);
        Assert.Equal((loaded, left, false), (s.Weapon.bulletReady, s.Weapon.bulletLength, s.Weapon.isRecharge));
        Assert.Equal($"{loaded}/{left}", s.Text);
        Assert.True(s.Anim.IsInState("Move"));
        Assert.False(s.Anim.GetBool("Recharge"));
    }

    [Fact]
    public void ReloadAndCockingSoundsPlayOnThePlayersWeaponSource()
    {
        var s = new WeaponScene(HandWeapons.Scar);
        s.Load(0, 60).Hold(0, 0.2f);
        Assert.Same(SoundBank.Reload, s.Player.weaponAudio!.Clip);
        Assert.True(s.Player.weaponAudio.IsPlaying);
        // Both sounds share one audio source, so the cocking sound later in the clip replaces the
        // reload sound as the source's Clip.
        s.Hold(0, 1.5f);
        Assert.Same(SoundBank.Slide, s.Player.weaponAudio.Clip);
    }

    [Fact]
    public void PuttingTheWeaponAwayAbandonsTheReloadRestoresTheRestPoseAndTheReloadStartsAgainInHand()
    {
        var s = new WeaponScene(HandWeapons.Scar);
        Transform magazine = s.Weapon.posesNeedReset[1];
        Vector3 rest = magazine.LocalPosition;
        // Stops partway through the reload, with the magazine moved by the clip and no bullets
        // transferred yet.
        s.Load(0, 60).Hold(0, 0.7f);
        Assert.True(s.Weapon.isRecharge);
        Assert.NotEqual(rest, magazine.LocalPosition);

        s.Weapon.Owner.SetActive(false);
        Assert.False(s.Weapon.isRecharge);
        Assert.Equal(rest, magazine.LocalPosition);
        // Three seconds, longer than the 2.2 s that complete a reload below, so a reload still
        // running on the hidden weapon would show in the counts.
        s.Host.Step(180);
        Assert.Equal((0, 60), (s.Weapon.bulletReady, s.Weapon.bulletLength));

        // A second configuration does not save the pose again: the first rest pose is the one restored.
        magazine.LocalPosition = rest + Vector3.UnitY;
        s.Weapon.Owner.SetActive(true);
        s.Weapon.Owner.SetActive(false);
        Assert.Equal(rest, magazine.LocalPosition);

        s.Weapon.Owner.SetActive(true);
        s.Hold(0, 2.2f);
        Assert.Equal((30, 30), (s.Weapon.bulletReady, s.Weapon.bulletLength));
    }

    [Fact]
    public void TheSniperScopeBlendsInWhileAimingAndComesDownWhenTheRifleIsPutAway()
    {
        var s = new WeaponScene(HandWeapons.Sniper);
        Holdout.Engine.Rendering.Material overlay = s.Player.scopeQuad!.SharedMaterial!;
        // One frame at 10 per second gives 10/60, about 0.167. The 12 frames held next would carry
        // it past 1, where it is capped.
        s.Hold(1, 1f / 60f);
        Assert.Equal(10f / 60f, s.Weapon.aimingAlpha, 3);
        Assert.All(s.Weapon.hideWhenAiming, r => Assert.False(r.Enabled));
        s.Hold(1, 0.2f);
        Assert.Equal(1f, s.Weapon.aimingAlpha);
        Assert.Equal(1f, overlay.GetFloat("_Transparent"));

        // Switching the weapon off clears the overlay at once, without the gradual fade that
        // follows a released attack.
        s.Weapon.Owner.SetActive(false);
        Assert.Equal(0f, overlay.GetFloat("_Transparent"));
        Assert.All(s.Weapon.hideWhenAiming, r => Assert.True(r.Enabled));
        Assert.Equal(0f, s.Weapon.aimingAlpha);
    }
}
