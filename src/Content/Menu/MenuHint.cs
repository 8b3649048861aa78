using Holdout.Engine.Core;
using Holdout.Engine.UI;
using Project.Game;

namespace Holdout.Content.Menu;

/// <summary>The line on the menu that says how to press its buttons in the current control mode.</summary>
public sealed class MenuHint : Behaviour
{
    public const string Gaze = "Rest the ring on a button for 2 s to press it";
    public const string Gamepad = "Rest the ring on a button and hold A (or the mouse)";
    public const string Touch = "Click a button, or rest the ring on it for 2 s";

    private UIText? text;
    private ControlType? shown;

    protected override void OnWake() => text = GetComponent<UIText>();

    // The control mode is chosen while the scene starts, so the line follows it rather than reading it once.
    protected override void OnAfterFrame()
    {
        if (text is null || PlayerControls.instance is not PlayerControls player || shown == player.controlType) return;
        shown = player.controlType;
        text.Text = player.controlType switch
        {
            ControlType.VROnly => Gaze,
            ControlType.VRAndGamepad => Gamepad,
            _ => Touch,
        };
    }
}
