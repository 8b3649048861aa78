namespace Holdout.Engine.Input;

/// <summary>
/// Gamepad controls that carry one value in 0..1 (triggers are analog, the rest 0 or 1).
/// Face buttons are named by position so layouts of every make share one binding.
/// </summary>
public enum GamepadButtonId
{
    ButtonSouth,
    ButtonEast,
    ButtonWest,
    ButtonNorth,
    LeftShoulder,
    RightShoulder,
    LeftTrigger,
    RightTrigger,
    Start,
    Select,
    LeftStickPress,
    RightStickPress,
}
