/*
 * Checks the way from the boot scene (0) through the start menu (1) into the game (2), and which
 * headset display calls happen on the way. A menu button sets the mode on VRMode.instance, which
 * outlives the scene change, and asks for scene 2; the load itself runs in a later frame. Many
 * checks therefore depend on the exact number of steps between a call and its effect. The second
 * class reaches the same menu through the mouse position and click count that the host's input
 * holds, which the interface reads when a frame starts.
 */
using Holdout.Content.Hosting;
using Holdout.Engine.Core;
using Holdout.Engine.UI;
using Holdout.Engine.XR;
using Project.Game;
using Project.UI;
using Xunit;

namespace Holdout.Game.Tests.ui;

/// <summary>
/// A requested scene shows as PendingLoad first and as ActiveScene after a step, so checks made
/// before and after a step look at different stages of one load.
/// </summary>
public class StartMenuTests
{
    /// <summary>Boots from scene 0 and steps until the start menu is open.</summary>
    private static GameHost Boot()
    {
        GameHost host = GameScenes.Host().OpenScene(0);
        // Waits for the state instead of counting frames: the scene can be active before its menu
        // is enabled, so both are required. The assertion stops the test if that never happens.
        Assert.True(host.StepUntil(() => host.ActiveScene == 1 && host.Find<UIMenuGame>() is { IsActiveAndEnabled: true }, 10));
        host.Step();
        return host;
    }

    [Fact]
    public void Boot_loads_None_in_the_first_frame_then_disables_XR_and_opens_the_menu()
    {
        GameHost host = GameScenes.Host().OpenScene(0);
        // Switched on beforehand, since otherwise the later check that boot switches it off would
        // prove nothing.
        host.World.Xr.Enabled = true;
        host.Step();
        Assert.Equal(XrDisplay.NoDevice, host.World.Xr.LoadingDevice);
        // The request for no device and the switching off lie one frame apart; both in the same
        // frame would fail here.
        Assert.True(host.World.Xr.Enabled);
        Assert.Equal(0, host.ActiveScene);

        host.Step();
        Assert.False(host.World.Xr.Enabled);
        Assert.Equal(1, host.World.Scenes.PendingLoad);
        host.Step();
        Assert.Equal(1, host.ActiveScene);
        Assert.NotNull(VRMode.instance);
        // The mode that holds before the player has chosen one.
        Assert.Equal(ControlType.VROnly, VRMode.instance!.GetControlType);
    }

    [Fact]
    public void Headset_button_loads_Cardboard_before_the_game_and_enables_it_a_frame_later()
    {
        GameHost host = Boot();
        VRMode mode = VRMode.instance!;
        host.Find<UIMenuGame>()!.BtnVROnly();
        // Both requests are already visible before any frame runs, so the press itself makes them.
        Assert.Equal(XrDisplay.Cardboard, host.World.Xr.LoadingDevice);
        Assert.Equal(2, host.World.Scenes.PendingLoad);
        // Taken as a baseline, so that only a recentring caused by entering the game counts, and
        // exactly one is expected.
        int recentres = host.World.Xr.RecenterCount;

        host.Step();
        Assert.Equal(2, host.ActiveScene);
        Assert.True(host.World.Xr.HeadsetViewActive);
        Assert.Equal(recentres + 1, host.World.Xr.RecenterCount);
        // The same object must survive the scene load, as it carries the chosen mode into the
        // game.
        Assert.Same(mode, VRMode.instance);
        Assert.Equal(ControlType.VROnly, mode.GetControlType);
    }

    [Fact]
    public void Gamepad_button_sets_its_mode_and_flat_button_makes_no_display_call()
    {
        GameHost host = Boot();
        host.Find<UIMenuGame>()!.BtnVRandRemote();
        Assert.Equal(ControlType.VRAndGamepad, VRMode.instance!.GetControlType);

        // A fresh host for the flat button, so that the device requested by the gamepad press
        // cannot show up in LoadingDevice.
        host = Boot();
        host.Find<UIMenuGame>()!.BtnNoVR();
        Assert.Null(host.World.Xr.LoadingDevice);
        int recentres = host.World.Xr.RecenterCount;
        // The headset path enables its display within one frame; three frames would also reveal a
        // late call.
        host.Step(3);
        Assert.Equal(2, host.ActiveScene);
        Assert.Equal(ControlType.noneVR, VRMode.instance!.GetControlType);
        Assert.False(host.World.Xr.Enabled);
        Assert.Equal(recentres, host.World.Xr.RecenterCount);
    }

