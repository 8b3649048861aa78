/*
 * Checks how the player turns, walks, jumps and stays in bounds in the three control modes.
 * PlayerScene opens the game scene in a chosen mode; tests then set the view angle or a player
 * field, step frames of 1/60 second and read velocity, angles or the jump timer. The pitch is
 * positive looking down, and it doubles as an input: in gaze mode it starts walking and jumping,
 * in gamepad mode jumping. The last tests cover the rig, head tracking and the Back key.
 */
using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Input;
using Project.Game;
using Xunit;

namespace Holdout.Game.Tests.player;

public class PlayerControllerTests
{
    [Fact]
    public void View_input_turns_by_degrees_per_frame_whatever_the_frame_times()
    {
        var scene = new PlayerScene(ControlType.VRAndGamepad);
        float[] frameTimes = { 0.004f, 0.016f, 0.033f, 0.05f, 0.1f };
        scene.Player.viewDirection = new Vector2(1, 0);
        // Ninety frames at one degree each give 90 degrees. The uneven frame times would spoil the
        // sum if the turn were scaled by time.
        for (int i = 0; i < 90; i++) scene.Step(1, frameTimes[i % frameTimes.Length]);
        Assert.InRange(scene.Player.cameraAngle.Y, 89.9f, 90.1f);
        Assert.InRange(scene.Player.Transform.EulerAngles.Y, 89.9f, 90.1f);
    }

    [Theory]
    // pitch (positive looks down), walks forward
    [InlineData(30f, true)]
    [InlineData(26f, true)]
    [InlineData(69f, true)]
    [InlineData(75f, false)]
    [InlineData(20f, false)]
    [InlineData(0f, false)]
    public void Gaze_mode_walks_forward_while_looking_down_between_25_and_70_degrees(float pitch, bool walks)
    {
        // 120 frames are two seconds, enough for the speed to settle near 10 when walking and near
        // zero when not.
        var scene = new PlayerScene(ControlType.VROnly).Look(pitch).Step(120);
        Vector3 v = scene.Velocity;
        if (walks)
        {
            Assert.Equal(new Vector2(0, 1), scene.Player.moveDirection);
            Assert.InRange(v.Z, 9f, 10.01f);
        }
        else
        {
            Assert.Equal(Vector2.Zero, scene.Player.moveDirection);
            Assert.InRange(new Vector2(v.X, v.Z).Length(), 0f, 0.05f);
        }
    }

    [Fact]
    public void Gaze_mode_looking_up_jumps_once_a_second_and_rises_at_5_metres_per_second()
    {
        // One frame of looking up is enough to jump. The timer starts at one second and counts
        // down, so it reads just under 1 here.
        var scene = new PlayerScene(ControlType.VROnly).Look(-36f).Step();
        Assert.InRange(scene.Player.timeCDStamina, 0.95f, 1f);
        float startY = scene.Player.Transform.Position.Y;
        scene.Step(30);
        // Half a second at about 5 metres per second is a rise of some 2.5 metres, hence the check
        // for more than 2. The timer is still running at that point.
        Assert.InRange(scene.Velocity.Y, 4.5f, 5.01f);
        Assert.True(scene.Player.Transform.Position.Y > startY + 2f);
        Assert.True(scene.Player.timeCDStamina > 0f);
    }

    [Theory]
    [InlineData(-41f, true)]
    [InlineData(-39f, false)]
    public void Gamepad_mode_jumps_when_looking_up_more_than_40_degrees(float pitch, bool jumps)
    {
        var scene = new PlayerScene(ControlType.VRAndGamepad).Step(30).Look(pitch).Step();
        Assert.Equal(jumps, scene.Player.timeCDStamina > 0f);
        Assert.Equal(Vector2.Zero, scene.Player.moveDirection);
    }

    [Fact]
    public void A_second_jump_within_a_second_is_refused_and_so_is_a_jump_while_not_active()
    {
        var scene = new PlayerScene(ControlType.noneVR).Step(60);
        // The jump is measured as a difference from this value, so a small leftover speed at rest
        // does not matter. It adds 10 to the vertical speed.
        float resting = scene.Velocity.Y;
        scene.Player.Jumb();
        Assert.InRange(scene.Velocity.Y - resting, 9.99f, 10.01f);
        // 30 frames leave about half of the one-second wait, so the next call is refused and the
        // speed stays exactly equal. With 40 more, 70 frames or 1.17 seconds have passed and the
        // timer has run out.
        scene.Step(30);
        float before = scene.Velocity.Y;
        scene.Player.Jumb();
        Assert.Equal(before, scene.Velocity.Y);
        scene.Step(40);
        Assert.True(scene.Player.timeCDStamina <= 0f);

        var idle = new PlayerScene(ControlType.noneVR, active: false).Step(60);
        idle.Player.Jumb();
        // Exactly zero shows that the refused jump never started the timer.
        Assert.Equal(0f, idle.Player.timeCDStamina);
    }

