/*
 * Exercises a whole action set through scripted devices and checks the exact sequence of events it
 * raises. A typical test builds a set, enables it, attaches an EventRecorder, changes device state
 * and calls Update, then compares the text from Take, which also empties the recorder for the next
 * step. Events come only from Update, Disable and Dispose here, so a device change stays unheard
 * until one of them runs. Other tests cover lookups, malformed definitions, unreadable paths and
 * allocation.
 */
using System.Numerics;
using Holdout.Engine.Input;
using Xunit;

namespace Holdout.Engine.Tests.Input;

/// <summary>The set as a whole: event order, enabling, lookups that must fail clearly, bad paths, steady-state cost.</summary>
public sealed class InputActionSetTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no key or button held in
    /// one test leaks into another.
    /// </summary>
    private readonly ScriptedInputDevices devices = new();

    /// <summary>
    /// Puts a menu map with one Escape action after the game's own maps. The position matters: the
    /// expected event texts list Back last because its map comes last.
    /// </summary>
    private static InputActionSetDefinition WithMenuMap() => new()
    {
        Name = "PlayerInput",
        Maps =
        [
            .. InputActionSetJson.Parse(PlayerInputJson.Text).Maps,
            new InputActionMapDefinition
            {
                Name = "menu",
                Actions = [new InputActionDefinition { Name = "Back", Bindings = [InputTestKit.Bind("<Keyboard>/escape")] }],
            },
        ],
    };

    [Fact]
    public void Events_follow_map_then_action_order_with_started_before_performed()
    {
        using var set = new InputActionSet(WithMenuMap(), InputTestKit.QuietLog());
        set.Enable();
        var recorder = new EventRecorder(set);

        // The controls are driven in the reverse of the expected order, so the order of the events
        // can only come from the definition and not from the order of input.
        devices.DriveAll("<Keyboard>/escape=1,0 <Gamepad>/buttonEast=1,0 <Mouse>/leftButton=1,0 <Mouse>/delta=5,0 <Keyboard>/w=1,0");
        set.Update(devices);
        Assert.Equal(
            "Move started 0,1; Move performed 0,1; View started 5,0; View performed 5,0; Attack started 1,0; Attack performed 1,0; " +
            "Jump started 1,0; Jump performed 1,0; Back started 1,0; Back performed 1,0",
            recorder.Take());

        devices.DriveAll("<Keyboard>/escape=0,0 <Gamepad>/buttonEast=0,0 <Mouse>/leftButton=0,0 <Mouse>/delta=0,0 <Keyboard>/w=0,0");
        set.Update(devices);
        Assert.Equal("Move canceled 0,0; View canceled 0,0; Attack canceled 0,0; Jump canceled 0,0; Back canceled 0,0", recorder.Take());
    }

    [Fact]
    public void A_key_tap_or_click_between_two_frames_registers_once()
    {
        using var set = new InputActionSet(WithMenuMap(), InputTestKit.QuietLog());
        set.Enable();
        var recorder = new EventRecorder(set);

        devices.TapKey(Key.Escape);                     // down and up again before the frame reads the keyboard
        devices.Click(MouseButtonId.LeftButton);
        set.Update(devices);
        Assert.Equal("Attack started 1,0; Attack performed 1,0; Back started 1,0; Back performed 1,0", recorder.Take());

        // The tap and click still count until EndFrame, so the first update sees them as pressed
        // and the one after it sees the release. The third update finds no change and must stay
        // silent.
        devices.EndFrame();
        set.Update(devices);
        Assert.Equal("Attack canceled 0,0; Back canceled 0,0", recorder.Take());
        set.Update(devices);
        Assert.Equal("", recorder.Take());
    }

    [Fact]
    public void Disabled_map_raises_nothing_and_disabling_cancels_what_is_held()
    {
        using var set = new InputActionSet(WithMenuMap(), InputTestKit.QuietLog());
        // The recorder is attached before anything is enabled, so it would also hear events raised
        // by the disabled maps.
        var recorder = new EventRecorder(set);
        devices.DriveAll("<Keyboard>/escape=1,0 <Gamepad>/buttonEast=1,0");

        set.Update(devices);
        Assert.Equal("", recorder.Take()); // everything starts disabled

        set.GetMap("menu").Enable();
        set.GetMap("gameplay").Enable();
        set.Update(devices);
        Assert.Equal("Jump started 1,0; Jump performed 1,0; Back started 1,0; Back performed 1,0", recorder.Take());

        // Disabling cancels at once, without waiting for an update, and the cancel event carries
        // the value last held (1,0) and not the rest value. Reading the action afterwards gives
        // zero.
        set.GetMap("gameplay").Disable();
        Assert.Equal("Jump canceled 1,0", recorder.Take());
        InputAction jump = set.GetAction("Jump");
        Assert.Equal((InputActionPhase.Disabled, false, Vector2.Zero), (jump.Phase, jump.Enabled, jump.ReadValue()));

        // Both controls are still down: Jump is silent because its map is disabled, Back because a
        // held value that does not change raises nothing.
        set.Update(devices);
        set.Update(devices);
        Assert.Equal("", recorder.Take());

        // The button was never released, yet enabling the map again makes the next update treat it
        // as a fresh press.
        set.GetMap("gameplay").Enable();
        set.Update(devices);
        Assert.Equal("Jump started 1,0; Jump performed 1,0", recorder.Take());
    }

    [Fact]
    public void Handler_that_disables_its_map_stops_the_rest_of_the_map_this_frame()
    {
        using var set = new InputActionSet(WithMenuMap(), InputTestKit.QuietLog());
        set.Enable();
        var recorder = new EventRecorder(set);
        // Subscribed after the recorder, so the recorder notes "Move started" before this handler
        // runs and triggers the cancel; the other way round, the two entries would swap. Move's
        // performed event and the whole of Jump are then skipped, while the menu map carries on.
        set.GetAction("Move").Started += _ => set.GetMap("gameplay").Disable();

        devices.DriveAll("<Keyboard>/w=1,0 <Gamepad>/buttonEast=1,0 <Keyboard>/escape=1,0");
        set.Update(devices);

        Assert.Equal("Move started 0,1; Move canceled 0,1; Back started 1,0; Back performed 1,0", recorder.Take());
    }

    [Fact]
    public void Throwing_handler_is_logged_and_other_actions_still_hear_their_events()
    {
        var log = InputTestKit.QuietLog();
        using InputActionSet set = InputActionSet.FromJson(PlayerInputJson.Text, log);
        set.Enable();
        var recorder = new EventRecorder(set);
        // The exception must not escape Update: it ends up in the log with the action's full path
        // and its message, and Jump, which comes later in the same map, still performs.
        set.GetAction("Move").Performed += _ => throw new InvalidOperationException("boom");

        devices.DriveAll("<Keyboard>/w=1,0 <Gamepad>/buttonEast=1,0");
        set.Update(devices);

        Assert.True(log.Contains("gameplay/Move"));
        Assert.True(log.Contains("boom"));
        Assert.Contains("Jump performed 1,0", recorder.Take());
    }

    [Fact]
    public void Missing_map_or_action_fails_with_a_message_naming_it()
    {
        InputActionSetDefinition parsed = InputActionSetJson.Parse(PlayerInputJson.Text);
        // Copies the parsed gameplay map without Jump, so the lookups below miss an action that
        // the definition would normally have.
        var withoutJump = new InputActionSetDefinition
        {
            Name = parsed.Name,
            Maps = [new InputActionMapDefinition { Name = "gameplay", Actions = [.. parsed.Maps[0].Actions.Where(a => a.Name != "Jump")] }],
        };
        using var set = new InputActionSet(withoutJump, InputTestKit.QuietLog());

        // A name with a slash is looked up in that map only, and the message lists the actions the
        // map does have. A bare name is searched for across the set.
        var missingAction = Assert.Throws<InputDefinitionException>(() => set.GetAction("gameplay/Jump"));
        Assert.Contains("'gameplay/Jump'", missingAction.Message);
        Assert.Contains("PlayerInput", missingAction.Message);
        Assert.Contains("Move, View, Attack", missingAction.Message);

        var missingMap = Assert.Throws<InputDefinitionException>(() => set.GetAction("menu/Back"));
        Assert.Contains("'menu'", missingMap.Message);

        var missingAnywhere = Assert.Throws<InputDefinitionException>(() => set.GetAction("Jump"));
        Assert.Contains("'Jump'", missingAnywhere.Message);

        // The Find methods return null where the Get methods throw. Names match whatever their
        // case, so both lookups in the last assert reach the same instance.
        Assert.Null(set.FindAction("gameplay/Jump"));
        Assert.Null(set.FindMap("menu"));
        Assert.Same(set.GetAction("gameplay/move"), set.FindMap("GAMEPLAY")!["Move"]);
    }

    /// <summary>
    /// "A" and "a" clash because lookups ignore case, and a slash is refused in an action name
    /// because it separates map from action in a lookup. Each row gives the name the message must
    /// quote and a piece of the reason.
    /// </summary>
    [Theory]
    [InlineData("""{ "name": "P", "maps": [ { "name": "m", "actions": [ { "name": "A" }, { "name": "a" } ] } ] }""", "'a'", "twice")]
    [InlineData("""{ "name": "P", "maps": [ { "name": "m" }, { "name": "m" } ] }""", "'m'", "twice")]
    [InlineData("""{ "name": "P", "maps": [ { "name": "m", "actions": [ { "name": "" } ] } ] }""", "'m'", "no name")]
    [InlineData("""{ "name": "P", "maps": [ { "name": "m", "actions": [ { "name": "x/y" } ] } ] }""", "'x/y'", "'/'")]
    [InlineData("""{ "name": "", "maps": [] }""", "set", "no name")]
    [InlineData("""{ "name": "P", "maps": null }""", "'P'", "no maps")]
    [InlineData("""{ "name": "P", "maps": [ { "name": "m", "actions": null } ] }""", "'m'", "no actions")]
    [InlineData("""{ "name": "P", "maps": [ { "name": "m", "actions": [ { "name": "A", "bindings": null } ] } ] }""", "'m/A'", "no bindings")]
    [InlineData("""{ "name": "P", "maps": [ { "name": "m", "actions": [ { "name": "A", "bindings": [ { } ] } ] } ] }""", "'m/A'", "neither")]
    [InlineData("""{ "name": "P", "maps": [ { "name": "m", "actions": [ { "name": "A", "bindings": [ { "path": "<Keyboard>/w", "composite": "2DVector" } ] } ] } ] }""", "'m/A'", "both")]
    public void Structurally_malformed_definitions_fail_to_build_clearly(string json, string names, string reason)
    {
        var error = Assert.Throws<InputDefinitionException>(() => InputActionSet.FromJson(json, InputTestKit.QuietLog()));
        Assert.Contains(names, error.Message);
        Assert.Contains(reason, error.Message);
    }

    [Fact]
    public void Unreadable_paths_are_logged_once_and_never_actuate()
    {
        var log = InputTestKit.QuietLog();
        // One array serves three actions, so each fault is met three times while the log may
        // mention it only once. The last entry mixes an unknown part, an unreadable path and a
        // null part, none of which may stop the set from being built.
        InputBindingDefinition[] bad =
        [
            InputTestKit.Bind("<Keybaord>/w"),
            InputTestKit.Bind("<Gamepad>/jumpButton"),
            InputTestKit.Bind("Keyboard/w"),
            new() { Composite = "1DAxis", Name = "Throttle", Parts = [new() { Part = "positive", Path = "<Keyboard>/w" }] },
            new() { Composite = "2DVector", Name = "Odd", Parts = [new() { Part = "forward", Path = "<Keyboard>/w" }, new() { Part = "up", Path = "<Keyboard>/ww" }, null!] },
        ];
        using var set = new InputActionSet(new InputActionSetDefinition
        {
            Name = "Test",
            Maps = [new InputActionMapDefinition
            {
                Name = "map",
                Actions =
                [
                    new InputActionDefinition { Name = "Broken", Bindings = bad },
                    new InputActionDefinition { Name = "AlsoBroken", Bindings = bad },
                    new InputActionDefinition { Name = "Fine", Bindings = [.. bad, InputTestKit.Bind("<Keyboard>/space")] },
                ],
            }],
        }, log);
        set.Enable();
        var recorder = new EventRecorder(set);

        // Holding down every key and gamepad button means that a bad binding which resolved to any
        // of them would show up as an event. Only Fine, through its space binding, may be heard.
        foreach (Key key in Enum.GetValues<Key>()) devices.SetKey(key, true);
        foreach (GamepadButtonId button in Enum.GetValues<GamepadButtonId>()) devices.SetGamepadButton(button, 1f);
        set.Update(devices);

        Assert.Equal("Fine started 1,0; Fine performed 1,0", recorder.Take());
        // Assert.Single with a predicate fails on no match as well as on two, so it checks both
        // that the fault is logged and that it is not repeated.
        foreach (string fault in new[] { "'<Keybaord>/w'", "'<Gamepad>/jumpButton'", "'Keyboard/w'", "'1DAxis'", "'forward'", "'<Keyboard>/ww'" })
            Assert.Single(log.Recent, line => line.Contains(fault, StringComparison.Ordinal));
        Assert.Contains(log.Recent, line => line.Contains("unknown device 'Keybaord'", StringComparison.Ordinal));
    }

    [Fact]
    public void Disposed_set_goes_quiet_and_refuses_to_enable()
    {
        InputActionSet set = InputActionSet.FromJson(PlayerInputJson.Text, InputTestKit.QuietLog());
        set.Enable();
        var recorder = new EventRecorder(set);
        devices.DriveAll("<Gamepad>/buttonEast=1,0");
        set.Update(devices);
        recorder.Take();

        // Disposing works like disabling for a held action: the cancel is raised at once with the
        // held value. Later updates are harmless no-ops and lookups still answer, but Enable
        // throws.
        set.Dispose();
        Assert.Equal("Jump canceled 1,0", recorder.Take());
        set.Update(devices);
        Assert.Equal("", recorder.Take());
        Assert.Throws<ObjectDisposedException>(set.Enable);
        Assert.True(set.Contains(set.GetAction("Jump")));
    }

    [Fact]
    public void Steady_state_updates_allocate_nothing()
    {
        using InputActionSet set = InputActionSet.FromJson(PlayerInputJson.Text, InputTestKit.QuietLog());
        set.Enable();
        int heard = 0;
        foreach (InputAction action in set.Actions)
        {
            // The handlers and the keys array are created before measuring starts, so their own
            // allocations stay out of the count.
            action.Started += _ => heard++;
            action.Performed += c => heard += c.ReadVector2() == Vector2.Zero ? 0 : 1;
            action.Canceled += _ => heard++;
        }
        Key[] keys = [Key.W, Key.A, Key.S, Key.D];

        // Each input repeats with a different period, so presses, releases and value changes keep
        // falling together in new mixes. The trigger steps through 0, 1/6 and so on up to 1 as i %
        // 7 goes from 0 to 6.
        void Frame(int i)
        {
            devices.SetKey(keys[i % 4], i % 3 != 0);
            devices.MouseDelta = new Vector2(i % 5, 0);
            devices.SetGamepadStick(GamepadStickId.LeftStick, new Vector2(MathF.Sin(i * 0.1f), 0));
            devices.SetGamepadButton(GamepadButtonId.RightTrigger, i % 7 / 6f);
            devices.SetMouseButton(MouseButtonId.LeftButton, i % 2 == 0);
            set.Update(devices);
        }

        // The warm-up frames let one-time costs, such as first-use setup, happen before the first
        // reading. The counter covers the current thread only, so tests running on other threads
        // do not disturb it.
        for (int i = 0; i < 100; i++) Frame(i);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 2000; i++) Frame(i);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Guards against an empty success: zero bytes would prove little if the frames had raised
        // hardly any events.
        Assert.True(heard > 1000);
    }
}
