/*
 * Checks what follows from writing the player's HP. The setter turns the value into a damage
 * share, 1 - HP/100, and passes it to the heartbeat volume and to the mode's overlay: the image in
 * flat mode, the quad in the headset modes. A value of zero or less ends the game through
 * GameManager, which banks the money from kills, and health then regrows by half a point a second.
 * The last tests cover the scope overlay and the blood and impact effects.
 */
using Holdout.Engine.Rendering;
using Project.Game;
using Xunit;

namespace Holdout.Game.Tests.player;

public class PlayerHealthTests
{
    private static float Overlay(PlayerControls p) => p.hearthQuad!.SharedMaterial!.GetFloat("_Transparent");

    [Theory]
    [InlineData(ControlType.VROnly)]
    [InlineData(ControlType.noneVR)]
    public void A_hit_of_30_shows_three_tenths_of_damage(ControlType mode)
    {
        var scene = new PlayerScene(mode).Step();
        // Reads 100 and writes 70, so the damage share is 0.3.
        scene.Player.HP -= 30;
        Assert.Equal(70f, scene.Player.HP);
        Assert.Equal(0.3f, scene.Player.heartAudio!.Volume, 3);
        if (mode == ControlType.noneVR) Assert.Equal(0.3f, scene.Player.hearthImage!.Color.A, 3);
        else Assert.Equal(0.3f, Overlay(scene.Player), 3);
    }

    [Fact]
    public void Death_runs_once_then_health_regenerates_from_zero()
    {
        var scene = new PlayerScene(ControlType.VRAndGamepad).Step();
        GameManager gm = GameManager.instance!;
        gm.AddMoneyKillEnemies(40);
        // The stored 100 and the 40 earned from kills must add up to 140 once the game is over.
        scene.Host.World.Store.SetInt("Money", 100);
        scene.Player.HP = 5;
        // 5 - 20 is -15, below zero on purpose: the next frame must show health growing from 0 and
        // not from -15.
        scene.Player.HP -= 20;

        Assert.False(scene.Player.isActive);
        Assert.Equal(140, gm.Money);
        Assert.False(scene.Player.rb!.UseGravity);
        Assert.False(scene.Player.heartAudio!.Owner.ActiveSelf);
        Assert.True(gm.gameOverGroup!.Owner.ActiveSelf);
        Assert.Equal("+40", gm.moneyKillEnemiesText!.Text);

        scene.Step();
        Assert.InRange(scene.Player.HP, 0f, 0.01f);
        // Frames after the death must not bank again; a second pass would give 180.
        Assert.Equal(140, gm.Money);
        // 120 frames are two seconds at half a point each, so HP is about 1. Regrowth does not
        // make the player active again.
        scene.Step(120);
        Assert.InRange(scene.Player.HP, 0.99f, 1.01f);
        Assert.True(System.Numerics.Vector3.Distance(gm.gameOverGroup.GetChild(0).Position, scene.Player.Transform.Position) < 0.05f);
        Assert.Equal(0, scene.Player.armPose!.ChildCount);
    }

    [Fact]
    public void Exactly_zero_is_a_death_and_a_game_over_without_kills_banks_nothing()
    {
        var scene = new PlayerScene(ControlType.noneVR).Step();
        scene.Host.World.Store.SetInt("Money", 55);
        // The boundary case: exactly 0 already counts as dead.
        scene.Player.HP = 0;
        Assert.False(scene.Player.isActive);
        Assert.Equal("+0", GameManager.instance!.moneyKillEnemiesText!.Text);
        Assert.Equal(55, GameManager.instance.Money);
    }

    [Fact]
    public void Regeneration_after_a_hit_of_10_takes_20_seconds_and_fades_the_overlay_linearly()
    {
        var scene = new PlayerScene(ControlType.VROnly).Step();
        scene.Player.HP = 90;
        // 600 frames are ten seconds, so 5 of the lost 10 points are back and the overlay has
        // halved from 0.1 to 0.05.
        scene.Step(600, 1f / 60f);
        Assert.InRange(scene.Player.HP, 94.9f, 95.1f);
        Assert.InRange(Overlay(scene.Player), 0.049f, 0.051f);
        // The rest needs 600 frames; the 20 extra absorb rounding and show that regrowth stops at
        // exactly 100.
        scene.Step(620, 1f / 60f);
        Assert.Equal(100f, scene.Player.HP);
        Assert.Equal(0f, Overlay(scene.Player));
    }

    [Fact]
    public void A_write_above_full_health_is_kept_but_shows_no_damage()
    {
        var scene = new PlayerScene(ControlType.VROnly).Step();
        // The value itself is not clamped, but the damage share is, as 150 would otherwise give
        // -0.5.
        scene.Player.HP = 150;
        Assert.Equal(150f, scene.Player.HP);
        Assert.Equal(0f, Overlay(scene.Player));
        Assert.Equal(0f, scene.Player.heartAudio!.Volume);
    }

    [Fact]
    public void Before_the_heart_image_is_handed_over_only_the_heartbeat_follows()
    {
        var scene = new PlayerScene(ControlType.noneVR);
        // The scene's start has already set the image, so it is taken away again to get the state
        // before the handover. The setter must cope with null and must not fall back to the quad.
        scene.Player.hearthImage = null;
        scene.Player.HP = 50;
        Assert.Equal(0.5f, scene.Player.heartAudio!.Volume, 3);
        Assert.Equal(0f, Overlay(scene.Player));
    }

    [Fact]
    public void The_scope_overlay_is_written_on_the_shared_material()
    {
        var scene = new PlayerScene(ControlType.VROnly);
        scene.Player.SetScopeVisible(0.5f);
        Material shared = scene.Player.scopeQuad!.SharedMaterial!;
        Assert.Equal(0.5f, shared.GetFloat("_Transparent"));
        // The quad draws the shared material itself, with no copy of its own, so the written value
        // is what appears.
        Assert.Same(shared, scene.Player.scopeQuad.DrawnMaterials[0]);
    }

    [Fact]
    public void Blood_and_impacts_play_at_the_given_place()
    {
        var scene = new PlayerScene(ControlType.VROnly).Step();
        var at = new System.Numerics.Vector3(3, 1, 4);
        scene.Player.PlayBlood(2, at, System.Numerics.Quaternion.Identity);
        scene.Player.PlayWallImpact(at, System.Numerics.Quaternion.Identity);
        // Particles need a frame to come alive after being started.
        scene.Step();
        Assert.True(scene.Player.bloodPack[2].LiveCount > 0);
        Assert.True(scene.Player.wallImpact!.LiveCount > 0);
        Assert.Equal(at, scene.Player.bloodPack[2].Transform.Position);
    }
}
