/*
 * Checks the on-screen controls of the flat mode. Tests script finger lists, step a frame per
 * touch phase, and read the state of TouchControl and what it writes to the player. A finger that
 * begins on the joystick steers, one that begins in the view area turns, and each keeps its role
 * by finger id until it is lifted or leaves. Began needs a frame of its own before Moved, as the
 * role is given in that frame.
 */
using System.Numerics;
using Holdout.Engine.Input;
using Project.Game;
using Project.UI;
using Xunit;

namespace Holdout.Game.Tests.player;

public class TouchControlTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no finger or angle carries over
    /// between tests.
    /// </summary>
    private readonly PlayerScene scene = new(ControlType.noneVR);
    private readonly TouchControl touch;

    public TouchControlTests()
    {
        scene.Step();
        touch = scene.Host.Find<TouchControl>()!;
    }

    private Vector2 JoystickCentre => Flat(touch.joy_area_rect!.Transform.Position);

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    /// <summary>
    /// Replaces the whole list, so a finger left out counts as gone, and a call without arguments
    /// lifts them all.
    /// </summary>
    private void Touches(params Touch[] touches) => scene.Host.Input.SetTouches(touches);

    [Theory]
    [InlineData(50f, 0.5f, 50f)]
    [InlineData(150f, 1f, 100f)]
    [InlineData(-30f, -0.3f, -30f)]
    public void The_joystick_gives_a_hundredth_of_the_offset_capped_at_one_and_the_thumb_glides_there(float dx, float expected, float thumbX)
    {
        Vector2 c = JoystickCentre;
        Touches(new Touch(3, TouchPhase.Began, c));
        scene.Step();
        Touches(new Touch(3, TouchPhase.Moved, c + new Vector2(dx, 0)));
        scene.Step();
        Assert.True(Vector2.Distance(new Vector2(expected, 0), touch.joystickDirection) < 1e-5f);
        Touches(new Touch(3, TouchPhase.Stationary, c + new Vector2(dx, 0)));
        // The direction is there after one frame, but the thumb glides, so it gets 30 frames to
        // arrive.
        scene.Step(30);
        Assert.True(Vector2.Distance(new Vector2(expected, 0), scene.Player.moveDirection) < 1e-5f);
        Assert.True(Vector3.Distance(new Vector3(thumbX, 0, 0), touch.joy_thumb!.Transform.LocalPosition) < 0.01f);
    }

    [Fact]
    public void Dragging_the_joystick_moves_without_turning_the_view()
    {
        Vector2 c = JoystickCentre;
        Vector3 angle = scene.Player.joyAngle;
        Touches(new Touch(2, TouchPhase.Began, c));
        scene.Step();
        Touches(new Touch(2, TouchPhase.Moved, c + new Vector2(0, 60)));
        scene.Step(10);
        Assert.True(touch.joystickMove);
        Assert.False(touch.viewMove);
        Assert.Equal(angle, scene.Player.joyAngle);
    }

    [Fact]
    public void A_view_drag_keeps_turning_at_1_2_degrees_per_frame_while_the_finger_rests()
    {
        // A point away from the joystick, so the finger becomes the view finger.
        Vector2 p = new(900, 400);
        Touches(new Touch(1, TouchPhase.Began, p));
        scene.Step();
        Touches(new Touch(1, TouchPhase.Moved, p + new Vector2(3, 0)));
        scene.Step();
        // Read after the drag frame, so the ten resting frames alone are measured: 10 x 1.2 = 12
        // degrees.
        float yaw = scene.Player.joyAngle.Y;
        Touches(new Touch(1, TouchPhase.Stationary, p + new Vector2(3, 0)));
        scene.Step(10);
        Assert.InRange(scene.Player.joyAngle.Y - yaw, 11.99f, 12.01f);
        Touches(new Touch(1, TouchPhase.Ended, p + new Vector2(3, 0)));
        scene.Step();
        Assert.Equal(Vector2.Zero, scene.Player.viewDirection);
    }

    [Fact]
    public void A_view_finger_leaving_the_area_stops_for_good_while_the_joystick_keeps_working()
    {
        Vector2 c = JoystickCentre;
        Vector2 v = new(900, 400);
        Touches(new Touch(0, TouchPhase.Began, c), new Touch(1, TouchPhase.Began, v));
        scene.Step();
        Touches(new Touch(0, TouchPhase.Moved, c + new Vector2(0, 60)), new Touch(1, TouchPhase.Moved, v + new Vector2(0, 5)));
        scene.Step();
        Assert.True(touch.viewMove);
        // An x of -20 is outside the view area. The finger loses its role and the id goes to -1.
        Touches(new Touch(0, TouchPhase.Stationary, c + new Vector2(0, 60)), new Touch(1, TouchPhase.Moved, new Vector2(-20, 400)));
        scene.Step();
        Assert.False(touch.viewMove);
        Assert.Equal(-1, touch.viewTouchId);
        // The same finger comes back without a new Began, so it must not turn the view again. The
        // joystick finger goes on, at 70 / 100 = 0.7.
        Touches(new Touch(0, TouchPhase.Moved, c + new Vector2(0, 70)), new Touch(1, TouchPhase.Moved, v));
        scene.Step();
        Assert.Equal(Vector2.Zero, scene.Player.viewDirection);
        Assert.True(Vector2.Distance(new Vector2(0, 0.7f), touch.joystickDirection) < 1e-5f);
    }

    [Fact]
    public void Lifting_every_finger_stops_the_joystick_the_turn_and_the_attack()
    {
        Vector2 c = JoystickCentre;
        Touches(new Touch(0, TouchPhase.Began, c));
        scene.Step();
        Touches(new Touch(0, TouchPhase.Moved, c + new Vector2(40, 0)));
        // Called directly in place of a finger on the trigger, to have an attack running when the
        // fingers lift.
        touch.OnTriggerBegan();
        scene.Step();
        Assert.True(scene.Player.attack);
        Touches();
        scene.Step();
        Assert.False(scene.Player.attack);
        Assert.False(touch.joystickMove);
        Assert.Equal(Vector2.Zero, scene.Player.moveDirection);
        // The joystick's id reads 0 after the release, unlike the view's -1, so joystickMove is
        // what tells whether it is in use.
        Assert.Equal(0, touch.joystickTouchId);
    }

    [Fact]
    public void Start_hands_the_heart_image_to_the_player_and_sets_the_field_of_view()
    {
        Assert.Same(touch.hearthImage, scene.Player.hearthImage);
        Assert.Equal(60f, scene.Host.World.Rendering.MainCamera!.FieldOfView);
        // The button leads to the player's jump, seen by its timer; this works because PlayerScene
        // makes the player active.
        touch.btnJumb!.Click();
        Assert.True(scene.Player.timeCDStamina > 0f);
    }
}
