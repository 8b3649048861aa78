/*
 * Covers the gaze pointer, which looks ahead from the player's eyes and acts on the tagged object
 * it meets. A button or world item fills the ring until it is pressed or picked up; an enemy turns
 * the ring red and, in the headset-only mode, also makes the player attack. Gaze prepares a scene
 * with the menu removed, and its Box places targets straight ahead. The pointer reacts only as
 * frames are stepped, so tests place objects, step, and then read Fill, ObjectCache and the
 * world's UISelection.
 */
using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Physics;
using Holdout.Engine.Rendering;
using Holdout.Engine.UI;
using Holdout.Game.Tests.player;
using Project.Game;
using Project.UI;
using Xunit;

namespace Holdout.Game.Tests.interaction;

public class CameraRaycastTests
{
    /// <summary>The game scene in a mode, the menu gone, and the pointer looking straight ahead along +z.</summary>
    private sealed class Gaze
    {
        public readonly PlayerScene Scene;
        public readonly CameraRaycast Pointer;

        public Gaze(ControlType mode)
        {
            Scene = new PlayerScene(mode, active: false);
            Scene.Host.World.Destroy(UIMenuItem.instance!.Owner);
            Scene.Step();
            Pointer = Scene.Player.camRay!;
        }

        /// <summary>
        /// Read afresh on each use. Boxes are offset from it along world z, so they lie in the line
        /// of sight only while the view has not been turned.
        /// </summary>
        public Vector3 Eye => Pointer.Transform.Position;

        /// <summary>A thin box <paramref name="metres"/> ahead of the eyes, tagged; a button gets a trigger that counts presses.</summary>
        public SceneObject Box(string tag, float metres, float side = 0.4f, float up = 0f)
        {
            SceneObject o = Scene.Host.World.CreateObject(tag + " box");
            o.Tag = tag;
            o.Transform.Position = Eye + new Vector3(0, up, metres);
            o.AddComponent<BoxCollider>().Size = new Vector3(side, side, 0.05f);
            // Only buttons receive a trigger, so Presses must not be given a box with another tag.
            if (tag == CameraRaycast.ButtonTag) o.AddComponent<UIButtonTrigger>();
            return o;
        }

        /// <summary>
        /// The one-element list is a counter that the callback and the test share; an int passed by
        /// value would stay at 0 for the test.
        /// </summary>
        public static void Presses(SceneObject button, List<int> counter) =>
            button.GetComponent<UIButtonTrigger>()!.SetButtonEvent(() => counter[0]++);

        public void Step(int frames = 1) => Scene.Step(frames);
    }

    /// <summary>
    /// The two counts bracket the dwell, both measured from the start: about 120 frames by gaze
    /// alone, but only 6 to 8 with the gamepad button held.
    /// </summary>
    [Theory]
    [InlineData(ControlType.VROnly, false, 115, 125)]
    [InlineData(ControlType.noneVR, false, 115, 125)]
    [InlineData(ControlType.VRAndGamepad, true, 5, 8)]
    public void A_steady_gaze_on_a_button_presses_it_after_the_dwell_of_the_mode(ControlType mode, bool holdButton, int notYet, int byThen)
    {
        var gaze = new Gaze(mode);
        SceneObject button = gaze.Box(CameraRaycast.ButtonTag, 2f);
        var presses = new List<int> { 0 };
        Gaze.Presses(button, presses);
        gaze.Pointer.BtnClick = holdButton;

        gaze.Step(notYet);
        Assert.Equal(0, presses[0]);
        // The button is selected as soon as it is gazed at, well before the fill completes.
        Assert.Same(button, UISelection.GetOrInstall(gaze.Scene.Host.World).Selected);
        // Only the difference is stepped, since the first frames already count towards the dwell.
        gaze.Step(byThen - notYet);
        Assert.Equal(1, presses[0]);
        Assert.True(gaze.Pointer.Fill < 0.2f, "the fill starts again after a press");
    }

    [Fact]
    public void With_the_gamepad_the_fill_runs_only_while_the_button_is_held()
    {
        var gaze = new Gaze(ControlType.VRAndGamepad);
        SceneObject button = gaze.Box(CameraRaycast.ButtonTag, 2f);
        var presses = new List<int> { 0 };
        Gaze.Presses(button, presses);

        // 200 frames is well past the 120 that a gaze alone needs in the other modes, so the
        // missing press is due to the button not being held.
        gaze.Step(200);
        Assert.Equal(0, presses[0]);
        gaze.Pointer.BtnClick = true;
        gaze.Step(5);
        Assert.True(gaze.Pointer.Fill > 0.5f);
        gaze.Pointer.BtnClick = false; // released one frame before completing
        gaze.Step();
        // Letting go empties the fill within one frame instead of pausing it, so short presses
        // cannot add up.
        Assert.Equal(0f, gaze.Pointer.Fill);
        Assert.Equal(0, presses[0]);
    }

