/*
 * Follows a grenade from the throw to the blast. The weapon takes a GrenadeBullet from its
 * grenadeBullets list and detaches it; the grenade flies as a physics body until a contact sets it
 * off, and the blast then hurts the enemies in the EnemyManager's live list according to their
 * distance. Tests throw through Attack1 or call ThrowBullet with a pose of their own, then step
 * the host until isRunning falls. The spawner is inactive in a fresh scene, so a test that expects
 * damage calls LiveList before the blast.
 */
using System.Numerics;
using Holdout.Content.Hosting;
using Holdout.Content.Sounds;
using Holdout.Content.Weapons;
using Holdout.Engine.Core;
using Project.Game;
using Xunit;

namespace Holdout.Game.Tests.weapons;

public class GrenadeTests
{
    /// <summary>A pose in the open part of the arena, right of the player's start, pointing straight down from a metre up.</summary>
    private static Transform DropPose(WeaponScene s)
    {
        Transform pose = s.Host.World.CreateObject("Drop Pose").Transform;
        pose.Position = new Vector3(10f, 1f, -20f);
        pose.Rotation = Euler.ToRotation(90f, 0f, 0f);
        return pose;
    }

    /// <summary>The spawner running, with its live list in hand for the test's enemies.</summary>
    private static List<Enemy> LiveList(WeaponScene s)
    {
        // Reached through GameManager, because EnemyManager.instance is still null while the
        // spawner is inactive.
        EnemyManager manager = GameManager.instance!.enemyManager!;
        manager.Owner.SetActive(true);
        // This is the manager's own list, not a copy: enemies added to it are found by the blast,
        // and the dead disappear from it.
        return manager.GetEnemiesLive;
    }

    /// <summary>An enemy without a collider, riding at an offset from the grenade, so its distance at the blast is exactly the offset's length.</summary>
    private static Enemy Rider(WeaponScene s, GrenadeBullet grenade, Vector3 offset, float hp = AttackScene.EnemyHp)
    {
        // As a child of the grenade the rider falls and turns with it, which can change its
        // direction from the grenade but not its distance.
        SceneObject o = s.Host.World.CreateObject("Rider", grenade.Transform);
        o.Tag = "Enemy";
        o.Transform.LocalPosition = offset;
        var enemy = o.AddComponent<Enemy>();
        enemy.maxHp = hp;
        enemy.HP = hp;
        return enemy;
    }

    [Fact]
    public void AThrowFromTheHandFliesFromItsImpulseExplodesOnTheFloorAndIsFreeAgainAtOnce()
    {
        var s = new WeaponScene(HandWeapons.Grenade);
        Weapon w = s.Weapon;
        GrenadeBullet grenade = w.grenadeBullets[0];
        // A grenade waiting in the pool is neither drawn nor able to collide; the throw switches
        // both on and the explosion switches both off.
        Assert.False(grenade.mr!.Enabled || grenade.boxCol!.Enabled);

        w.Attack1();
        Assert.True(grenade.isRunning);
        // Detached from the hand, so that the player's later movement does not carry it along.
        Assert.Null(grenade.Transform.Parent);
        Assert.True(grenade.mr.Enabled && grenade.boxCol!.Enabled);
        Assert.Equal((0, 3), (w.bulletReady, w.bulletLength));
        Assert.True(w.isRecharge); // the last grenade in hand starts the draw of the next

        s.Host.Step(2);
        float speed = grenade.rb!.Velocity.Length();
        // An impulse divided by the mass gives the starting speed. The margin of 1 m/s leaves room
        // for what gravity adds in two frames.
        Assert.InRange(speed, w.grenadeForce / GrenadePool.Mass - 1f, w.grenadeForce / GrenadePool.Mass + 1f);
        Assert.True(Vector3.Dot(grenade.rb.Velocity, s.Player.cameraPose!.Forward) > 0.9f * speed);

        Assert.True(s.Host.StepUntil(() => !grenade.isRunning, 300));
        // Taken at the moment of the blast and compared again 20 frames later: the frozen body
        // must stay put while the explosion plays.
        Vector3 at = grenade.Transform.Position;
        Assert.InRange(at.Y, -0.01f, 0.5f);
        Assert.True(Vector3.Distance(at, s.Player.Transform.Position) > 5f);
        Assert.False(grenade.mr.Enabled || grenade.boxCol.Enabled);
        Assert.Equal(FreezeAll, grenade.rb.Freeze);
        Assert.True(grenade.explosion!.Owner.ActiveSelf && grenade.explosion.IsPlaying);
        Assert.Same(SoundBank.GrenadeExplosion, grenade.sound!.Clip);
        Assert.True(grenade.sound.IsPlaying);
        s.Host.Step(20);
        Assert.Equal(at, grenade.Transform.Position);
    }

