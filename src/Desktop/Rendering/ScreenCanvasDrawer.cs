using Holdout.Engine.UI;

namespace Holdout.Desktop.Rendering;

/// <summary>
/// Draws the screen-overlay canvases straight onto the window after the 3D view, lowest sort
/// order first (ties keep the order the canvases became active). The layout scales each canvas
/// from its reference height to the window, so one canvas unit is that scale in window pixels.
/// </summary>
internal sealed class ScreenCanvasDrawer
{
    private readonly CanvasPainter painter;
    private readonly List<Canvas> ordered = new(8);

    public ScreenCanvasDrawer(CanvasPainter painter) => this.painter = painter;

    public void Draw(IReadOnlyList<Canvas> canvases)
    {
        ordered.Clear();
        for (int i = 0; i < canvases.Count; i++)
            if (canvases[i].Mode == CanvasMode.ScreenOverlay) InsertStable(canvases[i]);
        for (int i = 0; i < ordered.Count; i++) painter.Paint(ordered[i], ordered[i].Transform.LossyScale.Y);
    }

    private void InsertStable(Canvas canvas)
    {
        int at = ordered.Count;
        while (at > 0 && ordered[at - 1].SortOrder > canvas.SortOrder) at--;
        ordered.Insert(at, canvas);
    }
}
