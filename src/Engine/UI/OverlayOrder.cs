namespace Holdout.Engine.UI;

/// <summary>
/// The order overlay canvases are drawn in, bottom first: by <see cref="Canvas.SortOrder"/>, ties
/// in the order they became active. The backend draws in this order and pointers hit-test in
/// the reverse, so a click goes to the overlay drawn on top.
/// </summary>
public static class OverlayOrder
{
    /// <summary>Clears <paramref name="into"/> and fills it with the overlay canvases of <paramref name="canvases"/>, bottom first; allocates nothing once the list has room.</summary>
    public static void Fill(IReadOnlyList<Canvas> canvases, List<Canvas> into)
    {
        into.Clear();
        for (int i = 0; i < canvases.Count; i++)
        {
            Canvas canvas = canvases[i];
            if (canvas.Mode != CanvasMode.ScreenOverlay) continue;
            int at = into.Count;
            while (at > 0 && into[at - 1].SortOrder > canvas.SortOrder) at--;
            into.Insert(at, canvas);
        }
    }
}
