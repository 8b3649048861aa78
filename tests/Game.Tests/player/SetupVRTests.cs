/*
 * Checks how the control mode is chosen when the game scene opens, and how a game is started and
 * restarted. Opened directly, the scene takes the mode from the saved VRmode; reached through the
 * boot scene, it takes the mode held by the VRMode singleton. The mode then decides whether touch
 * controls are made and whether a SwitchToVR is added. The last tests use the game over panel and
 * OnPlay.
 */
using Holdout.Engine.Core;
using Project.Game;
using Project.UI;
using Xunit;

namespace Holdout.Game.Tests.player;

public class SetupVRTests
{
    [Theory]
    // saved VRmode (null: absent), expected mode, touch controls made, headset switch added
    [InlineData(null, ControlType.VROnly, false, true)]
    [InlineData(0, ControlType.VROnly, false, true)]
    [InlineData(1, ControlType.VRAndGamepad, false, true)]
    [InlineData(2, ControlType.noneVR, true, false)]
    public void Without_the_boot_scene_the_saved_fallback_mode_is_used(int? saved, ControlType mode, bool touch, bool switchAdded)
    {
        // For null the key is not written at all, which tests the missing key and not a stored 0.
        var host = GameScenes.Host(s => { if (saved is int m) s.SetInt("VRmode", m); });
        host.OpenScene(2).Step(2);
        Assert.Equal(mode, PlayerControls.instance!.controlType);
        Assert.Equal(touch, host.Find<TouchControl>() is not null);
        Assert.Equal(switchAdded, GameManager.instance!.GetComponent<SwitchToVR>() is not null);
        Assert.Equal(saved ?? 0, host.World.Store.GetInt("VRmode"));
        Assert.Equal(switchAdded, host.World.Xr.HeadsetViewActive);
        Assert.Equal(SleepTimeout.NeverSleep, host.World.Screen.SleepTimeout);
    }

    [Fact]
    public void An_unknown_saved_mode_keeps_the_editor_mode()
    {
        // 7 matches no mode, so the player keeps the value it had, and neither touch controls nor
        // the switch are made.
        var host = GameScenes.Host(s => s.SetInt("VRmode", 7));
        host.OpenScene(2).Step();
        Assert.Equal(default(ControlType), PlayerControls.instance!.controlType);
        Assert.Null(GameManager.instance!.GetComponent<SwitchToVR>());
        Assert.Null(host.Find<TouchControl>());
    }

    [Theory]
    [InlineData(ControlType.VROnly, false)]
    [InlineData(ControlType.noneVR, true)]
    public void With_the_display_mode_singleton_its_mode_is_taken_and_VRmode_is_left_alone(ControlType mode, bool touch)
    {
        var host = GameScenes.Host();
        host.OpenScene(0);
        // The boot scene moves on to the menu by itself, and the singleton is there by then.
        Assert.True(host.StepUntil(() => host.ActiveScene == 1, 10));
        // The mode has to be set before LoadGame, because the game scene reads it while starting.
        VRMode.instance!.GetControlType = mode;
        VRMode.instance.LoadGame();
        host.Step(3);
        Assert.Equal(2, host.ActiveScene);
        Assert.Equal(mode, PlayerControls.instance!.controlType);
        Assert.False(host.World.Store.HasKey("VRmode"));
        // No switch is added on this path even for VROnly, unlike in the fallback case.
        Assert.Null(GameManager.instance!.GetComponent<SwitchToVR>());
        Assert.Equal(touch, host.Find<TouchControl>() is not null);
    }

    [Fact]
    public void The_new_game_control_on_the_game_over_panel_reloads_the_scene()
    {
        var scene = new PlayerScene(ControlType.noneVR).Step();
        // Brings up the game over panel that holds the button.
        scene.Player.HP = 0;
        var button = scene.Host.FindObject("Btn New Game")!.GetComponent<Holdout.Engine.UI.UIButton>()!;
        button.Click();
        scene.Step();
        // scene.Player still refers to the player of the old scene, so the new one is reached
        // through instance.
        Assert.NotSame(scene.Player, PlayerControls.instance);
        Assert.True(PlayerControls.instance!.HP == 100f);
    }

    [Fact]
    public void Play_activates_the_player_unless_the_saved_equipment_has_fewer_than_four_slots()
    {
        var scene = new PlayerScene(ControlType.noneVR, active: false);
        GameManager.instance!.OnPlay();
        Assert.True(scene.Player.isActive);

        // Stored before the scene opens. Two entries cannot fill four slots, so OnPlay leaves the
        // player inactive.
        var broken = new PlayerScene(ControlType.noneVR, active: false, beforeOpen: h => h.World.Store.SetString("ItemsEquip", "scar,pistol"));
        // The instance now belongs to the second scene.
        GameManager.instance!.OnPlay();
        Assert.False(broken.Player.isActive);
    }
}
