namespace Holdout.Engine.UI;

/// <summary>Where a canvas is drawn.</summary>
public enum CanvasMode
{
    /// <summary>A panel in the world: canvas units are scaled to metres by its transform's scale.</summary>
    WorldSpace,
    /// <summary>Drawn over the view in screen pixels, sized to the window.</summary>
    ScreenOverlay,
}
