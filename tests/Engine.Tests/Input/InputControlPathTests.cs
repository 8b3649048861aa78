/*
 * Checks how binding paths of the form <Device>/control are parsed and how the parsed control
 * reads its value from the devices. TryParse either yields a control or returns false with a
 * reason, and the tests look at both outcomes. Reading tests first set the device through
 * ScriptedInputDevices, then read through the parsed path.
 */
using System.Numerics;
using Holdout.Engine.Input;
using Xunit;

namespace Holdout.Engine.Tests.Input;

/// <summary>Binding path parsing, and reading each kind of control through a parsed path.</summary>
public sealed class InputControlPathTests
{
    /// <summary>
    /// Device and control names match whatever their case, but Path keeps the spelling it was
    /// given. The last column tells two-axis controls from single-value ones.
    /// </summary>
    [Theory]
    [InlineData("<Keyboard>/w", InputDeviceKinds.Keyboard, false)]
    [InlineData("<keyboard>/UPARROW", InputDeviceKinds.Keyboard, false)]
    [InlineData("<Keyboard>/escape", InputDeviceKinds.Keyboard, false)]
    [InlineData("<Mouse>/delta", InputDeviceKinds.Mouse, true)]
    [InlineData("<Mouse>/position", InputDeviceKinds.Mouse, true)]
    [InlineData("<Mouse>/leftButton", InputDeviceKinds.Mouse, false)]
    [InlineData("<Gamepad>/rightStick", InputDeviceKinds.Gamepad, true)]
    [InlineData("<Gamepad>/dpad", InputDeviceKinds.Gamepad, true)]
    [InlineData("<Gamepad>/leftTrigger", InputDeviceKinds.Gamepad, false)]
    [InlineData("<Gamepad>/start", InputDeviceKinds.Gamepad, false)]
    public void Known_paths_parse(string path, InputDeviceKinds device, bool isVector)
    {
        Assert.True(InputControlPath.TryParse(path, out InputControlPath control, out string error), error);
        Assert.Equal((path, device, isVector), (control.Path, control.Device, control.IsVector));
    }

    /// <summary>
    /// Refusals come in three steps: the overall shape, then the device, then the control on that
    /// device. All text after the first slash is the control name, so "leftStick/x" is reported
    /// whole, and leftStick is unknown on a keyboard although a gamepad has it.
    /// </summary>
    [Theory]
    [InlineData(null, "expected")]
    [InlineData("", "expected")]
    [InlineData("Keyboard/w", "expected")]
    [InlineData("<Keyboard>", "expected")]
    [InlineData("<Keyboard>/", "expected")]
    [InlineData("<Keyboard>w", "expected")]
    [InlineData("<Joystick>/trigger", "unknown device 'Joystick'")]
    [InlineData("<Keyboard>/7", "unknown control '7'")]
    [InlineData("<Keyboard>/leftStick", "unknown control 'leftStick'")]
    [InlineData("<Mouse>/w", "unknown control 'w'")]
    [InlineData("<Gamepad>/leftStick/x", "unknown control 'leftStick/x'")]
    public void Unknown_or_malformed_paths_are_refused_with_a_reason(string? path, string reason)
    {
        Assert.False(InputControlPath.TryParse(path, out _, out string error));
        Assert.Contains(reason, error);
    }

    /// <summary>
    /// Single-value controls report in X and leave Y at 0. The 0.8 of buttonNorth comes through as
    /// it is, not rounded to pressed.
    /// </summary>
    [Theory]
    [InlineData("<Keyboard>/upArrow", "1,0")]
    [InlineData("<Mouse>/rightButton", "1,0")]
    [InlineData("<Mouse>/delta", "-3,4")]
    [InlineData("<Mouse>/position", "640,360")]
    [InlineData("<Gamepad>/buttonNorth", "0.8,0")]
    [InlineData("<Gamepad>/dpad", "0,-1")]
    public void Parsed_paths_read_their_own_control(string path, string value)
    {
        var devices = new ScriptedInputDevices();
        devices.Drive(path, InputTestKit.ParseVector(value));
        Assert.True(InputControlPath.TryParse(path, out InputControlPath control, out _));

        Assert.Equal(value, InputTestKit.Format(control.Read(devices)));
    }

    [Fact]
    public void Non_finite_device_values_read_as_rest()
    {
        var devices = new ScriptedInputDevices();
        // Only X is NaN, yet the whole vector must read as zero: the valid Y of 1 is dropped with
        // it.
        devices.SetGamepadStick(GamepadStickId.LeftStick, new Vector2(float.NaN, 1));
        Assert.True(InputControlPath.TryParse("<Gamepad>/leftStick", out InputControlPath stick, out _));

        Assert.Equal(Vector2.Zero, stick.Read(devices));
    }
}
