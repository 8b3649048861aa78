/*
 * Drives scripted devices through an InputActionSet and checks the value, phase and control that
 * come out. Each test enables a set, sets control states on the devices, and calls Update once per
 * simulated frame; results are read only after that call. Most tests load the player's JSON
 * actions, while the mask test builds a one-action set so that it can choose the binding groups
 * itself.
 */
using Holdout.Engine.Input;
using Xunit;

namespace Holdout.Engine.Tests.Input;

/// <summary>Which binding drives an action: WASD composite values, largest magnitude wins, device and mask filters.</summary>
public sealed class BindingResolutionTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for every test case, so no control stays pressed
    /// from one case to the next.
    /// </summary>
    private readonly ScriptedInputDevices devices = new();

    /// <summary>
    /// Opposite keys cancel before the direction is normalised: w, s and d leave (1,0). Without a
    /// cancelling pair, w and d give (1,1), whose length is 1.41, so each axis becomes 0.71.
    /// </summary>
    [Theory]
    [InlineData("w", "0,1")]
    [InlineData("s", "0,-1")]
    [InlineData("a", "-1,0")]
    [InlineData("d", "1,0")]
    [InlineData("wd", "0.71,0.71")]
    [InlineData("sa", "-0.71,-0.71")]
    [InlineData("wsd", "1,0")]
    [InlineData("ws", "0,0")]
    [InlineData("", "0,0")]
    public void Wasd_composite_gives_a_normalised_direction(string keys, string expected)
    {
        using InputActionSet set = InputActionSet.FromJson(PlayerInputJson.Text, InputTestKit.QuietLog());
        set.Enable();
        InputAction move = set.GetAction("gameplay/Move");
        string performedWith = "";
        move.Performed += c => performedWith = InputTestKit.Format(c.ReadVector2());

        // Each character names a key, and an x of 1 presses it. An empty string presses nothing
        // and covers the resting case.
        foreach (char key in keys) devices.Drive($"<Keyboard>/{key}", new(1, 0));
        set.Update(devices);

        Assert.Equal(expected, InputTestKit.Format(move.ReadValue()));
        // A zero direction, including w and s held together, must neither perform the action nor
        // name an active control. Otherwise the control is reported by the composite's name and
        // not by a key path.
        Assert.Equal(expected == "0,0" ? "" : expected, performedWith);
        Assert.Equal(expected == "0,0" ? null : "WASD", move.ActiveControl);
    }

    /// <summary>
    /// Magnitude is vector length: a stick at (0.8,0.8) measures 1.13 and beats a key at 1, while
    /// (0.3,0) loses to it. Mouse movement competes on the same scale, so (6,-2) at 6.32 beats a
    /// stick at 0.9 but 0.2 does not.
    /// </summary>
    [Theory]
    [InlineData("Move", "<Gamepad>/leftStick=0.3,0 <Keyboard>/w=1,0", "WASD", "0,1")]
    [InlineData("Move", "<Gamepad>/leftStick=0.8,0.8 <Keyboard>/w=1,0", "<Gamepad>/leftStick", "0.8,0.8")]
    [InlineData("View", "<Mouse>/delta=0.2,0 <Gamepad>/rightStick=0,-0.9", "<Gamepad>/rightStick", "0,-0.9")]
    [InlineData("View", "<Mouse>/delta=6,-2 <Gamepad>/rightStick=0,-0.9", "<Mouse>/delta", "6,-2")]
    [InlineData("Attack", "<Gamepad>/leftTrigger=0.6,0 <Gamepad>/rightTrigger=0.9,0", "<Gamepad>/rightTrigger", "0.9,0")]
    // Equal magnitudes: the earlier binding keeps the lead.
    [InlineData("Attack", "<Mouse>/leftButton=1,0 <Gamepad>/buttonSouth=1,0 <Gamepad>/rightTrigger=1,0", "<Gamepad>/buttonSouth", "1,0")]
    public void Largest_magnitude_binding_drives_the_action(string action, string drive, string driver, string value)
    {
        using InputActionSet set = InputActionSet.FromJson(PlayerInputJson.Text, InputTestKit.QuietLog());
        set.Enable();
        // Keeps the context of the last performed event so that it can be checked after Update; it
        // stays null if none came.
        InputAction.CallbackContext? performed = null;
        set.GetAction(action).Performed += c => performed = c;

        devices.DriveAll(drive);
        set.Update(devices);

        Assert.NotNull(performed);
        Assert.Equal(driver, performed.Value.ControlPath);
        Assert.Equal(value, InputTestKit.Format(performed.Value.ReadVector2()));
        // ReadFloat gives the length of the vector, about 1.13 for (0.8,0.8), compared here to
        // five decimals.
        Assert.Equal(performed.Value.ReadVector2().Length(), performed.Value.ReadFloat(), 5);
    }

    /// <summary>
    /// In the second row the stick's length of 1.27 would beat the key if its device were allowed.
    /// The third row allows only the mouse, which is not driven, so Move stays at rest.
    /// </summary>
    [Theory]
    [InlineData(InputDeviceKinds.Gamepad, "<Gamepad>/leftStick=0,-1 <Keyboard>/w=1,0", "0,-1")]
    [InlineData(InputDeviceKinds.Keyboard | InputDeviceKinds.Mouse, "<Gamepad>/leftStick=0.9,0.9 <Keyboard>/a=1,0", "-1,0")]
    [InlineData(InputDeviceKinds.Mouse, "<Gamepad>/leftStick=1,0 <Keyboard>/a=1,0", "0,0")]
    public void Device_restriction_ignores_other_device_kinds(InputDeviceKinds allowed, string drive, string expected)
    {
        using InputActionSet set = InputActionSet.FromJson(PlayerInputJson.Text, InputTestKit.QuietLog());
        set.Enable();
        // Set on a set that is already enabled; it takes effect in the Update below.
        set.Devices = allowed;

        devices.DriveAll(drive);
        set.Update(devices);

        Assert.Equal(expected, InputTestKit.Format(set.GetAction("Move").ReadValue()));
    }

    [Fact]
    public void Disconnected_gamepad_reads_as_rest()
    {
        using InputActionSet set = InputActionSet.FromJson(PlayerInputJson.Text, InputTestKit.QuietLog());
        set.Enable();
        devices.DriveAll("<Gamepad>/leftStick=1,0 <Gamepad>/buttonEast=1,0");
        // The stick and button stay driven, so only the lost connection can explain why both
        // actions wait.
        devices.GamepadConnected = false;

        set.Update(devices);

        Assert.Equal(InputActionPhase.Waiting, set.GetAction("Move").Phase);
        Assert.Equal(InputActionPhase.Waiting, set.GetAction("Jump").Phase);
    }

    [Fact]
    public void Binding_mask_keeps_only_bindings_in_its_group()
    {
        using InputActionSet set = InputTestKit.SingleActionSet(InputTestKit.QuietLog(), InputActionType.Button,
            InputTestKit.Bind("<Keyboard>/space"),
            InputTestKit.Bind("<Gamepad>/buttonSouth", groups: "Touch; Gamepad"));
        set.Enable();
        InputAction act = set.GetAction("map/Act");
        devices.DriveAll("<Keyboard>/space=1,0");

        // The group list "Touch; Gamepad" is split at the semicolon, and the match ignores spaces
        // and case. The space binding names no group, so the mask shuts it out although the key is
        // held.
        set.BindingMask = "gamepad";
        set.Update(devices);
        Assert.Equal(InputActionPhase.Waiting, act.Phase);

        devices.DriveAll("<Gamepad>/buttonSouth=1,0");
        set.Update(devices);
        Assert.Equal("<Gamepad>/buttonSouth", act.ActiveControl);

        set.BindingMask = "Keyboard"; // no binding carries this group
        // The gamepad button is still held, yet the action falls back to waiting because its
        // binding is now masked out.
        set.Update(devices);
        Assert.Equal(InputActionPhase.Waiting, act.Phase);

        // Null lifts the filter. No control is driven again, so those already held must perform
        // the action within this one update.
        set.BindingMask = null;
        set.Update(devices);
        Assert.Equal(InputActionPhase.Performed, act.Phase);
    }
}