    private const Holdout.Engine.Physics.FreezeFlags FreezeAll = Holdout.Engine.Physics.FreezeFlags.All;

    /// <summary>
    /// Damage runs in a straight line from 100 at the centre towards 20 at the 5 m radius: 100 - 80
    /// × 0.5 = 60 at 2.5 m and 100 - 80 × 0.8 = 36 at 4 m. The rim itself is already outside, so
    /// the rider at exactly 5 m loses nothing rather than 20.
    /// </summary>
    [Fact]
    public void TheBlastFallsOffLinearlyToNothingAtTheRimAndGoesOverTheWholeListWhenItsFirstEnemyDies()
    {
        var s = new WeaponScene(HandWeapons.Grenade);
        List<Enemy> live = LiveList(s);
        GrenadeBullet grenade = s.Weapon.grenadeBullets[0];
        grenade.ThrowBullet(5f, 1f, 20f, 100f, DropPose(s));
        // distance -> damage: 100 at the centre, 60 half way, 36 at 4 m, none at the rim or beyond
        Enemy centre = Rider(s, grenade, Vector3.Zero, hp: 50f);
        Enemy half = Rider(s, grenade, new Vector3(2.5f, 0f, 0f));
        Enemy four = Rider(s, grenade, new Vector3(0f, 0f, -4f));
        Enemy rim = Rider(s, grenade, new Vector3(0f, 5f, 0f));
        Enemy far = Rider(s, grenade, new Vector3(6f, 0f, 0f));
        // Only 1 m away but left out of the live list, so it shows that the blast goes by the list
        // and not by what stands near.
        Enemy notLive = Rider(s, grenade, new Vector3(1f, 0f, 0f));
        // The centre enemy has 50 HP and comes first on purpose. Its death removes it from the
        // list during the blast and moves the next one into its place, and that one must still be
        // hit.
        live.AddRange([centre, half, four, rim, far]);

        Assert.True(s.Host.StepUntil(() => !grenade.isRunning, 120));
        Assert.True(centre.isDead);
        Assert.Equal(60f, half.Damage(), 3);
        Assert.Equal(36f, four.Damage(), 3);
        Assert.Equal((0f, 0f, 0f), (rim.Damage(), far.Damage(), notLive.Damage()));
        Assert.Equal([half, four, rim, far], live);
    }

    [Fact]
    public void WithoutASpawnerTheExplosionShowsAndHurtsNobody()
    {
        var s = new WeaponScene(HandWeapons.Grenade);
        Assert.Null(EnemyManager.instance);
        GrenadeBullet grenade = s.Weapon.grenadeBullets[1];
        grenade.ThrowBullet(5f, 1f, 20f, 100f, DropPose(s));
        // At the centre this rider would lose the full 100 if the spawner were running, so zero
        // damage is down to the missing manager.
        Enemy close = Rider(s, grenade, Vector3.Zero);
        Assert.True(s.Host.StepUntil(() => !grenade.isRunning, 120));
        Assert.True(grenade.explosion!.IsPlaying);
        Assert.Equal(0f, close.Damage());
    }

