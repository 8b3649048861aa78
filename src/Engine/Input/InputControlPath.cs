using System.Numerics;

namespace Holdout.Engine.Input;

/// <summary>
/// A parsed "&lt;Device&gt;/control" path such as "&lt;Keyboard&gt;/w", "&lt;Mouse&gt;/delta" or
/// "&lt;Gamepad&gt;/leftStick". Parsing happens once when an action set is built; reading is a switch
/// over ids, so the per-frame cost is a few interface calls and no strings.
/// </summary>
public readonly struct InputControlPath
{
    private readonly ControlKind kind;
    private readonly int code;

    private InputControlPath(string path, InputDeviceKinds device, ControlKind kind, int code)
    {
        Path = path;
        Device = device;
        this.kind = kind;
        this.code = code;
    }

    /// <summary>The path as written.</summary>
    public string Path { get; }

    internal ControlKind Kind => kind;

    /// <summary>The key, button or stick id within <see cref="Kind"/>.</summary>
    internal int Code => code;

    /// <summary>The single device kind this control lives on.</summary>
    public InputDeviceKinds Device { get; }

    /// <summary>True for controls with a 2D value (sticks, dpad, mouse delta and position).</summary>
    public bool IsVector => kind is ControlKind.MouseDelta or ControlKind.MousePosition or ControlKind.GamepadStick;

    /// <summary>Reads a control path; false with the reason in <paramref name="error"/> when it names no known control.</summary>
    public static bool TryParse(string? path, out InputControlPath control, out string error)
    {
        control = default;
        if (string.IsNullOrWhiteSpace(path) || path[0] != '<')
        {
            error = "expected '<Device>/control'";
            return false;
        }
        int close = path.IndexOf('>');
        if (close < 0 || close + 1 >= path.Length || path[close + 1] != '/' || close + 2 == path.Length)
        {
            error = "expected '<Device>/control'";
            return false;
        }
        string deviceName = path[1..close];
        string controlName = path[(close + 2)..];
        if (!ControlNames.TryFindDevice(deviceName, out InputDeviceKinds device))
        {
            error = $"unknown device '{deviceName}'";
            return false;
        }
        if (!ControlNames.TryFindControl(device, controlName, out ControlKind kind, out int code))
        {
            error = $"unknown control '{controlName}' on {device}";
            return false;
        }
        control = new InputControlPath(path, device, kind, code);
        error = "";
        return true;
    }

    /// <summary>
    /// The control's value this frame: vectors as they are, buttons and keys as (value, 0); a key or
    /// mouse button pressed since the last frame reads as down even if it is already up again.
    /// A disconnected gamepad and non-finite device values read as zero.
    /// </summary>
    public Vector2 Read(IInputDevices devices)
    {
        Vector2 value = kind switch
        {
            // A press that came and went within the frame reads as down for this one frame, so it registers once.
            ControlKind.Key => devices.IsKeyDown((Key)code) || devices.GetKeyPressCount((Key)code) > 0 ? Vector2.UnitX : Vector2.Zero,
            ControlKind.MouseButton => devices.IsMouseButtonDown((MouseButtonId)code) || devices.GetPressCount((MouseButtonId)code) > 0
                ? Vector2.UnitX : Vector2.Zero,
            ControlKind.MouseDelta => devices.MouseDelta,
            ControlKind.MousePosition => devices.MousePosition,
            ControlKind.GamepadButton when devices.GamepadConnected =>
                new Vector2(devices.ReadGamepadButton((GamepadButtonId)code), 0f),
            ControlKind.GamepadStick when devices.GamepadConnected => devices.ReadGamepadStick((GamepadStickId)code),
            _ => Vector2.Zero,
        };
        return float.IsFinite(value.X) && float.IsFinite(value.Y) ? value : Vector2.Zero;
    }

    /// <summary>The path as written.</summary>
    public override string ToString() => Path ?? "";
}
