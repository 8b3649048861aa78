/*
 * Fires the weapons in the game scene and checks who is hurt, which effects show and what
 * ammunition is spent. A test typically builds a WeaponScene, places AttackScene targets along the
 * muzzle, the blade or the player's view, steps the host and then attacks. The step comes between
 * the two because new colliders join the physics world there, and the ray casts would miss them
 * otherwise. Attack1 and Attack2 are called directly to check one shot, while Hold feeds the input
 * frame by frame so that the animation clips set the rate. Damage is read as health lost from the
 * 1000 HP a target starts with.
 */
using System.Numerics;
using Holdout.Content.Hosting;
using Holdout.Content.Weapons;
using Holdout.Engine.Core;
using Holdout.Engine.Particles;
using Project.Game;
using Xunit;

namespace Holdout.Game.Tests.weapons;

public class AttackTests
{
    private static WeaponScene Armed(ObjectTemplate template)
    {
        var s = new WeaponScene(template);
        s.Host.Step(); // the new colliders join the physics world
        return s;
    }

    /// <summary>
    /// Two enemies stand on one line, 6 m and 9 m from the ray's start, so the second proves that
    /// the bullet stops at its first hit.
    /// </summary>
    [Fact]
    public void AGunShotDamagesTheEnemyItHitsWithABloodEffectAndSpendsOneBullet()
    {
        var s = new WeaponScene(HandWeapons.Scar);
        (Vector3 from, Vector3 forward) = s.Muzzle();
        Enemy near = s.Enemy(from + forward * 6f);
        Enemy behind = s.Enemy(from + forward * 9f);
        s.Host.Step();
        // Ten loaded and twenty in reserve: one shot leaves 9 and does not touch the reserve,
        // hence "9/20" below.
        s.Load(10, 20);
        // The damage is drawn between these two figures, so the near enemy's loss can be checked
        // only as a range.
        s.Weapon.minDamage = 18f;
        s.Weapon.maxDamage = 26f;

        s.Weapon.Attack1();
        Assert.InRange(near.Damage(), 18f, 26f);
        Assert.Equal(0f, behind.Damage());
        Assert.Equal(9, s.Weapon.bulletReady);
        Assert.Equal("9/20", s.Text);
        // The weapon keeps its last ray cast result in hit, which lets the test compare the struck
        // object and the blood's position with it.
        Assert.Same(near.Owner, s.Weapon.hit.SceneObject);
        ParticleEffect blood = s.Player.bloodPack[s.Weapon.levelBlood];
        Assert.True(blood.IsPlaying);
        Assert.True(Vector3.Distance(blood.Transform.Position, s.Weapon.hit.Point) < 1e-3f);
        // The spray faces back toward the weapon.
        Assert.True(Vector3.Dot(blood.Transform.Forward, -forward) > 0.95f);
        Assert.True(s.Weapon.gunParticle!.IsPlaying);
    }

    /// <summary>
    /// The target has an Enemy component and a capsule in each row, so the tag alone decides the
    /// outcome. "Crate" is struck like the others yet takes no damage, because its tag contains
    /// neither "Enemy" nor "Untagged".
    /// </summary>
    [Theory]
    // the tag of what the shot meets -> enemy damaged, wall impact shown
    [InlineData("Enemy", true, false)]
    [InlineData("BigEnemyBoss", true, false)]   // the tag only has to contain "Enemy"
    [InlineData("Untagged", false, true)]
    [InlineData("UntaggedStone", false, true)]
    [InlineData("Crate", false, false)]         // anything else shows nothing
    public void WhatAShotCountsAsFollowsTheTagsItContains(string tag, bool damaged, bool impact)
    {
        var s = new WeaponScene(HandWeapons.Pistol);
        (Vector3 from, Vector3 forward) = s.Muzzle();
        Enemy enemy = s.Enemy(from + forward * 5f, tag);
        s.Host.Step();
        s.Weapon.Attack1();
        Assert.Equal(damaged, enemy.Damage() > 0f);
        Assert.Equal(impact, s.Player.wallImpact!.IsPlaying);
        Assert.Equal(damaged, s.Player.bloodPack[s.Weapon.levelBlood].IsPlaying);
    }

