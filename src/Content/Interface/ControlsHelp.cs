namespace Holdout.Content.Interface;

/// <summary>The controls as the start menu's controls panel explains them; the README repeats them.</summary>
public static class ControlsHelp
{
    public const string HeadsetOnly =
        "HEADSET ONLY (gaze)\n" +
        "Look around: move your head (here: the mouse or the arrow keys)\n" +
        "Walk forward: look down between 25 and 70 degrees\n" +
        "Jump: look up more than 35 degrees\n" +
        "Fire: rest the centre dot on an enemy\n" +
        "Pick up a weapon or press a button: rest the dot on it for 2 seconds\n" +
        "On this desktop a left click also presses the button under the dot\n" +
        "R: recentre    F2: flat preview    Tab: free the mouse    Esc: this menu";

    public const string Gamepad =
        "HEADSET + GAMEPAD\n" +
        "Move: left stick, or W A S D\n" +
        "Turn: right stick, or the mouse (arrow keys turn the headset)\n" +
        "Fire and confirm: A, either trigger, or the left mouse button\n" +
        "Jump: B, or look up more than 40 degrees\n" +
        "Hold fire while gazing at an item or button to select it\n" +
        "R: recentre    F2: flat preview    Tab: free the mouse    Esc: this menu";

    public const string FlatScreen =
        "Flat screen: drag the left pad to move, drag the view to turn,\n" +
        "hold FIRE to attack, tap JUMP to jump. The mouse acts as a finger.";
}
