using System.Numerics;
using Holdout.Engine.Core;

namespace Holdout.Engine.UI;

/// <summary>
/// One pointer (the mouse, a finger) over the user interface: finds the control under it,
/// keeps hover and press state, and turns a press and release on the same control into a click.
/// </summary>
public sealed class UIPointer
{
    private readonly List<Canvas> sorted = new();
    private Component? hovered;
    private Component? pressed;

    /// <summary>The control under the pointer after the last <see cref="Update"/>: a button, toggle or press area.</summary>
    public Component? Hovered => hovered;

    /// <summary>True when the last update found a control or a raycast-target graphic under the pointer.</summary>
    public bool OverInterface { get; private set; }

    /// <summary>
    /// Moves the pointer to a screen pixel (from the bottom-left) with a world ray through it,
    /// and applies the button state. Returns the control hovered.
    /// </summary>
    public Component? Update(World world, Vector2 screenPixel, Vector3 rayOrigin, Vector3 rayDirection, bool down, bool up)
    {
        Component? target = FindTarget(world, screenPixel, rayOrigin, rayDirection);
        SetHover(target);
        // Listeners are game code: an exception in one is logged like any behaviour's, never thrown to the caller.
        if (down && target is not null)
        {
            pressed = target;
            world.Guard(target, static t => Press(t));
        }
        if (up && pressed is not null)
        {
            Component was = pressed;
            pressed = null;
            world.Guard((was, onTarget: was == target), static r => Release(r.was, r.onTarget));
        }
        return target;
    }

    private static void Press(Component target)
    {
        if (target is UIButton b) b.Pressed = true;
        if (target is UIPressArea area) area.PointerDown();
    }

    private static void Release(Component was, bool onTarget)
    {
        if (was is UIButton b)
        {
            b.Pressed = false;
            if (onTarget) b.Click();
        }
        if (was is UIToggle t && onTarget) t.Click();
        if (was is UIPressArea area) area.PointerUp();
    }

    private void SetHover(Component? target)
    {
        if (hovered == target) return;
        if (hovered is UIButton oldButton) oldButton.Hovered = false;
        hovered = target;
        if (hovered is UIButton newButton) newButton.Hovered = true;
    }

    /// <summary>The topmost control under the pointer: overlay canvases first (highest order), then the nearest world panel.</summary>
    public Component? FindTarget(World world, Vector2 screenPixel, Vector3 rayOrigin, Vector3 rayDirection)
    {
        OverInterface = false;
        sorted.Clear();
        var canvases = world.Rendering.Canvases;
        for (int i = 0; i < canvases.Count; i++)
            if (canvases[i].Mode == CanvasMode.ScreenOverlay) sorted.Add(canvases[i]);
        sorted.Sort(static (a, b) => b.SortOrder.CompareTo(a.SortOrder));
        foreach (Canvas c in sorted)
        {
            Component? hit = HitInCanvas(c, new Vector3(screenPixel.X, screenPixel.Y, c.Transform.Position.Z));
            if (hit is not null || OverInterface) return hit;
        }

        Canvas? nearest = null;
        float nearestDistance = float.MaxValue;
        Vector3 nearestPoint = default;
        for (int i = 0; i < canvases.Count; i++)
        {
            Canvas c = canvases[i];
            if (c.Mode != CanvasMode.WorldSpace) continue;
            if (c.RayToCanvas(rayOrigin, rayDirection, out _, out float d) && d < nearestDistance)
            {
                nearest = c;
                nearestDistance = d;
                nearestPoint = rayOrigin + rayDirection * d;
            }
        }
        return nearest is null ? null : HitInCanvas(nearest, nearestPoint);
    }

    private Component? HitInCanvas(Canvas canvas, Vector3 worldPoint)
    {
        IReadOnlyList<UIGraphic> graphics = canvas.CollectGraphics();
        for (int i = graphics.Count - 1; i >= 0; i--)
        {
            UIGraphic g = graphics[i];
            if (!g.RaycastTarget) continue;
            UIRect? rect = g.Rect;
            if (rect is null || !rect.Contains(worldPoint)) continue;
            OverInterface = true;
            return ControlOf(g.Owner, canvas);
        }
        return null;
    }

    private static Component? ControlOf(SceneObject o, Canvas canvas)
    {
        for (Transform? t = o.Transform; t is not null; t = t.Parent)
        {
            IReadOnlyList<Component> components = t.Owner.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is UIButton or UIToggle or UIPressArea) return components[i];
            if (t == canvas.Transform) break;
        }
        return null;
    }
}