    /// <summary>
    /// Covers the two ways a shot can meet something solid without hurting anyone: an untagged wall
    /// that shields the enemy behind it, and an object with the enemy tag but no Enemy component.
    /// </summary>
    [Fact]
    public void AWallShotShowsTheImpactAndHurtsNobodyBehindItAndAnEnemyTagWithoutAnEnemyTakesNothing()
    {
        var s = new WeaponScene(HandWeapons.Scar);
        (Vector3 from, Vector3 forward) = s.Muzzle();
        s.Wall(from + forward * 4f, forward);
        Enemy behind = s.Enemy(from + forward * 7f);
        s.Host.Step();
        s.Weapon.Attack1();
        Assert.True(s.Player.wallImpact!.IsPlaying);
        Assert.True(Vector3.Dot(s.Player.wallImpact.Transform.Forward, -forward) > 0.95f);
        Assert.Equal(0f, behind.Damage());

        var bare = new WeaponScene(HandWeapons.Scar);
        (from, forward) = bare.Muzzle();
        // The wall carries the "Enemy" tag but no Enemy component, so the attack has to cope with
        // finding none. The shot still counts as a hit and costs a bullet, 30 down to 29.
        SceneObject prop = bare.Wall(from + forward * 4f, forward, "Enemy");
        bare.Host.Step();
        bare.Weapon.Attack1();
        Assert.Same(prop, bare.Weapon.hit.SceneObject);
        Assert.Equal(29, bare.Weapon.bulletReady);
    }

    [Fact]
    public void AShotFromTheHandPassesThroughThePlayersOwnBodyWhereverTheViewPoints()
    {
        var s = new WeaponScene(HandWeapons.Pistol);
        s.Player.joyAngle = new Vector3(60f, 0f, 0f); // looking steeply down: the ray starts above and behind the head
        // The muzzle is read after these frames, so that the target is placed on the line the
        // turned view gives and not on the old one.
        s.Host.Step(3);
        (Vector3 from, Vector3 forward) = s.Muzzle();
        // The muzzle point lies a metre behind the muzzle, so 1.8 m from it is 0.8 m in front of
        // the weapon. The small radius keeps the target clear of the player's body.
        Enemy enemy = s.Enemy(from + forward * 1.8f, radius: 0.2f);
        s.Host.Step();
        s.Weapon.Attack1();
        Assert.Same(enemy.Owner, s.Weapon.hit.SceneObject);
    }

    /// <summary>
    /// An empty magazine and a running reload both hold back the shot, but differ in sound: the
    /// first still plays the attack clip, the second plays nothing.
    /// </summary>
    [Fact]
    public void AnEmptyMagazineFiresNothingButStillSoundsAndAReloadSilencesTheAttackAltogether()
    {
        var s = new WeaponScene(HandWeapons.Scar);
        (Vector3 from, Vector3 forward) = s.Muzzle();
        Enemy enemy = s.Enemy(from + forward * 5f);
        s.Host.Step();
        s.Load(0, 30);
        s.Weapon.Attack1();
        Assert.Equal((0f, 0), (enemy.Damage(), s.Weapon.bulletReady));
        Assert.False(s.Weapon.gunParticle!.IsPlaying);
        Assert.Same(s.Weapon.attack1Clip[0], s.Player.weaponAudio!.Clip);
        Assert.True(s.Player.weaponAudio.IsPlaying);

        // The first half left the clip playing. Without this stop the last assertion could not
        // tell the old sound from a new one.
        s.Player.weaponAudio.Stop();
        s.Load(5, 30);
        // Five bullets are loaded, so the reload flag is the one thing left that can block the two
        // attacks.
        s.Weapon.isRecharge = true;
        s.Weapon.Attack1();
        s.Weapon.Attack2();
        Assert.Equal((0f, 5), (enemy.Damage(), s.Weapon.bulletReady));
        Assert.False(s.Player.weaponAudio.IsPlaying);
    }

