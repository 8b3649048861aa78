namespace Project.Game
{
    /// <summary>How the game is controlled: headset with gaze, headset with gamepad, or flat screen with touch.</summary>
    public enum ControlType
    {
        VROnly = 0,
        VRAndGamepad = 1,
        noneVR = 2,
    }
}
