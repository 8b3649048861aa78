using System.Numerics;
using Holdout.Engine.Core;

namespace Holdout.Engine.UI;

/// <summary>
/// One pointer (the mouse, a finger, the gaze) over the user interface: finds the control under
/// it on the triangles the panels draw (through a panel's bend), keeps hover and press state,
/// and turns a press and release on the same control into a click. Every press and release of a frame counts, in the order
/// they happened, so a quick click inside one frame clicks once and five click five times.
/// </summary>
public sealed class UIPointer
{
    private readonly List<Canvas> overlays = new();
    private Component? hovered;
    private Component? pressed;
    private bool held;

    /// <summary>The control under the pointer after the last update: a button, toggle or press area.</summary>
    public Component? Hovered => hovered;

    /// <summary>True when the last update found a control or a raycast-target graphic under the pointer.</summary>
    public bool OverInterface { get; private set; }

    /// <summary>Whether the pointer's button is held down.</summary>
    public bool Held => held;

    /// <summary>
    /// Moves the pointer to a screen pixel (from the bottom-left) with a world ray through it, and
    /// applies a press (<paramref name="down"/>) and then a release (<paramref name="up"/>). Returns the control hovered.
    /// </summary>
    public Component? Update(World world, Vector2 screenPixel, Vector3 rayOrigin, Vector3 rayDirection, bool down, bool up) =>
        Update(world, screenPixel, rayOrigin, rayDirection, down ? 1 : 0, up ? 1 : 0);

    /// <summary>
    /// Moves the pointer and applies the button's presses and releases since the last update,
    /// alternating from the pointer's state (a held pointer releases first). Returns the control hovered.
    /// </summary>
    public Component? Update(World world, Vector2 screenPixel, Vector3 rayOrigin, Vector3 rayDirection, int presses, int releases)
    {
        UISystem.GetOrInstall(world).Refresh(world);
        Component? target = FindTarget(world, screenPixel, rayOrigin, rayDirection);
        SetHover(target);
        while (presses > 0 || releases > 0)
        {
            if (!held && presses > 0) { presses--; Press(world, target); }
            else if (held && releases > 0) { releases--; Release(world, target); }
            // A press while held lost its release on the way; a release while up has nothing to end.
            else if (presses > 0) Release(world, target);
            else releases--;
        }
        return target;
    }

    /// <summary>Lets go without a click (the pointer went away).</summary>
    public void Cancel(World world)
    {
        SetHover(null);
        if (!held) return;
        held = false;
        if (pressed is null) return;
        Component was = pressed;
        pressed = null;
        world.Guard(was, static w => Release(w, onTarget: false));
    }

    private void Press(World world, Component? target)
    {
        held = true;
        pressed = target;
        // Listeners are game code: an exception in one is logged like any behaviour's, never thrown to the caller.
        if (target is not null) world.Guard(target, static t => Press(t));
    }

    private void Release(World world, Component? target)
    {
        held = false;
        if (pressed is null) return;
        Component was = pressed;
        pressed = null;
        world.Guard((was, onTarget: was == target), static r => Release(r.was, r.onTarget));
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

    /// <summary>The topmost control under the pointer: overlay canvases first (the one drawn on top first), then the nearest world panel.</summary>
    public Component? FindTarget(World world, Vector2 screenPixel, Vector3 rayOrigin, Vector3 rayDirection)
    {
        OverInterface = false;
        var canvases = world.Rendering.Canvases;
        OverlayOrder.Fill(canvases, overlays);
        for (int i = overlays.Count - 1; i >= 0; i--)
        {
            Canvas c = overlays[i];
            Component? hit = HitInCanvas(c, c.ToCanvas(new Vector3(screenPixel.X, screenPixel.Y, c.Transform.Position.Z)));
            if (hit is not null || OverInterface) return hit;
        }

        Canvas? nearest = null;
        float nearestDistance = float.MaxValue;
        Vector2 nearestPoint = default;
        if (rayDirection == Vector3.Zero) return null;
        for (int i = 0; i < canvases.Count; i++)
        {
            Canvas c = canvases[i];
            if (c.Mode != CanvasMode.WorldSpace) continue;
            if (c.RayToCanvas(rayOrigin, rayDirection, out Vector2 point, out float d) && d < nearestDistance)
            {
                nearest = c;
                nearestDistance = d;
                nearestPoint = point;
            }
        }
        return nearest is null ? null : HitInCanvas(nearest, nearestPoint);
    }

    private Component? HitInCanvas(Canvas canvas, Vector2 canvasPoint)
    {
        UIGraphic? g = canvas.GraphicAt(canvasPoint);
        if (g is null) return null;
        OverInterface = true;
        return ControlOf(g.Owner, canvas);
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
