/*
 * Compares the menu's shown item index with the parent card's place among its siblings at each
 * OnAfterFrame, and recolours this object's UIImage to match.
 */
using Holdout.Engine.Core;
using Holdout.Engine.Rendering;
using Holdout.Engine.UI;
using Project.UI;

namespace Holdout.Content.Menu;

/// <summary>Lights a weapon card's face while its weapon is the one on show.</summary>
public sealed class ShownCardLook : Behaviour
{
    public Color ShownFace = Color.FromBytes(74, 92, 122);
    public Color OtherFace = Palette.ButtonFace;

    private UIImage? face;

    protected override void OnWake() => face = GetComponent<UIImage>();

    protected override void OnAfterFrame()
    {
        // Cards must stand under their parent in item order, since only the sibling index links
        // them.
        if (face is null || Transform.Parent is not Transform card || UIMenuItem.instance is not UIMenuItem menu) return;
        face.Color = menu.GetItemShowIndex == card.SiblingIndex ? ShownFace : OtherFace;
    }
}
