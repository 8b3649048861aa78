/*
 * Checks the JSON form of an input set from text to behaviour: parsing, writing, building, driving
 * and the refusal of bad text. The player input tests start from PlayerInputJson.Text, so a change
 * to that definition must be matched in the names, paths and counts expected here. The driven test
 * builds a set with FromJson, enables it, feeds scripted devices and calls Update once for each
 * simulated frame.
 */
using Holdout.Engine.Input;
using Xunit;

namespace Holdout.Engine.Tests.Input;

/// <summary>The JSON form: the game's definition parses, builds, behaves and survives a write/read round trip.</summary>
public sealed class InputActionSetJsonTests
{
    [Fact]
    public void Player_input_parses_into_the_expected_maps_actions_and_bindings()
    {
        InputActionSetDefinition definition = InputActionSetJson.Parse(PlayerInputJson.Text);

        Assert.Equal("PlayerInput", definition.Name);
        InputActionMapDefinition gameplay = Assert.Single(definition.Maps);
        Assert.Equal("gameplay", gameplay.Name);
        Assert.Equal(["Move", "View", "Attack", "Jump"], gameplay.Actions.Select(a => a.Name));
        Assert.All(gameplay.Actions, a => Assert.Equal(InputActionType.Button, a.Type));

        InputBindingDefinition wasd = gameplay.Actions[0].Bindings[1];
        Assert.Equal("<Gamepad>/leftStick", gameplay.Actions[0].Bindings[0].Path);
        Assert.Equal(("2DVector", "WASD", (string?)null), (wasd.Composite, wasd.Name, wasd.Path));
        Assert.Equal(["up=<Keyboard>/w", "down=<Keyboard>/s", "left=<Keyboard>/a", "right=<Keyboard>/d"],
            wasd.Parts!.Select(p => $"{p.Part}={p.Path}"));
        Assert.Equal(["<Gamepad>/buttonSouth", "<Mouse>/leftButton", "<Gamepad>/leftTrigger", "<Gamepad>/rightTrigger"],
            gameplay.Actions[2].Bindings.Select(b => b.Path));
        Assert.Equal("<Gamepad>/buttonEast", Assert.Single(gameplay.Actions[3].Bindings).Path);
    }

    [Fact]
    public void Written_json_reads_back_to_the_same_definition()
    {
        string written = InputActionSetJson.Write(InputActionSetJson.Parse(PlayerInputJson.Text));
        InputActionSetDefinition reread = InputActionSetJson.Parse(written);

        // Comparing two writes as text needs no equality on the definition types; whatever
        // rereading lost would be missing from the second write.
        Assert.Equal(written, InputActionSetJson.Write(reread));
        // Composite parts count along with bindings: Move gives 2 bindings and 4 parts, Attack 4
        // and Jump 1, which leaves 2 for View.
        Assert.Equal(13, reread.Maps[0].Actions.Sum(a => a.Bindings.Sum(b => b.Parts?.Count ?? 0) + a.Bindings.Count));
        Assert.DoesNotContain("null", written);
    }

    [Fact]
    public void Set_built_from_player_input_json_drives_its_actions_and_logs_nothing()
    {
        var log = InputTestKit.QuietLog();
        var devices = new ScriptedInputDevices();
        using InputActionSet set = InputActionSet.FromJson(PlayerInputJson.Text, log);
        set.Enable();
        InputAction jump = set.GetAction("gameplay/Jump");

        devices.DriveAll("<Keyboard>/w=1,0 <Keyboard>/d=1,0 <Gamepad>/buttonEast=1,0");
        set.Update(devices);
        // W and D together make (1,1), which is scaled to length 1, so each axis reads 0.7071 and
        // prints as 0.71.
        Assert.Equal("0.71,0.71", InputTestKit.Format(set.GetAction("Move").ReadValue()));
        Assert.True(jump.WasPerformedThisFrame);

        // The devices have not changed, so this update ends the one-frame performed flag while the
        // button still counts as pressed.
        set.Update(devices);
        Assert.False(jump.WasPerformedThisFrame);
        Assert.True(jump.IsPressed);
        Assert.Empty(log.Recent);
        Assert.Empty(set.ControlSchemes);
    }

    /// <summary>
    /// The text null is well-formed JSON that holds no definition, and a misspelt property must be
    /// refused by name, not skipped.
    /// </summary>
    [Theory]
    [InlineData("not json", "malformed")]
    [InlineData("null", "empty")]
    [InlineData("""{ "name": "P", "maps": [ { "name": "m", "actions": [ { "name": "A", "bindings": [ { "paht": "<Keyboard>/w" } ] } ] } ] }""", "paht")]
    [InlineData("""{ "name": "P", "maps": [ { "name": "m", "actions": [ { "name": "A", "type": "Toggle" } ] } ] }""", "type")]
    public void Malformed_json_fails_with_a_message_that_points_at_the_fault(string json, string mentioned)
    {
        var error = Assert.Throws<InputDefinitionException>(() => InputActionSetJson.Parse(json));
        Assert.Contains(mentioned, error.Message, StringComparison.OrdinalIgnoreCase);
    }
}
