namespace Holdout.Engine.Input;

/// <summary>The kinds of device a binding can read. Flags so an action set can allow several at once.</summary>
[Flags]
public enum InputDeviceKinds
{
    /// <summary>No device.</summary>
    None = 0,
    /// <summary>The keyboard.</summary>
    Keyboard = 1,
    /// <summary>The mouse.</summary>
    Mouse = 2,
    /// <summary>A gamepad.</summary>
    Gamepad = 4,
    /// <summary>Every kind of device.</summary>
    All = Keyboard | Mouse | Gamepad,
}