    /// <summary>
    /// A blade does not draw its damage at random: the first attack deals minDamage and the second
    /// maxDamage. With 15 and 30 the totals are 15 after one strike and 15 + 30 = 45 after both.
    /// </summary>
    [Fact]
    public void AMeleeStrikeDealsItsExactDamageToEveryEnemyOnTheBladeLineThroughAWall()
    {
        var s = new WeaponScene(HandWeapons.Knife);
        s.Weapon.minDamage = 15f;
        s.Weapon.maxDamage = 30f;
        // The reach is 3 m from the blade. Targets at 0.8 m and 2.2 m are within it, while the one
        // at 3.6 m with a radius of 0.25 m begins at 3.35 m and stays unhurt.
        s.Weapon.lengthBlade = 3f;
        Transform blade = s.Weapon.bladePose!.Transform;
        Vector3 forward = blade.Forward;
        Enemy first = s.Enemy(blade.Position + forward * 0.8f, radius: 0.25f);
        s.Wall(blade.Position + forward * 1.5f, forward);
        Enemy second = s.Enemy(blade.Position + forward * 2.2f, radius: 0.25f);
        Enemy beyond = s.Enemy(blade.Position + forward * 3.6f, radius: 0.25f);
        s.Host.Step();

        s.Weapon.Attack1();
        Assert.Equal((15f, 15f, 0f), (first.Damage(), second.Damage(), beyond.Damage()));
        // The blood effect is picked by attack: meleeStartParticle for the first and the next
        // index for the second.
        Assert.True(s.Player.bloodPack[s.Weapon.meleeStartParticle].IsPlaying);
        Assert.False(s.Player.wallImpact!.IsPlaying);
        Assert.True(s.Weapon.bladePose.IsPlaying);

        s.Weapon.Attack2();
        Assert.Equal((45f, 45f, 0f), (first.Damage(), second.Damage(), beyond.Damage()));
        Assert.True(s.Player.bloodPack[s.Weapon.meleeStartParticle + 1].IsPlaying);
        Assert.Equal(1, s.Weapon.bulletReady); // a blade spends nothing
    }

    /// <summary>
    /// Draws between 8 and 16 are quartered for each pellet, so a target hit by one pellet loses
    /// between 2 and 4.
    /// </summary>
    [Fact]
    public void AShotgunBlastFiresFivePelletsInAFixedPlusEachWithAQuarterOfItsOwnDraw()
    {
        var s = new WeaponScene(HandWeapons.Shotgun);
        s.Weapon.minDamage = 8f;
        s.Weapon.maxDamage = 16f;
        (Vector3 from, _) = s.Muzzle();
        // The pellet pattern is fixed in the weapon's own space, so the local directions are
        // turned by its rotation to find the target positions.
        Quaternion r = s.Weapon.Transform.Rotation;
        // One small target on each pellet's line, 6 m out (the lower one short of the floor): centre, up, down, right, left.
        Vector3[] local = [new(0, 0, 5), new(0, 1, 5), new(0, -1, 5), new(1, 0, 5), new(-1, 0, 5)];
        var targets = new Enemy[local.Length];
        // An outer pellet leaves the centre line by 1 in 5. At 6 m that is 6 / √26, about 1.18 m,
        // more than the 0.9 m a capsule reaches up or down from its middle, so a pellet does not
        // strike its neighbour's target.
        for (int i = 0; i < local.Length; i++)
            targets[i] = s.Enemy(from + Vector3.Transform(Vector3.Normalize(local[i]), r) * 6f, radius: 0.25f);
        s.Host.Step();

        s.Weapon.Attack1();
        // Equal draws would collapse in the set, so a count of five shows that the pellets do not
        // share one draw.
        var seen = new HashSet<float>();
        foreach (Enemy t in targets)
        {
            Assert.InRange(t.Damage(), 2f, 4f);
            seen.Add(t.Damage());
        }
        Assert.Equal(5, seen.Count); // each pellet draws its own damage
        Assert.Equal(5, s.Weapon.bulletReady);
        Assert.True(s.Anim.GetBool("Recharging"));
    }