    [Fact]
    public void Switching_to_normal_loads_the_start_menu_again_a_frame_later_with_XR_off_in_between()
    {
        GameHost host = Boot();
        host.Find<UIMenuGame>()!.BtnVROnly();
        // Lets the game scene load and settle, so the count below includes that load.
        host.Step(3);
        int loads = host.World.Scenes.LoadCount;

        // What the back key does in a headset game.
        host.World.Scenes.LoadScene(1);
        // Called while the load above is still pending. The first step carries out that load and
        // switches XR off; the second step loads the start menu once more, which gives two loads
        // in all.
        VRMode.instance!.SwitchToNormal();
        host.Step();
        Assert.Equal(loads + 1, host.World.Scenes.LoadCount);
        Assert.Equal(1, host.ActiveScene);
        Assert.False(host.World.Xr.Enabled);
        host.Step();
        Assert.Equal(loads + 2, host.World.Scenes.LoadCount);

        // The menu is looked up again because the second load replaced the scene the earlier one
        // belonged to.
        host.Find<UIMenuGame>()!.BtnNoVR();
        Assert.Equal(ControlType.noneVR, VRMode.instance!.GetControlType);
        Assert.False(host.World.Xr.HeadsetViewActive);
    }

    [Fact]
    public void Menu_opens_on_the_main_panel_and_the_tabs_show_one_content_at_a_time()
    {
        GameHost host = Boot();
        UIMenuGame menu = host.Find<UIMenuGame>()!;
        Assert.True(menu.menuPanel!.Owner.ActiveSelf);
        Assert.False(menu.tutPanel!.Owner.ActiveSelf);

        UIToggle vronlyTab = menu.menuTab!.Toggles[0];
        UIToggle gamepadTab = menu.menuTab.Toggles[1];
        // Set silently, so no change event picks the content; BtnControl has to read the tabs
        // itself when it opens the panel.
        gamepadTab.SetWithoutNotify(true);
        menu.BtnControl();
        Assert.False(menu.menuPanel.Owner.ActiveSelf);
        Assert.True(menu.tutPanel.Owner.ActiveSelf);
        Assert.True(menu.gamepadContent[0].Owner.ActiveSelf);
        Assert.False(menu.vronlyContent[0].Owner.ActiveSelf);

        // This assignment does notify: it turns the other tab off and swaps the contents without a
        // further call.
        vronlyTab.IsOn = true;
        Assert.False(gamepadTab.IsOn);
        Assert.True(menu.vronlyContent[0].Owner.ActiveSelf);
        Assert.False(menu.gamepadContent[0].Owner.ActiveSelf);

        menu.BtnBack();
        Assert.True(menu.menuPanel.Owner.ActiveSelf);
    }

    [Fact]
    public void With_no_tab_on_the_contents_stay_as_they_are()
    {
        GameHost host = Boot();
        UIMenuGame menu = host.Find<UIMenuGame>()!;
        // Clearing the tabs silently and forcing both contents on gives a state the tabs do not
        // produce by themselves, so any change made by the handler would show.
        foreach (UIToggle t in menu.menuTab!.Toggles) t.SetWithoutNotify(false);
        menu.vronlyContent[0].Owner.SetActive(true);
        menu.gamepadContent[0].Owner.SetActive(true);
        menu.OnChangeMenuTab();
        Assert.True(menu.vronlyContent[0].Owner.ActiveSelf && menu.gamepadContent[0].Owner.ActiveSelf);
    }

    [Fact]
    public void A_click_ray_on_a_world_panel_button_presses_it()
    {
        GameHost host = Boot();
        var camera = host.World.Rendering.MainCamera!;
        SceneObject button = host.FindObject("Btn No VR")!;
        var pointer = new UIPointer();
        System.Numerics.Vector3 origin = camera.Transform.Position;
        // A unit vector from the camera towards the button, so the ray passes through the button's
        // position wherever the panel stands in the world.
        System.Numerics.Vector3 dir = System.Numerics.Vector3.Normalize(button.Transform.Position - origin);
        // One update with the button going down and one with it coming up make a click. The host
        // is not stepped, so the load is still pending at the end.
        pointer.Update(host.World, default, origin, dir, down: true, up: false);
        pointer.Update(host.World, default, origin, dir, down: false, up: true);
        Assert.Equal(ControlType.noneVR, VRMode.instance!.GetControlType);
        Assert.Equal(2, host.World.Scenes.PendingLoad);
    }

