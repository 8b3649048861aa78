using Holdout.Engine.Input;
using Xunit;

namespace Holdout.Engine.Tests.Input;

/// <summary>
/// Frame-by-frame tables for the phase machine. Each row drives one control through a list of frames
/// ("x,y" values separated by '|') and lists the events heard on each frame.
/// </summary>
public sealed class ActionPhaseTableTests
{
    [Theory]
    // Press once; holding does not repeat.
    [InlineData("<Gamepad>/leftStick", "1,0 | 1,0 | 1,0", "started 1,0; performed 1,0 | | ")]
    // Release cancels.
    [InlineData("<Gamepad>/leftStick", "1,0 | 0,0", "started 1,0; performed 1,0 | canceled 0,0")]
    // Swept from right to left without dropping below release: the first value is the only one performed.
    [InlineData("<Gamepad>/leftStick", "1,0 | 0.7,0.7 | 0,1 | -0.7,0.7 | -1,0", "started 1,0; performed 1,0 | | | | ")]
    // Re-press after release performs again, with the new value.
    [InlineData("<Gamepad>/leftStick", "1,0 | 0,0 | -1,0", "started 1,0; performed 1,0 | canceled 0,0 | started -1,0; performed -1,0")]
    // Flicked through near-centre: dropping below release cancels, so the far side performs afresh.
    [InlineData("<Gamepad>/leftStick", "1,0 | 0.2,0 | -1,0", "started 1,0; performed 1,0 | canceled 0.2,0 | started -1,0; performed -1,0")]
    // Pushed slowly: started on leaving rest, performed on reaching the press threshold.
    [InlineData("<Gamepad>/leftStick", "0.2,0 | 0.49,0 | 0.5,0", "started 0.2,0 | | performed 0.5,0")]
    // Left rest but never pressed: canceled on return to rest.
    [InlineData("<Gamepad>/leftStick", "0.3,0 | 0,0", "started 0.3,0 | canceled 0,0")]
    // Hysteresis: 0.4 holds (≥ 0.375), 0.3 releases, and the still-moved stick starts again next frame.
    [InlineData("<Gamepad>/leftStick", "0.6,0 | 0.4,0 | 0.6,0 | 0.3,0 | 0.3,0 | 0.6,0",
        "started 0.6,0; performed 0.6,0 | | | canceled 0.3,0 | started 0.3,0 | performed 0.6,0")]
    [InlineData("<Gamepad>/rightTrigger", "0.3,0 | 0.8,0 | 0.4,0 | 0.2,0 | 0.2,0 | 0,0",
        "started 0.3,0 | performed 0.8,0 | | canceled 0.2,0 | started 0.2,0 | canceled 0,0")]
    [InlineData("<Keyboard>/space", "1,0 | 1,0 | 0,0 | 1,0", "started 1,0; performed 1,0 | | canceled 0,0 | started 1,0; performed 1,0")]
    // Mouse delta in pixels: any real movement performs once, continued movement keeps it held.
    [InlineData("<Mouse>/delta", "12,0 | 30,5 | -4,2 | 0,0", "started 12,0; performed 12,0 | | | canceled 0,0")]
    public void Button_action_events_follow_the_table(string path, string frames, string expected)
    {
        Assert.Equal(Split(expected), Run(InputActionType.Button, path, frames));
    }

    [Theory]
    [InlineData("<Gamepad>/leftStick", "0.2,0 | 0.6,0 | 0.6,0 | 0,1 | 0,0",
        "started 0.2,0; performed 0.2,0 | performed 0.6,0 | | performed 0,1 | canceled 0,0")]
    [InlineData("<Mouse>/delta", "3,0 | 3,0 | 0,0 | 1,1", "started 3,0; performed 3,0 | | canceled 0,0 | started 1,1; performed 1,1")]
    public void Value_action_events_follow_the_table(string path, string frames, string expected)
    {
        Assert.Equal(Split(expected), Run(InputActionType.Value, path, frames));
    }

    [Fact]
    public void Action_value_tracks_the_control_while_held_but_the_performed_value_stays()
    {
        var devices = new ScriptedInputDevices();
        using InputActionSet set = InputTestKit.SingleActionSet(InputTestKit.QuietLog(), InputActionType.Button,
            InputTestKit.Bind("<Gamepad>/leftStick"));
        set.Enable();
        InputAction act = set.GetAction("Act");
        var performedWith = new List<string>();
        act.Performed += c => performedWith.Add(InputTestKit.Format(c.ReadVector2()));

        foreach (string frame in new[] { "1,0", "0.7,0.7", "-1,0" })
        {
            devices.Drive("<Gamepad>/leftStick", InputTestKit.ParseVector(frame));
            set.Update(devices);
        }

        Assert.Equal(["1,0"], performedWith);
        Assert.Equal("-1,0", InputTestKit.Format(act.ReadValue()));
        Assert.Equal(InputActionPhase.Performed, act.Phase);
        Assert.True(act.IsPressed);
        Assert.False(act.WasPerformedThisFrame);
    }

    private static List<string> Run(InputActionType type, string path, string frames)
    {
        var devices = new ScriptedInputDevices();
        using InputActionSet set = InputTestKit.SingleActionSet(InputTestKit.QuietLog(), type, InputTestKit.Bind(path));
        set.Enable();
        var recorder = new EventRecorder(set, withActionNames: false);
        var heard = new List<string>();
        foreach (string frame in frames.Split('|'))
        {
            devices.Drive(path, InputTestKit.ParseVector(frame.Trim()));
            set.Update(devices);
            heard.Add(recorder.Take());
        }
        return heard;
    }

    private static List<string> Split(string expected) => [.. expected.Split('|').Select(f => f.Trim())];
}