    /// <summary>A rifle lying <paramref name="metres"/> ahead of the eyes, as the arena's world items lie.</summary>
    private static Item WorldItem(Gaze gaze, float metres)
    {
        // The Item sits on the first child of the instantiated template, so the root is moved and
        // the component is fetched from the child.
        SceneObject root = gaze.Scene.Host.World.Instantiate(Holdout.Content.Weapons.Catalogue.Shared.weapon[0].itemTemplate!);
        root.Transform.Position = gaze.Eye + new Vector3(0, 0, metres);
        return root.Transform.GetChild(0).Owner.GetComponent<Item>()!;
    }

    [Fact]
    public void A_steady_gaze_on_a_world_item_outlines_it_and_picks_it_up_after_2_s()
    {
        var gaze = new Gaze(ControlType.VROnly);
        GameManager.instance!.OnPlay();
        gaze.Scene.Player.RemoveCurrentItem();
        gaze.Step();
        Item item = WorldItem(gaze, 1.5f);
        gaze.Step(2);
        Assert.True(gaze.Pointer.isSelectItem);
        Assert.Equal(item.outlineSize, item.mr!.DrawnMaterials[0].GetFloat(Item.OutlineParameter));

        // With the 2 frames above this makes 120, just short of the pickup; the 4 frames that
        // follow carry it over.
        gaze.Step(118);
        Assert.False(item.IsUsing);
        gaze.Step(4);
        Assert.True(item.IsUsing);
        // The item's parent, the root of the template, is what moves into the selected inventory
        // slot, so the object arrives there whole.
        Assert.Same(item.Transform.Parent, gaze.Scene.Player.inventory!.GetChild(gaze.Scene.Player.currentItemSelect).GetChild(0));
    }

    [Fact]
    public void An_item_beyond_reach_never_fills_and_never_gets_its_outline()
    {
        var gaze = new Gaze(ControlType.VROnly);
        gaze.Pointer.MaxDistanceRaycastHit = 1f;
        Item item = WorldItem(gaze, 1.5f);
        // Longer than the 2 s pickup time, so only the reach of 1 against a distance of 1.5 can
        // keep the fill at zero.
        gaze.Step(150);
        Assert.Equal(0f, gaze.Pointer.Fill);
        Assert.False(gaze.Pointer.isSelectItem);
        Assert.Equal(0f, item.mr!.DrawnMaterials[0].GetFloat(Item.OutlineParameter));
        Assert.False(item.IsUsing);
    }

    [Fact]
    public void A_button_beyond_reach_never_fills_and_is_never_selected()
    {
        var gaze = new Gaze(ControlType.VROnly);
        gaze.Pointer.MaxDistanceRaycastHit = 1f;
        SceneObject button = gaze.Box(CameraRaycast.ButtonTag, 1.5f);
        var presses = new List<int> { 0 };
        Gaze.Presses(button, presses);
        gaze.Step(200);
        Assert.Equal(0f, gaze.Pointer.Fill);
        // A target out of reach is treated as no target at all: it is neither remembered nor
        // selected.
        Assert.Null(gaze.Pointer.ObjectCache);
        Assert.Null(UISelection.GetOrInstall(gaze.Scene.Host.World).Selected);
        Assert.Equal(0, presses[0]);
    }

    [Fact]
    public void An_untagged_wall_in_front_does_not_hide_an_enemy_and_leaving_it_resets_the_ring()
    {
        var gaze = new Gaze(ControlType.VROnly);
        Assert.True(gaze.Pointer.autoShoot);
        // The wall stands at 1 m, in front of the enemy at 3 m; the scan has to pass over it
        // because it carries only the default tag.
        gaze.Box(SceneObject.DefaultTag, 1f);
        SceneObject enemy = gaze.Box(CameraRaycast.EnemyTag, 3f);
        Material ring = gaze.Pointer.mr!.DrawnMaterials[0];
        gaze.Step();

        Assert.Same(enemy, gaze.Pointer.ObjectCache);
        Assert.True(gaze.Scene.Player.SetAttack);
        Assert.Equal(CameraRaycast.EnemyColor, ring.GetColor(CameraRaycast.ColorParameter));

        // Widens the ring by hand so that there is something to shrink. Colour and distance are
        // back to idle after a single frame, while the radius is given 30 more to return to its
        // minimum.
        gaze.Pointer.Radius = 0.6f;
        enemy.Transform.Position += new Vector3(10, 0, 0);
        gaze.Step();
        Assert.Null(gaze.Pointer.ObjectCache);
        Assert.False(gaze.Scene.Player.SetAttack);
        Assert.Equal(CameraRaycast.IdleColor, ring.GetColor(CameraRaycast.ColorParameter));
        Assert.Equal(CameraRaycast.IdleDistance, gaze.Pointer.Distance);
        gaze.Step(30);
        Assert.Equal(CameraRaycast.MinRadius, gaze.Pointer.Radius);
        Assert.Equal(CameraRaycast.MinRadius, ring.GetFloat(CameraRaycast.RadiusParameter));
    }

