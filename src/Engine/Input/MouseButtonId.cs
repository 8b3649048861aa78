namespace Holdout.Engine.Input;

/// <summary>Mouse buttons; paths name them "leftButton", "rightButton", "middleButton".</summary>
public enum MouseButtonId
{
    /// <summary>The left mouse button.</summary>
    LeftButton,
    /// <summary>The right mouse button.</summary>
    RightButton,
    /// <summary>The middle mouse button (the wheel pressed).</summary>
    MiddleButton,
}