    [Fact]
    public void AGrenadeThatFirstTouchesThePlayerKeepsFlyingAndExplodesOnItsNextContact()
    {
        var s = new WeaponScene(HandWeapons.Grenade);
        Transform pose = s.Host.World.CreateObject("Toward Player").Transform;
        Vector3 chest = s.Player.Transform.Position + new Vector3(0f, 1.2f, 0f);
        // Starts 1.2 m in front of the chest and flies along negative Z. The impulse of 8 times
        // the mass gives 8 m/s, so the body is reached within the 12 frames stepped below.
        pose.Position = chest + new Vector3(0f, 0f, 1.2f);
        pose.LookAt(chest);
        GrenadeBullet grenade = s.Weapon.grenadeBullets[0];
        grenade.ThrowBullet(5f, 8f * GrenadePool.Mass, 20f, 100f, pose);

        s.Host.Step(12);
        Assert.True(grenade.isRunning);
        Assert.True(grenade.rb!.Velocity.Z > -2f); // stopped by the player's body, not through it
        Assert.True(s.Host.StepUntil(() => !grenade.isRunning, 200));
        // The blast happens near the floor, not at chest height, so it was the later contact that
        // set the grenade off.
        Assert.InRange(grenade.Transform.Position.Y, -0.01f, 0.3f);
    }

    [Fact]
    public void AThrowTakesTheFirstFreeGrenadeOrOneLostBelowTheLevelAndAFullPoolOnlyFlashes()
    {
        var s = new WeaponScene(HandWeapons.Grenade);
        Weapon w = s.Weapon;
        w.grenadeBullets = w.grenadeBullets.GetRange(0, 3);
        // Marked as running but still attached to the hand: busy, and not lost either, so the
        // throw finds nothing to take and spends no bullet.
        foreach (GrenadeBullet g in w.grenadeBullets) g.isRunning = true;
        s.Load(1, 3);

        w.Attack1();
        Assert.Equal((1, 3), (w.bulletReady, w.bulletLength));
        Assert.True(w.gunParticle!.IsPlaying);
        Assert.All(w.grenadeBullets, g => Assert.NotNull(g.Transform.Parent));

        // One of them has fallen out of the level: it is taken as if it were free.
        GrenadeBullet lost = w.grenadeBullets[1];
        // Detached and below the level, this one may be reused although isRunning is still true.
        // The check for Y above 1 shows that it was brought back to the hand before being thrown.
        lost.Transform.SetParent(null);
        lost.Transform.Position = new Vector3(0f, -3f, 0f);
        w.Attack1();
        Assert.Equal(0, w.bulletReady);
        Assert.True(lost.isRunning);
        Assert.True(lost.Transform.Position.Y > 1f);
        Assert.NotNull(w.grenadeBullets[0].Transform.Parent);
    }

    /// <summary>
    /// With nothing in reserve the slot is empty a frame after the throw. With one grenade left the
    /// weapon stays and begins to reload.
    /// </summary>
    [Theory]
    // reserve -> weapon still carried, reload started
    [InlineData(0, false, false)]
    [InlineData(1, true, true)]
    public void TheLastGrenadeOfAWeaponThatRemovesItselfEmptiesItsSlot(int reserve, bool kept, bool reloading)
    {
        (GameHost host, PlayerControls player) = GameScenes.Playing(ControlType.VRAndGamepad, "grenadeboom,pistol,knife,scar");
        Weapon w = player.WeaponInSlot(0)!;
        Assert.True(w.autoRemove);
        w.bulletLength = reserve;
        w.BulletReady = 1;
        // Kept from before the throw, because the weapon may be gone when the grenade is checked.
        GrenadeBullet thrown = w.grenadeBullets[0];

        w.Attack1();
        host.Step();
        Assert.Equal(kept, player.WeaponInSlot(0) is not null);
        Assert.Equal(reloading, w.isRecharge);
        Assert.True(thrown.IsAlive && thrown.isRunning); // a thrown grenade outlives its weapon
    }

    /// <summary>
    /// The sound is chosen from attack2Clip even though no grenade leaves the pool and the count
    /// stays at 1.
    /// </summary>
    [Fact]
    public void TheSecondAttackThrowsNothingButSoundsItsOwnClips()
    {
        var s = new WeaponScene(HandWeapons.Grenade);
        s.Weapon.attack2Clip = [SoundBank.PinPull];
        s.Weapon.Attack2();
        Assert.Equal(1, s.Weapon.bulletReady);
        Assert.All(s.Weapon.grenadeBullets, g => Assert.False(g.isRunning));
        Assert.Same(SoundBank.PinPull, s.Player.weaponAudio!.Clip);
    }
}
