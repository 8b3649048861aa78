/*
 * Polls the world's UISelection at each OnAfterFrame and rewrites the outline of the UIImage on
 * the same object, so a change of selection shows without any event being wired.
 */
using Holdout.Engine.Core;
using Holdout.Engine.Rendering;
using Holdout.Engine.UI;

namespace Holdout.Content.Menu;

/// <summary>Draws a menu button highlighted (a wide white edge) while it is the interface's selected object.</summary>
public sealed class SelectedLook : Behaviour
{
    public float NormalOutline = 3f;
    public float SelectedOutline = 8f;
    public Color NormalEdge = Palette.PanelEdge;
    public Color SelectedEdge = Color.White;

    private UIImage? face;
    private UISelection? selection;

    protected override void OnWake()
    {
        face = GetComponent<UIImage>();
        selection = UISelection.GetOrInstall(World);
    }

    protected override void OnAfterFrame()
    {
        // Without a UIImage on the owner this does nothing; otherwise both values are rewritten
        // every time, so an outline set elsewhere on this image does not last.
        if (face is null || selection is null) return;
        bool selected = selection.IsSelected(Owner);
        face.Outline = selected ? SelectedOutline : NormalOutline;
        face.OutlineColor = selected ? SelectedEdge : NormalEdge;
    }
}