    [Theory]
    [InlineData(230f, 1f, 0f, 220f, 1f, 0f)]
    [InlineData(-300f, 1f, 250f, -220f, 1f, 220f)]
    [InlineData(10f, -5f, 10f, 10f, 0f, 10f)]
    public void The_player_is_kept_inside_the_bounds_in_the_same_frame(float x, float y, float z, float ex, float ey, float ez)
    {
        var scene = new PlayerScene(ControlType.noneVR);
        scene.Player.Transform.Position = new Vector3(x, y, z);
        // Called right after the position is set, with no frame between, so physics cannot move
        // the player before the check.
        scene.Player.MaxMoveOnMap();
        Vector3 p = scene.Player.Transform.Position;
        Assert.Equal(new Vector3(ex, ey, ez), p);
    }

    [Fact]
    public void Looking_down_70_degrees_the_inventory_keeps_its_rotation_while_the_body_turns()
    {
        var scene = new PlayerScene(ControlType.VRAndGamepad).Look(10f, 0f).Step(2);
        // Taken while looking down just 10 degrees, when the inventory turns with the body. At 70
        // degrees it must keep this rotation although the yaw goes to 90, so the ring stays still
        // while looked at; looking up again makes it catch up within one frame.
        Quaternion held = scene.Player.inventory!.Rotation;
        scene.Look(70f, 90f).Step(2);
        Assert.InRange(scene.Player.Transform.EulerAngles.Y, 89.9f, 90.1f);
        Assert.True(Quaternion.Dot(held, scene.Player.inventory.Rotation) > 0.9999f);
        scene.Look(10f, 90f).Step();
        Assert.True(Quaternion.Dot(scene.Player.Transform.Rotation, scene.Player.inventory.Rotation) > 0.9999f);
    }

    [Fact]
    public void The_rig_follows_the_player_after_the_updates()
    {
        var scene = new PlayerScene(ControlType.noneVR).Step(5);
        Vector3 p = scene.Player.Transform.Position;
        // The camera sits 1.8 above the player's origin and the inventory 1 above it. A rig moved
        // before the player's own update would lag a frame behind.
        Assert.True(Vector3.Distance(p + new Vector3(0, 1.8f, 0), scene.Player.cameraPose!.Position) < 1e-3f);
        Assert.True(Vector3.Distance(p + new Vector3(0, 1f, 0), scene.Player.inventory!.Position) < 1e-3f);
    }

    [Fact]
    public void Head_tracking_turns_the_view_in_the_headset_modes()
    {
        var tracker = new FixedHeadTracker();
        // The tracker has to be in place before the scene opens, so it goes in through beforeOpen.
        var scene = new PlayerScene(ControlType.VRAndGamepad, beforeOpen: h => h.World.Xr.HeadTracker = tracker).Step(2);
        Assert.True(scene.Host.World.Xr.HeadsetViewActive);
        tracker.HeadRotation = Euler.ToRotation(0, 30, 0);
        scene.Step();
        // A head turn of 30 degrees moves both the view angle and the body, so walking follows the
        // gaze.
        Assert.InRange(scene.Player.cameraAngle.Y, 29.9f, 30.1f);
        Assert.InRange(scene.Player.Transform.EulerAngles.Y, 29.9f, 30.1f);
        Assert.Equal(2, scene.Player.nodeStateCache.Count);
    }

    [Fact]
    public void Back_key_leaves_a_headset_game_for_the_start_menu_but_not_a_flat_one()
    {
        var flat = new PlayerScene(ControlType.noneVR);
        flat.Host.Input.BackPressedThisFrame = true;
        // The press stays set for both frames and the flat game still remains in scene 2.
        flat.Step(2);
        Assert.Equal(2, flat.Host.ActiveScene);

        var headset = new PlayerScene(ControlType.VROnly);
        headset.Host.Input.BackPressedThisFrame = true;
        headset.Step();
        // The press lasts a single frame; the start menu, scene 1, is active after the next one.
        headset.Host.Input.BackPressedThisFrame = false;
        headset.Step();
        Assert.Equal(1, headset.Host.ActiveScene);
    }
}
