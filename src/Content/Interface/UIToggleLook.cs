/*
 * Reads the toggle after each frame and recolours the image on its own object, so it needs no
 * change event.
 */
using Holdout.Engine.Core;
using Holdout.Engine.Rendering;
using Holdout.Engine.UI;

namespace Holdout.Content.Interface;

/// <summary>Lights a tab's face while its toggle is on.</summary>
public sealed class UIToggleLook : Behaviour
{
    public UIToggle? Toggle;
    public Color OnColor = Palette.Accent;
    public Color OffColor = Palette.ButtonFace;

    private UIImage? face;

    /// <summary>
    /// Stays null without an image here, and OnAfterFrame then does nothing.
    /// </summary>
    protected override void OnWake() => face = GetComponent<UIImage>();

    protected override void OnAfterFrame()
    {
        if (Toggle is not null && face is not null) face.Color = Toggle.IsOn ? OnColor : OffColor;
    }
}
