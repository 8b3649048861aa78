/*
 * Looks up the words of a control path in tables that are built once, when the class is first
 * used. TryFindDevice gives the device kind, and TryFindControl then searches only the tables of
 * that device. Apart from the mouse's delta and position, control names are the enum member names
 * themselves, so renaming a member changes which paths are accepted.
 */
namespace Holdout.Engine.Input;

/// <summary>Case-insensitive name tables that turn the words of a binding path into device and control ids.</summary>
internal static class ControlNames
{
    private static readonly Dictionary<string, InputDeviceKinds> Devices = new(StringComparer.OrdinalIgnoreCase)
    {
        ["Keyboard"] = InputDeviceKinds.Keyboard,
        ["Mouse"] = InputDeviceKinds.Mouse,
        ["Gamepad"] = InputDeviceKinds.Gamepad,
    };

    private static readonly Dictionary<string, Key> Keys = NamesOf<Key>();
    private static readonly Dictionary<string, MouseButtonId> MouseButtons = NamesOf<MouseButtonId>();
    private static readonly Dictionary<string, GamepadButtonId> GamepadButtons = NamesOf<GamepadButtonId>();
    private static readonly Dictionary<string, GamepadStickId> GamepadSticks = NamesOf<GamepadStickId>();

    public static bool TryFindDevice(string name, out InputDeviceKinds device) => Devices.TryGetValue(name, out device);

    /// <summary>
    /// Code 0 is ambiguous: it is returned on failure and for mouse delta and position, yet it is
    /// also the real code of ButtonSouth. Callers must go by the result or by kind. For example,
    /// "dpad" on a gamepad misses the button table, matches the stick table and gives GamepadStick
    /// with code 2.
    /// </summary>
    public static bool TryFindControl(InputDeviceKinds device, string name, out ControlKind kind, out int code)
    {
        code = 0;
        kind = ControlKind.None;
        switch (device)
        {
            case InputDeviceKinds.Keyboard when Keys.TryGetValue(name, out Key key):
                (kind, code) = (ControlKind.Key, (int)key);
                break;
            // Delta and position have no enum member behind them, so they are matched by hand,
            // ahead of the button names.
            case InputDeviceKinds.Mouse when name.Equals("delta", StringComparison.OrdinalIgnoreCase):
                kind = ControlKind.MouseDelta;
                break;
            case InputDeviceKinds.Mouse when name.Equals("position", StringComparison.OrdinalIgnoreCase):
                kind = ControlKind.MousePosition;
                break;
            case InputDeviceKinds.Mouse when MouseButtons.TryGetValue(name, out MouseButtonId button):
                (kind, code) = (ControlKind.MouseButton, (int)button);
                break;
            case InputDeviceKinds.Gamepad when GamepadButtons.TryGetValue(name, out GamepadButtonId button):
                (kind, code) = (ControlKind.GamepadButton, (int)button);
                break;
            case InputDeviceKinds.Gamepad when GamepadSticks.TryGetValue(name, out GamepadStickId stick):
                (kind, code) = (ControlKind.GamepadStick, (int)stick);
                break;
        }
        return kind != ControlKind.None;
    }

    // Built from the enum names rather than Enum.TryParse, which would also accept bare numbers.
    private static Dictionary<string, T> NamesOf<T>() where T : struct, Enum
    {
        var table = new Dictionary<string, T>(StringComparer.OrdinalIgnoreCase);
        // Assigning through the indexer lets a repeated name overwrite its entry, where Add would
        // throw and make the whole class unusable.
        foreach (T value in Enum.GetValues<T>()) table[value.ToString()] = value;
        return table;
    }
}
