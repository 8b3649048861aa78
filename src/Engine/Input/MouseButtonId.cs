namespace Holdout.Engine.Input;

/// <summary>Mouse buttons; paths name them "leftButton", "rightButton", "middleButton".</summary>
public enum MouseButtonId
{
    LeftButton,
    RightButton,
    MiddleButton,
}