    [Fact]
    public void AShotgunBlastAtPointBlankRangeHitsOneLargeEnemyFiveTimesAndShowsItsOwnBlood()
    {
        var s = new WeaponScene(HandWeapons.Shotgun);
        // Equal limits make the draw exact, so five quarter-strength pellets must add up to 5 × 16
        // × 0.25 = 20.
        s.Weapon.minDamage = 16f;
        s.Weapon.maxDamage = 16f;
        (Vector3 from, Vector3 forward) = s.Muzzle();
        // At 2.2 m the outer pellets are about 0.43 m off the centre line, well inside the 1 m
        // radius, so one body takes all five.
        Enemy big = s.Enemy(from + forward * 2.2f, radius: 1f);
        SceneObject blood = s.Host.World.CreateObject("Blood", big.Transform);
        // An enemy with its own bloodCol shows that effect in place of the one in the player's
        // bloodPack.
        big.bloodCol = blood.AddComponent<ParticleEffect>();
        s.Host.Step();
        s.Weapon.Attack2();
        Assert.Equal(5 * 16f * 0.25f, big.Damage());
        Assert.True(big.bloodCol.IsPlaying);
        Assert.False(s.Player.bloodPack[s.Weapon.levelBlood].IsPlaying);
    }

    /// <summary>
    /// The opacity moves by 10 per second, which is 0.4 in a frame of 0.04 s. Held, it runs 0.4,
    /// 0.8 and then 1 instead of 1.2; released, it runs 0.6, 0.2 and then 0. The attack goes in
    /// through the player's controls here, not through Hold.
    /// </summary>
    [Fact]
    public void TheSniperScopeFadesInAFrameAtATimeWhileTheFirstAttackIsHeldAndTheModelHidesAtOnce()
    {
        (GameHost host, PlayerControls player) = GameScenes.Playing(ControlType.VRAndGamepad, "sniper,pistol,knife,scar");
        Weapon w = player.WeaponInSlot(0)!;
        Holdout.Engine.Rendering.Material scope = player.scopeQuad!.SharedMaterial!;

        player.SetAttack = true;
        foreach (float expected in new[] { 0.4f, 0.8f, 1f, 1f })
        {
            host.Step(1, 0.04f);
            Assert.Equal(expected, w.aimingAlpha, 4);
            Assert.Equal(expected, scope.GetFloat("_Transparent"), 4);
            Assert.All(w.hideWhenAiming, r => Assert.False(r.Enabled));
        }

        // The model is back on the first frame after release, while the overlay is still at 0.6.
        player.SetAttack = false;
        host.Step(1, 0.04f);
        Assert.Equal(0.6f, w.aimingAlpha, 4);
        Assert.All(w.hideWhenAiming, r => Assert.True(r.Enabled));
        host.Step(2, 0.04f);
        Assert.Equal(0f, scope.GetFloat("_Transparent"), 4);
    }

    /// <summary>
    /// Matches the start of the template's name, case included. A prefix that fits no template
    /// makes First throw, so a misspelt row fails at once.
    /// </summary>
    private static ObjectTemplate Template(string name) => HandWeapons.All.First(t => t.Name.StartsWith(name, StringComparison.Ordinal));

    [Theory]
    // weapon, attack held, seconds held -> shots fired: the first on the press, then one per clip length
    [InlineData("scar", 1, 0.02f, 1)]
    [InlineData("scar", 1, 1.0f, 10)]
    [InlineData("scar", 2, 1.0f, 10)]
    [InlineData("pistol", 1, 1.0f, 5)]
    [InlineData("shotgun", 1, 1.0f, 2)]
    [InlineData("shotgun", 2, 0.5f, 1)]
    [InlineData("sniper", 1, 1.0f, 1)]
    [InlineData("sniper", 2, 1.3f, 2)]
    [InlineData("grenadeboom", 1, 0.4f, 0)]  // the grenade leaves the hand 0.45 s into the throw
    [InlineData("grenadeboom", 1, 1.0f, 1)]
    [InlineData("grenadeboom", 2, 1.0f, 0)]  // the second attack throws nothing
    public void AHeldAttackFiresThroughTheClipEventsAtTheWeaponsRate(string name, int attack, float seconds, int shots)
    {
        var s = new WeaponScene(Template(name));
        // A magazine of 100 outlasts the longest row, so no reload interrupts the count and the
        // bullets missing at the end are the shots fired.
        s.Weapon.megazineSize = 100;
        s.Load(100, 100).Hold(attack, seconds);
        // Rows expecting five shots or more allow one extra, since a clip boundary can fall on
        // either side of the last frame: 10 accepts 10 or 11, while 2 accepts exactly 2.
        Assert.InRange(100 - s.Weapon.bulletReady, shots, shots + (shots >= 5 ? 1 : 0));
    }

