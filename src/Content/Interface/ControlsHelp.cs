/*
 * Holds two fixed help texts, one per way of playing. They are plain literals, so changing a key,
 * angle or dwell time elsewhere does not update them.
 */
namespace Holdout.Content.Interface;

/// <summary>The controls as the start menu's controls panel explains them; the README repeats them.</summary>
public static class ControlsHelp
{
    /// <summary>
    /// Lines are joined with \n and the last has none, so the text ends without a blank line.
    /// </summary>
    public const string HeadsetOnly =
        "HEADSET ONLY (gaze)\n" +
        "Look around: move your head (here: the mouse or the arrow keys)\n" +
        "Walk forward: look down between 25 and 70 degrees\n" +
        "Jump: look up more than 35 degrees\n" +
        "Press a button: rest the gaze ring on it for 2 seconds\n" +
        "Fire: rest the ring on an enemy\n" +
        "R: recentre    F2: flat preview    Tab: free the mouse    Esc: this menu";

    /// <summary>
    /// The jump angle here is 40 degrees, against 35 in the headset-only text, so edit each
    /// separately.
    /// </summary>
    public const string Gamepad =
        "HEADSET + GAMEPAD\n" +
        "Move: left stick, or W A S D\n" +
        "Turn: right stick, or the mouse (arrow keys turn the headset)\n" +
        "Jump: B, or look up more than 40 degrees\n" +
        "Fire: A, either trigger, or the left mouse button\n" +
        "Press a button: rest the ring on it and hold A (or the mouse)\n" +
        "R: recentre    F2: flat preview    Tab: free the mouse    Esc: this menu";
}
