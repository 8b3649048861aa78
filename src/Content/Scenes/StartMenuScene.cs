/*
 * Builds the start menu world: light, arena, a camera, and one canvas holding two panels, the main
 * one with the mode buttons and the controls help. Build adds the menu component first, because
 * both panel builders bind its methods as button and tab handlers. The builders return the
 * transforms and tab group they made, and Build stores these on the menu, which is how the
 * component reaches the objects it works with.
 */
using System.Numerics;
using Holdout.Content.Arena;
using Holdout.Content.Figures;
using Holdout.Content.Interface;
using Holdout.Engine.Core;
using Holdout.Engine.UI;
using Project.UI;

namespace Holdout.Content.Scenes;

/// <summary>Scene 1: the start menu in front of the arena, with the mode buttons and the controls panel.</summary>
public static class StartMenuScene
{
    /// <summary>
    /// In canvas units, shared by the canvas and both panels, so the two cover the same area. At
    /// 480 units per metre it comes to 2.5 m by about 1.71 m.
    /// </summary>
    private static readonly Vector2 PanelSize = new(1200, 820);

    /// <summary>From the camera to the panel, in metres: the panel wraps round the viewer at this distance.</summary>
    private const float ViewerDistance = 2.6f;

    public static void Build(World world)
    {
        CommonObjects.Lighting(world, sunPitch: 35f, sunYaw: 150f);
        ArenaBuilder.Build(world);
        CommonObjects.Camera(world, "Main Camera", new Vector3(0, 1.7f, -48f), new Vector3(-4, 0, 0));

        var menu = world.CreateObject("Start Menu").AddComponent<UIMenuGame>();
        // The canvas z must stay ViewerDistance ahead of the camera: -48 + 2.6 = -45.4. Move one
        // of the three and the others have to follow.
        Canvas canvas = UiBuilder.WorldCanvas(world, "Start Menu Canvas", PanelSize, new Vector3(0, 1.95f, -45.4f), Quaternion.Identity, unitsPerMetre: 480f);

        menu.menuPanel = MainPanel(canvas.Transform, menu);
        (Transform tutPanel, UIToggleGroup tabs, Transform vronly, Transform gamepad) = ControlsPanel(canvas.Transform, menu);
        menu.tutPanel = tutPanel;
        menu.menuTab = tabs;
        menu.vronlyContent = new[] { vronly };
        menu.gamepadContent = new[] { gamepad };
        IdleFigures.BesideStartMenu(world);
        CurvedPanel.Bend(canvas, ViewerDistance);
    }

    private static Transform MainPanel(Transform canvas, UIMenuGame menu)
    {
        UIImage panel = UiBuilder.Panel(canvas, "Main Panel", PanelSize);
        Transform t = panel.Transform;
        UiBuilder.Text(t, "Title", "HOLDOUT", new(1000, 130), new(0, 310), 110f, Palette.Accent);
        UiBuilder.Text(t, "Subtitle", "Hold the arena. Survive the waves.", new(1000, 60), new(0, 225), 38f, Palette.TextDim);
        // The mode buttons are 104 high and 124 apart (110, -14, -138), which leaves gaps of 20.
        UiBuilder.Button(t, "Btn VR Only", "HEADSET  (gaze)", new(640, 104), new(0, 110), menu.BtnVROnly, 44f);
        UiBuilder.Button(t, "Btn VR And Remote", "HEADSET + GAMEPAD", new(640, 104), new(0, -14), menu.BtnVRandRemote, 44f);
        UiBuilder.Button(t, "Btn No VR", "FLAT SCREEN  (touch)", new(640, 104), new(0, -138), menu.BtnNoVR, 44f);
        UiBuilder.Button(t, "Btn Controls", "CONTROLS", new(360, 86), new(0, -280), menu.BtnControl, 36f);
        return t;
    }

    /// <summary>
    /// The last two results have the same type, so swapping them would still compile but put each
    /// help text under the wrong tab.
    /// </summary>
    private static (Transform Panel, UIToggleGroup Tabs, Transform Vronly, Transform Gamepad) ControlsPanel(Transform canvas, UIMenuGame menu)
    {
        UIImage panel = UiBuilder.Panel(canvas, "Controls Panel", PanelSize);
        Transform t = panel.Transform;
        UiBuilder.Text(t, "Title", "CONTROLS", new(1000, 90), new(0, 340), 64f, Palette.Accent);

        UIRect tabRow = UiBuilder.Rect(t, "Tabs", new(900, 80), new(0, 250));
        var group = tabRow.Owner.AddComponent<UIToggleGroup>();
        UIToggle vronlyTab = UiBuilder.Tab(tabRow.Transform, "Tab Headset Only", "HEADSET ONLY", new(420, 76), new(-220, 0), group, on: true);
        UIToggle gamepadTab = UiBuilder.Tab(tabRow.Transform, "Tab Gamepad", "GAMEPAD", new(420, 76), new(220, 0), group, on: false);
        // Both tabs share one handler and drop the new value, so the handler has to learn the
        // chosen tab elsewhere; the group goes to the menu as menuTab.
        vronlyTab.OnValueChanged(_ => menu.OnChangeMenuTab());
        gamepadTab.OnValueChanged(_ => menu.OnChangeMenuTab());

        // Both texts fill the same rectangle and would overlap if shown together.
        UIText vronly = UiBuilder.Text(t, "Headset Only Content", ControlsHelp.HeadsetOnly, new(1080, 440), new(0, -10), 33f, Palette.TextLight, TextAlign.Left);
        UIText gamepad = UiBuilder.Text(t, "Gamepad Content", ControlsHelp.Gamepad, new(1080, 440), new(0, -10), 33f, Palette.TextLight, TextAlign.Left);
        UiBuilder.Button(t, "Btn Back", "BACK", new(300, 80), new(0, -330), menu.BtnBack, 36f);
        return (t, group, vronly.Transform, gamepad.Transform);
    }
}
