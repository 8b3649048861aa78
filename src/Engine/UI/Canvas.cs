using System.Numerics;
using Holdout.Engine.Core;

namespace Holdout.Engine.UI;

public enum CanvasMode
{
    /// <summary>A panel in the world: canvas units are scaled to metres by its transform's scale.</summary>
    WorldSpace,
    /// <summary>Drawn over the view in screen pixels, sized to the window.</summary>
    ScreenOverlay,
}

/// <summary>
/// The root of a user-interface panel. Canvas space has its origin at the canvas centre, x to
/// the right and y up; the panel faces a viewer looking along its forward (+z) axis. On an
/// overlay canvas, world positions of its elements are screen pixels from the bottom-left corner.
/// </summary>
public sealed class Canvas : Component
{
    private readonly List<UIGraphic> graphics = new();

    public CanvasMode Mode { get; set; } = CanvasMode.WorldSpace;

    /// <summary>Canvas size in canvas units; an overlay canvas takes the screen size.</summary>
    public Vector2 Size { get; set; } = new(800, 600);

    /// <summary>Texture pixels per canvas unit for a world-space panel's drawing.</summary>
    public float Resolution { get; set; } = 1f;

    /// <summary>
    /// For an overlay canvas: the screen height its layout is made for. The canvas is scaled by
    /// screen height / reference height, so controls keep their proportions in any window; 0 lays
    /// it out in plain pixels.
    /// </summary>
    public float ReferenceHeight { get; set; }

    /// <summary>Overlay canvases with a higher order draw on top.</summary>
    public int SortOrder { get; set; }

    internal override void EngineActivate() => World.Rendering.Add(this);

    internal override void EngineDeactivate() => World.Rendering.Remove(this);

    /// <summary>From a world position to canvas space.</summary>
    public Vector2 ToCanvas(Vector3 world)
    {
        Vector3 local = Transform.InverseTransformPoint(world);
        return new Vector2(local.X, local.Y);
    }

    /// <summary>
    /// The active graphics of the panel in drawing order (depth first, parents before children).
    /// The list is reused between calls.
    /// </summary>
    public IReadOnlyList<UIGraphic> CollectGraphics()
    {
        graphics.Clear();
        Collect(Transform);
        return graphics;
    }

    private void Collect(Transform t)
    {
        if (!t.Owner.ActiveInHierarchy) return;
        // Indexed, not foreach: an enumerator over the read-only list would be allocated every frame.
        IReadOnlyList<Component> components = t.Owner.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is UIGraphic g && g.IsAlive && g.Enabled) graphics.Add(g);
        for (int i = 0; i < t.ChildCount; i++) Collect(t.GetChild(i));
    }

    /// <summary>Where a world ray meets the panel's plane, in canvas space; false when it misses or runs away from it.</summary>
    public bool RayToCanvas(Vector3 origin, Vector3 direction, out Vector2 canvasPoint, out float distance)
    {
        canvasPoint = default;
        distance = 0f;
        Vector3 normal = Transform.Forward;
        float denom = Vector3.Dot(direction, normal);
        if (MathF.Abs(denom) < 1e-6f) return false;
        distance = Vector3.Dot(Transform.Position - origin, normal) / denom;
        if (distance < 0f) return false;
        canvasPoint = ToCanvas(origin + direction * distance);
        return MathF.Abs(canvasPoint.X) <= Size.X / 2 && MathF.Abs(canvasPoint.Y) <= Size.Y / 2;
    }
}
