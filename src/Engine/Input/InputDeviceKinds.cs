namespace Holdout.Engine.Input;

/// <summary>The kinds of device a binding can read. Flags so an action set can allow several at once.</summary>
[Flags]
public enum InputDeviceKinds
{
    None = 0,
    Keyboard = 1,
    Mouse = 2,
    Gamepad = 4,
    All = Keyboard | Mouse | Gamepad,
}