    [Fact]
    public void A_start_menu_opened_without_the_boot_scene_says_why_its_mode_buttons_do_nothing()
    {
        // Opening scene 1 directly skips the boot scene, and with it the VRMode object that the
        // mode buttons rely on.
        GameHost host = GameScenes.Host().OpenScene(1).Step(2);
        var menu = host.Find<UIMenuGame>()!;
        Assert.Null(VRMode.instance);

        menu.BtnNoVR();
        menu.BtnVROnly();

        Assert.True(host.Logged("opened without the boot scene"));
        // A value of -1 means that no load is waiting; the step below confirms that the scene
        // stays.
        Assert.Equal(-1, host.World.Scenes.PendingLoad);
        host.Step();
        Assert.Equal(1, host.ActiveScene);
    }

    [Fact]
    public void An_unknown_device_name_is_logged_and_changes_nothing()
    {
        GameHost host = Boot();
        host.World.Xr.LoadDevice("Oculus");
        host.Step();
        // The earlier device stays loaded: an unknown name is reported in the log and does not
        // throw.
        Assert.Equal(XrDisplay.NoDevice, host.World.Xr.LoadedDevice);
        Assert.True(host.Logged("'Oculus' is unknown"));
    }
}

/// <summary>The start menu driven the way the window drives it: the mouse's position and its counted clicks, read by the interface at the frame's start.</summary>
public class StartMenuPointerTests
{
    /// <summary>
    /// Places the mouse by projecting the button's world position to screen pixels, which needs the
    /// current screen size. The position must be set before the last step, since a frame reads the
    /// mouse at its start; only then is the button hovered on return.
    /// </summary>
    private static (GameHost Host, UIMenuGame Menu, UIButton Controls) MenuWithMouseOn(string buttonName)
    {
        GameHost host = GameScenes.Host().OpenScene(0);
        Assert.True(host.StepUntil(() => host.ActiveScene == 1 && host.Find<UIMenuGame>() is { IsActiveAndEnabled: true }, 10));
        host.Step();
        SceneObject button = host.FindObject(buttonName)!;
        var screen = new System.Numerics.Vector2(host.World.Screen.Width, host.World.Screen.Height);
        host.Input.MousePosition = host.World.Rendering.MainCamera!.WorldToScreenPoint(button.Transform.Position, screen);
        host.Step();
        return (host, host.Find<UIMenuGame>()!, button.GetComponent<UIButton>()!);
    }

    [Fact]
    public void A_pointer_resting_on_a_button_lights_it_and_moving_off_puts_it_back()
    {
        (GameHost host, _, UIButton controls) = MenuWithMouseOn("Btn Controls");
        UIImage face = controls.Owner.GetComponent<UIImage>()!;
        // Hovering tints the drawn vertices and leaves the image's own colour alone, so that
        // colour serves as the reference both here and after the pointer has left.
        Engine.Rendering.Color32 lit = face.Vertices[0].Color;
        Assert.True(controls.Hovered);
        Assert.True(lit.B > Engine.Rendering.Color32.From(face.Color).B + 20, $"hovered face {lit} should be lighter than {face.Color}");

        host.Input.MousePosition = new System.Numerics.Vector2(5, 5);
        host.Step();
        Assert.False(controls.Hovered);
        Assert.Equal(Engine.Rendering.Color32.From(face.Color), face.Vertices[0].Color);
    }

    [Fact]
    public void Five_quick_clicks_inside_one_frame_on_CONTROLS_open_the_controls_panel_as_five_clicks_would()
    {
        (GameHost host, UIMenuGame menu, _) = MenuWithMouseOn("Btn Controls");
        // The first click opens the controls panel and hides the button. The other four arrive
        // with the pointer in the same place and must not close the panel again.
        host.Input.Click(Engine.Input.MouseButtonId.LeftButton, times: 5);
        host.Step();
        Assert.True(menu.tutPanel!.Owner.ActiveSelf);
        Assert.False(menu.menuPanel!.Owner.ActiveSelf);
    }
}