    [Theory]
    [InlineData(ControlType.VRAndGamepad)]
    [InlineData(ControlType.noneVR)]
    public void Outside_the_headset_only_mode_an_enemy_only_turns_the_ring_red(ControlType mode)
    {
        // The same enemy makes the player attack in the headset-only mode; here only the ring's
        // colour may change.
        var gaze = new Gaze(mode);
        gaze.Box(CameraRaycast.EnemyTag, 3f);
        gaze.Step(3);
        Assert.False(gaze.Scene.Player.SetAttack);
        Assert.Equal(CameraRaycast.EnemyColor, gaze.Pointer.mr!.DrawnMaterials[0].GetColor(CameraRaycast.ColorParameter));
    }

    [Fact]
    public void Moving_from_one_button_straight_onto_another_selects_it_and_restarts_the_fill()
    {
        var gaze = new Gaze(ControlType.VROnly);
        SceneObject first = gaze.Box(CameraRaycast.ButtonTag, 2f);
        gaze.Step(60);
        Assert.True(gaze.Pointer.Fill > 0.4f);

        // Both boxes change places before the next step, so the pointer goes from one button to
        // the other without an empty frame between them. The fill must restart all the same, or
        // the second button would inherit half a dwell.
        first.Transform.Position += new Vector3(10, 0, 0);
        SceneObject second = gaze.Box(CameraRaycast.ButtonTag, 2.5f);
        gaze.Step();
        Assert.Same(second, UISelection.GetOrInstall(gaze.Scene.Host.World).Selected);
        Assert.Equal(0f, gaze.Pointer.Fill);
    }

    [Fact]
    public void In_the_headset_only_mode_the_gaze_presses_NEW_GAME_on_the_game_over_panel()
    {
        var gaze = new Gaze(ControlType.VROnly);
        GameManager.instance!.IsGameOver();
        gaze.Step();
        Vector3 to = gaze.Scene.Host.FindObject("Btn New Game")!.Transform.Position - gaze.Eye;
        // Positive pitch looks down, hence the negated height. Yaw is measured from +z towards +x,
        // so a target at equal x and z lies at 45 degrees.
        float pitch = MathF.Atan2(-to.Y, new Vector2(to.X, to.Z).Length()) * 180f / MathF.PI;
        float yaw = MathF.Atan2(to.X, to.Z) * 180f / MathF.PI;
        gaze.Scene.Look(pitch, yaw);

        // Waits for the requested load of scene 2, not for the new scene itself. 140 frames leave
        // some room beyond the dwell of about 120.
        bool reloaded = gaze.Scene.Host.StepUntil(() => gaze.Scene.Host.World.Scenes.PendingLoad == 2, 140);
        Assert.True(reloaded, "a steady gaze on NEW GAME should start a new game");
    }

    [Fact]
    public void The_ring_is_drawn_by_its_own_copy_and_a_value_equal_to_the_last_is_not_pushed()
    {
        var gaze = new Gaze(ControlType.VROnly);
        MeshRenderer renderer = gaze.Pointer.mr!;
        Material copy = renderer.DrawnMaterials[0];
        Assert.NotSame(renderer.SharedMaterial, copy);

        gaze.Pointer.Radius = 0.45f;
        Assert.Equal(0.45f, copy.GetFloat(CameraRaycast.RadiusParameter));
        Assert.Equal(CameraRaycast.MinRadius, renderer.SharedMaterial!.GetFloat(CameraRaycast.RadiusParameter));
        // Writes to the material behind the property's back. If the next assignment of 0.45 were
        // pushed again it would replace the 9, so the surviving 9 proves that an equal value is
        // skipped.
        copy.SetFloat(CameraRaycast.RadiusParameter, 9f);
        gaze.Pointer.Radius = 0.45f;
        Assert.Equal(9f, copy.GetFloat(CameraRaycast.RadiusParameter));
    }

    [Fact]
    public void Without_a_physics_world_the_scan_logs_null_once_and_keeps_the_fill_at_zero()
    {
        // A bare world in which no physics world has been set up, unlike the scenes built by Gaze.
        var world = new World(new WorldOptions { Log = new Log { Output = null } });
        SceneObject o = world.CreateObject("pointer");
        CameraRaycast pointer = o.AddComponent<CameraRaycast>();
        // Starts the fill away from zero, so that the zero below shows it was reset.
        pointer.fill_amount = 0.5f;
        for (int i = 0; i < 3; i++) world.Frame(1f / 60f);
        Assert.Equal(0f, pointer.Fill);
        int lines = 0;
        foreach (string line in world.Log.Recent)
            if (line.EndsWith(" null", StringComparison.Ordinal)) lines++;
        // Three frames ran, yet the message may appear only once.
        Assert.Equal(1, lines);
    }
}
