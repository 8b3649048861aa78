/*
 * Follows a supply crate through its cycle: it waits as a trigger without gravity, refills the
 * player's reserves on contact, is parked high above the arena, and about 30 seconds later falls
 * near the player as a solid body. Landing turns it back into a waiting trigger. IsTrigger and
 * UseGravity change together, and the tests read the crate's state from them. Each test begins
 * with Playing and sends the crate off with WalkInto.
 */
using System.Numerics;
using Holdout.Content.Hosting;
using Holdout.Engine.Core;
using Holdout.Engine.Physics;
using Project.Game;
using Xunit;

namespace Holdout.Game.Tests.interaction;

public class ItemSuppliesTests
{
    private static (GameHost host, PlayerControls player, ItemSupplies crate) Playing()
    {
        (GameHost host, PlayerControls player) = GameScenes.Playing(ControlType.VRAndGamepad, "pistol,none,none,none");
        var crates = new List<ItemSupplies>();
        host.World.FindAll(crates);
        return (host, player, crates[0]);
    }

    /// <summary>
    /// Places the player so that the two overlap, then runs a few frames, because contact is only
    /// noticed while the world is stepping.
    /// </summary>
    private static void WalkInto(GameHost host, PlayerControls player, ItemSupplies crate)
    {
        player.Transform.Position = crate.Transform.Position - new Vector3(0f, 0.4f, 0f);
        host.Step(3);
    }

    [Fact]
    public void TakingAWaitingCrateRefillsTheReservesAndParksItHighOverTheArena()
    {
        (GameHost host, PlayerControls player, ItemSupplies crate) = Playing();
        Assert.True(crate.boxCollider!.IsTrigger);
        Assert.False(crate.rb!.UseGravity);
        Weapon pistol = player.WeaponInSlot(0)!;
        pistol.SetWeaponStat(10f, 20f, 7, 3, 7, 35f);
        pistol.bulletLength = 2;
        pistol.BulletReady = 4;

        WalkInto(host, player, crate);
        // The reserve rises from 2 to 7 * 3 = 21, while the 4 loaded rounds stay as they were.
        Assert.Equal((4, 21), (pistol.bulletReady, pistol.bulletLength));
        Vector3 parked = crate.Transform.Position;
        Assert.Equal(60f, parked.Y);
        Assert.InRange(parked.X, -5f, 4f);
        Assert.InRange(parked.Z, -5f, 4f);
        // The parking spot uses whole numbers from -5 to 4 on both axes.
        Assert.Equal(parked.X, MathF.Round(parked.X));
        Assert.Equal(parked.Z, MathF.Round(parked.Z));
        Assert.False(crate.itemParticle!.IsPlaying);
        Assert.Equal(0, crate.itemParticle.LiveCount);
    }

    [Fact]
    public void ThirtySecondsLaterItDropsOverThePlayerAndWaitsAgainWhereItLands()
    {
        (GameHost host, PlayerControls player, ItemSupplies crate) = Playing();
        WalkInto(host, player, crate);
        Vector3 parked = crate.Transform.Position;
        player.Transform.Position = new Vector3(10f, 0f, 20f);
        host.Step(60 * 29);
        Assert.Equal(parked, crate.Transform.Position);

        // Together with the 3 frames of WalkInto and the 29 seconds above this makes 1805 frames,
        // just past 30 seconds at 60 per second.
        host.Step(62);
        Assert.True(crate.rb!.UseGravity);
        Assert.False(crate.boxCollider!.IsTrigger);
        Assert.True(crate.itemParticle!.IsPlaying);
        Vector3 dropped = crate.Transform.Position;
        // The parked x and z serve as offsets from where the player stands at the time of the
        // drop: parked at x = 3, the crate falls at x = 13.
        Assert.Equal(10f + parked.X, dropped.X, 1);
        Assert.Equal(20f + parked.Z, dropped.Z, 1);
        Assert.InRange(dropped.Y, 55f, 60f);

        // Out of the way, so the crate meets the ground and not the player.
        player.Transform.Position = new Vector3(-30f, 0f, -40f);
        Assert.True(host.StepUntil(() => crate.boxCollider.IsTrigger, maxFrames: 60 * 8));
        Assert.False(crate.rb.UseGravity);
        Assert.Equal(Vector3.Zero, crate.rb.Velocity);
        Assert.InRange(crate.Transform.Position.Y, 0.35f, 2.5f); // on the floor or on an arena crate, not sunk into either
    }

    [Fact]
    public void ACrateLandingOnAnEnemyKeepsFalling()
    {
        (GameHost host, PlayerControls player, ItemSupplies crate) = Playing();
        WalkInto(host, player, crate);
        player.Transform.Position = new Vector3(-30f, 0f, -40f);
        SceneObject enemy = host.World.CreateObject("Enemy Back");
        enemy.Tag = "Enemy";
        enemy.Transform.Position = new Vector3(-30f, 4f, -40f);
        // The slab reaches 15 to each side of the player, more than the largest offset of 5, so
        // the crate cannot miss it. Its top is at 4.5.
        enemy.AddComponent<BoxCollider>().Size = new Vector3(30f, 1f, 30f);
        host.Step(60 * 30 + 60 * 6);
        Assert.InRange(crate.Transform.Position.Y, 4f, 6f); // resting on the enemy
        // Coming to rest on something tagged Enemy does not count as landing, so the crate stays
        // solid and under gravity.
        Assert.False(crate.boxCollider!.IsTrigger);
        Assert.True(crate.rb!.UseGravity);
    }
}
