namespace Holdout.Engine.Input;

/// <summary>
/// Gamepad controls that carry one value in 0..1 (triggers are analog, the rest 0 or 1).
/// Face buttons are named by position so layouts of every make share one binding.
/// </summary>
public enum GamepadButtonId
{
    /// <summary>The bottom face button.</summary>
    ButtonSouth,
    /// <summary>The right face button.</summary>
    ButtonEast,
    /// <summary>The left face button.</summary>
    ButtonWest,
    /// <summary>The top face button.</summary>
    ButtonNorth,
    /// <summary>The left shoulder button.</summary>
    LeftShoulder,
    /// <summary>The right shoulder button.</summary>
    RightShoulder,
    /// <summary>The left trigger (analog).</summary>
    LeftTrigger,
    /// <summary>The right trigger (analog).</summary>
    RightTrigger,
    /// <summary>The start (menu) button.</summary>
    Start,
    /// <summary>The select (view) button.</summary>
    Select,
    /// <summary>Pressing the left stick in.</summary>
    LeftStickPress,
    /// <summary>Pressing the right stick in.</summary>
    RightStickPress,
}
