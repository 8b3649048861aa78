/*
 * Checks the path from devices through the input actions to the player's fields. Each test scripts
 * a stick, key, mouse or button, steps a frame so that the actions fire, and reads moveDirection,
 * viewDirection, attack or the jump timer. Which actions count depends on the control mode:
 * gamepad mode takes all four, gaze mode ignores attack and jump, and flat mode has the whole
 * gameplay map disabled. The last test builds PlayerInput from a faulty definition.
 */
using System.Numerics;
using Holdout.Engine.Input;
using Project.Game;
using Xunit;

namespace Holdout.Game.Tests.player;

public class PlayerInputTests
{
    [Fact]
    public void Gamepad_mode_moves_views_attacks_and_jumps_from_the_actions()
    {
        var scene = new PlayerScene(ControlType.VRAndGamepad).Step(30);
        ScriptedInputDevices input = scene.Host.Input;
        input.SetGamepadStick(GamepadStickId.LeftStick, new Vector2(0.8f, 0));
        // The delta arrives unscaled as the view direction, so 3 stays 3.
        input.MouseDelta = new Vector2(0, 3);
        input.SetGamepadButton(GamepadButtonId.RightTrigger, 1f);
        input.SetGamepadButton(GamepadButtonId.ButtonEast, 1f);
        scene.Step();
        Assert.Equal(new Vector2(0.8f, 0), scene.Player.moveDirection);
        Assert.Equal(new Vector2(0, 3), scene.Player.viewDirection);
        Assert.True(scene.Player.attack);
        // A running timer is the trace that a jump leaves, so it stands in for a jump event.
        Assert.True(scene.Player.timeCDStamina > 0f);

        // The jump button stays down; letting go of the other three must clear their values within
        // one frame.
        input.SetGamepadStick(GamepadStickId.LeftStick, Vector2.Zero);
        input.MouseDelta = Vector2.Zero;
        input.SetGamepadButton(GamepadButtonId.RightTrigger, 0f);
        scene.Step();
        Assert.Equal(Vector2.Zero, scene.Player.moveDirection);
        Assert.Equal(Vector2.Zero, scene.Player.viewDirection);
        Assert.False(scene.Player.attack);
    }

    [Fact]
    public void A_stick_swept_through_without_passing_the_centre_keeps_its_first_value()
    {
        var scene = new PlayerScene(ControlType.VRAndGamepad).Step(5);
        ScriptedInputDevices input = scene.Host.Input;
        // The move value is taken as the stick leaves the centre. Later positions that do not pass
        // the centre leave it unchanged, so the player still runs to the right while the stick
        // points left.
        input.SetGamepadStick(GamepadStickId.LeftStick, new Vector2(1, 0));
        scene.Step();
        input.SetGamepadStick(GamepadStickId.LeftStick, new Vector2(0.6f, 0.6f));
        scene.Step();
        input.SetGamepadStick(GamepadStickId.LeftStick, new Vector2(-0.9f, 0.3f));
        scene.Step(10);
        Assert.Equal(new Vector2(1, 0), scene.Player.moveDirection);
        Assert.True(scene.Velocity.X > 5f);
    }

    [Fact]
    public void Keyboard_moves_in_the_headset_modes_and_nothing_drives_the_flat_mode()
    {
        var vr = new PlayerScene(ControlType.VRAndGamepad).Step(5);
        vr.Host.Input.SetKey(Key.W, true);
        vr.Step();
        Assert.Equal(new Vector2(0, 1), vr.Player.moveDirection);

        // Several devices are pressed at once and three frames run, so any action that still got
        // through would show in one of the fields.
        var flat = new PlayerScene(ControlType.noneVR).Step(5);
        flat.Host.Input.SetKey(Key.W, true);
        flat.Host.Input.SetGamepadStick(GamepadStickId.LeftStick, new Vector2(1, 0));
        flat.Host.Input.SetMouseButton(MouseButtonId.LeftButton, true);
        flat.Host.Input.SetGamepadButton(GamepadButtonId.ButtonEast, 1f);
        flat.Step(3);
        Assert.Equal(Vector2.Zero, flat.Player.moveDirection);
        Assert.False(flat.Player.attack);
        Assert.Equal(0f, flat.Player.timeCDStamina);
        // This is why nothing arrives: in flat mode the map is switched off, and the touch
        // controls write to the player instead.
        Assert.False(flat.Player.controls!.gameplay.enabled);
    }

    [Fact]
    public void Gaze_mode_ignores_the_attack_and_jump_actions()
    {
        // Pitch 0 keeps the gaze from starting a jump of its own, so a running timer could come
        // from the button alone.
        var scene = new PlayerScene(ControlType.VROnly).Look(0f).Step(5);
        scene.Host.Input.SetGamepadButton(GamepadButtonId.ButtonSouth, 1f);
        scene.Host.Input.SetGamepadButton(GamepadButtonId.ButtonEast, 1f);
        scene.Step();
        Assert.False(scene.Player.attack);
        Assert.Equal(0f, scene.Player.timeCDStamina);
    }

    [Fact]
    public void A_definition_without_an_action_fails_with_its_name()
    {
        var scene = new PlayerScene(ControlType.noneVR);
        // A valid definition with Move, View and Attack but no Jump, so the missing action is the
        // one thing that can fail.
        const string noJump = """
            { "name": "PlayerInput", "maps": [ { "name": "gameplay", "actions": [
              { "name": "Move", "bindings": [ { "path": "<Gamepad>/leftStick" } ] },
              { "name": "View", "bindings": [ { "path": "<Mouse>/delta" } ] },
              { "name": "Attack", "bindings": [ { "path": "<Mouse>/leftButton" } ] } ] } ] }
            """;
        // The scene serves to supply a world. Any exception type will do, but its message must
        // name the missing action, so that a broken definition can be traced.
        var error = Assert.ThrowsAny<Exception>(() => new PlayerInput(scene.Host.World, noJump));
        Assert.Contains("Jump", error.Message);
    }
}
