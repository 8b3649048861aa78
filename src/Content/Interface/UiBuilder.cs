using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Rendering;
using Holdout.Engine.UI;

namespace Holdout.Content.Interface;

/// <summary>Short-hands for building panels, texts, buttons and toggles in code.</summary>
public static class UiBuilder
{
    /// <summary>A world-space canvas: <paramref name="unitsPerMetre"/> canvas units make one metre.</summary>
    public static Canvas WorldCanvas(World world, string name, Vector2 size, Vector3 position, Quaternion rotation, float unitsPerMetre, Transform? parent = null)
    {
        SceneObject o = world.CreateObject(name, parent);
        o.Transform.Position = position;
        o.Transform.Rotation = rotation;
        o.Transform.LocalScale = new Vector3(1f / unitsPerMetre);
        var canvas = o.AddComponent<Canvas>();
        canvas.Mode = CanvasMode.WorldSpace;
        canvas.Size = size;
        o.AddComponent<UIRect>().Size = size;
        return canvas;
    }

    /// <summary>Makes an object a screen-overlay canvas laid out for a screen <paramref name="referenceHeight"/> units high and scaled to the window.</summary>
    public static Canvas OverlayCanvas(SceneObject o, float referenceHeight, int sortOrder)
    {
        var canvas = o.AddComponent<Canvas>();
        canvas.Mode = CanvasMode.ScreenOverlay;
        canvas.ReferenceHeight = referenceHeight;
        canvas.SortOrder = sortOrder;
        o.AddComponent<UIRect>();
        return canvas;
    }

    /// <summary>Places a graphic at a point of its parent (0,0 bottom-left to 1,1 top-right) plus an offset in parent units.</summary>
    public static T Anchored<T>(this T graphic, Vector2 anchor, Vector2 offset) where T : UIGraphic
    {
        UIRect rect = graphic.Rect!;
        rect.Anchor = anchor;
        rect.AnchoredPosition = offset;
        return graphic;
    }

    /// <summary>A rectangle under a parent at a local position (canvas units, from the parent's centre).</summary>
    public static UIRect Rect(Transform parent, string name, Vector2 size, Vector2 position)
    {
        SceneObject o = parent.World.CreateObject(name, parent);
        o.Transform.LocalPosition = new Vector3(position, 0);
        var rect = o.AddComponent<UIRect>();
        rect.Size = size;
        return rect;
    }

    public static UIImage Image(Transform parent, string name, Vector2 size, Vector2 position, Color color, ImageShape? shape = null)
    {
        UIRect rect = Rect(parent, name, size, position);
        var image = rect.Owner.AddComponent<UIImage>();
        image.Color = color;
        image.Shape = shape ?? ImageShape.RoundedRectangle;
        return image;
    }

    public static UIText Text(Transform parent, string name, string text, Vector2 size, Vector2 position, float fontSize, Color color, TextAlign align = TextAlign.Center)
    {
        UIRect rect = Rect(parent, name, size, position);
        var label = rect.Owner.AddComponent<UIText>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Align = align;
        return label;
    }

    /// <summary>A menu panel: the dark see-through back with the accent edge.</summary>
    public static UIImage Panel(Transform parent, string name, Vector2 size)
    {
        UIImage panel = Image(parent, name, size, Vector2.Zero, Palette.PanelBack);
        panel.Outline = 4f;
        panel.OutlineColor = Palette.PanelEdge;
        return panel;
    }

    /// <summary>A button with a face, an edge and a centred label; <paramref name="onClick"/> runs on a click.</summary>
    public static UIButton Button(Transform parent, string name, string label, Vector2 size, Vector2 position, Action? onClick, float fontSize = 34f)
    {
        UIImage face = ControlFace(parent, name, label, size, position, fontSize);
        var button = face.Owner.AddComponent<UIButton>();
        if (onClick is not null) button.AddListener(onClick);
        return button;
    }

    /// <summary>A tab toggle in a group; it looks like a button that stays lit while on.</summary>
    public static UIToggle Tab(Transform parent, string name, string label, Vector2 size, Vector2 position, UIToggleGroup group, bool on)
    {
        UIImage face = ControlFace(parent, name, label, size, position, 30f);
        var toggle = face.Owner.AddComponent<UIToggle>();
        toggle.Group = group;
        toggle.SetWithoutNotify(on);
        var look = face.Owner.AddComponent<UIToggleLook>();
        look.Toggle = toggle;
        return toggle;
    }

    /// <summary>The face of a button or tab: an edged image with a centred label.</summary>
    private static UIImage ControlFace(Transform parent, string name, string label, Vector2 size, Vector2 position, float fontSize)
    {
        UIImage face = Image(parent, name, size, position, Palette.ButtonFace);
        face.Outline = 3f;
        face.OutlineColor = Palette.PanelEdge;
        Text(face.Transform, "Label", label, size, Vector2.Zero, fontSize, Palette.TextLight);
        return face;
    }
}
