namespace Holdout.Engine.Input;

/// <summary>Gamepad controls that carry a 2D value, each axis in -1..1 with up as +y.</summary>
public enum GamepadStickId
{
    /// <summary>The left stick.</summary>
    LeftStick,
    /// <summary>The right stick.</summary>
    RightStick,
    /// <summary>The directional pad, read as a stick.</summary>
    Dpad,
}