    [Theory]
    [InlineData(1, 35f)]
    [InlineData(2, 50f)]
    public void TheKnifesSwingLandsOnAnEnemyStraightAheadOncePerSwing(int attack, float damage)
    {
        var s = new WeaponScene(HandWeapons.Knife);
        Transform eye = s.Player.cameraPose!;
        // The target is set out from the player's eye, not the blade, because the swing carries
        // the blade through its own arc.
        Enemy enemy = s.Enemy(eye.Position + eye.Forward * 1.6f - new Vector3(0f, 0.5f, 0f), radius: 0.4f);
        s.Host.Step();
        s.Hold(attack, 0.45f);
        Assert.Equal(damage, enemy.Damage());
        // Half a second without input lets the rest of the swing play out. An unchanged total
        // shows that it did not strike a second time.
        s.Hold(0, 0.5f);
        Assert.Equal(damage, enemy.Damage());
    }

    /// <summary>
    /// Guards the scene data the attacks rely on. An enemy without a collider or an "Enemy" tag
    /// could not be damaged by a shot, and an arena surface with some other tag would show no wall
    /// impact.
    /// </summary>
    [Fact]
    public void TheScenesEnemiesCarryTheirColliderAndAnEnemyTagAndTheArenasSurfacesAreUntagged()
    {
        GameScenes.Game();
        EnemyManager manager = GameManager.instance!.enemyManager!;
        var pool = new List<Enemy>();
        manager.Owner.GetComponentsInChildren(pool);
        int pooled = 0;
        foreach (Enemy e in pool)
        {
            Assert.Contains("Enemy", e.Owner.Tag);
            Assert.NotNull(e.Owner.GetComponent<Holdout.Engine.Physics.Collider>());
            pooled++;
        }
        // An empty pool would pass the loop without checking anything, so the count has to be
        // above zero.
        Assert.True(pooled > 0);
        var arena = PlayerControls.instance!.World.FindObject("Arena Colliders")!;
        var colliders = new List<Holdout.Engine.Physics.Collider>();
        arena.GetComponentsInChildren(colliders);
        Assert.NotEmpty(colliders);
        Assert.All(colliders, c => Assert.Equal("Untagged", c.Owner.Tag));
    }

    /// <summary>
    /// The target stands on the eye's line although the shot leaves from the hand, so the weapon
    /// has to aim its ray at the middle of the view. A ray merely parallel to the view would miss
    /// the 0.1 m targets by the distance between hand and eye.
    /// </summary>
    [Theory]
    // weapon, distance ahead of the eye on the view's middle line, target radius
    [InlineData("scar", 15f, 0.1f)]
    [InlineData("scar", 4f, 0.3f)]
    [InlineData("pistol", 15f, 0.1f)]
    [InlineData("sniper", 30f, 0.1f)]
    [InlineData("sniper", 10f, 0.3f)]
    [InlineData("sniper", 50f, 0.3f)]
    public void AGunsShotLandsWhereTheDotInTheMiddleOfTheViewRests(string name, float distance, float radius)
    {
        var s = new WeaponScene(Template(name));
        Transform eye = s.Player.cameraPose!;
        Enemy enemy = s.Enemy(eye.Position + eye.Forward * distance, radius: radius);
        s.Host.Step();
        s.Weapon.Attack1();
        Assert.Same(enemy.Owner, s.Weapon.hit.SceneObject);
    }
}
