namespace Holdout.Engine.Input;

/// <summary>What a parsed control path reads; the code stored beside it is the matching id enum.</summary>
internal enum ControlKind
{
    None,
    Key,
    MouseButton,
    MouseDelta,
    MousePosition,
    GamepadButton,
    GamepadStick,
}
