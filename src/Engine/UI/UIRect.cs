using System.Numerics;
using Holdout.Engine.Core;

namespace Holdout.Engine.UI;

/// <summary>
/// A rectangle of the user interface, centred on its transform. Its local position is in the
/// parent rectangle's units. An anchored rectangle is placed by the layout at a point of its
/// parent (0,0 bottom-left to 1,1 top-right) plus an offset; a stretched one fills its parent.
/// Changing it lays its canvas out again and rebuilds the graphic on its object.
/// </summary>
public sealed class UIRect : Component
{
    private Vector2 size = new(100, 100);
    private Vector2? anchor;
    private Vector2 anchoredPosition;
    private bool stretch;
    private Vector2 stretchFrom = Vector2.Zero;
    private Vector2 stretchTo = Vector2.One;
    private float stretchInset;

    /// <summary>Width and height in parent units; set by layout while <see cref="Stretch"/> is on.</summary>
    public Vector2 Size
    {
        get => size;
        set
        {
            if (size == value) return;
            size = value;
            Changed();
        }
    }

    /// <summary>Anchor point in the parent, or null when the local position is set by hand.</summary>
    public Vector2? Anchor
    {
        get => anchor;
        set
        {
            if (anchor == value) return;
            anchor = value;
            Changed();
        }
    }

    /// <summary>Offset from the anchor, in parent units.</summary>
    public Vector2 AnchoredPosition
    {
        get => anchoredPosition;
        set
        {
            if (anchoredPosition == value) return;
            anchoredPosition = value;
            Changed();
        }
    }

    /// <summary>Take the parent rectangle's size (minus <see cref="StretchInset"/> on every side), or the part of it between <see cref="StretchFrom"/> and <see cref="StretchTo"/>.</summary>
    public bool Stretch
    {
        get => stretch;
        set
        {
            if (stretch == value) return;
            stretch = value;
            Changed();
        }
    }

    /// <summary>With <see cref="Stretch"/>: the lower-left corner of the covered part, as a fraction of the parent (0,0 bottom-left).</summary>
    public Vector2 StretchFrom
    {
        get => stretchFrom;
        set
        {
            if (stretchFrom == value) return;
            stretchFrom = value;
            Changed();
        }
    }

    /// <summary>With <see cref="Stretch"/>: the upper-right corner of the covered part, as a fraction of the parent.</summary>
    public Vector2 StretchTo
    {
        get => stretchTo;
        set
        {
            if (stretchTo == value) return;
            stretchTo = value;
            Changed();
        }
    }

    /// <summary>With <see cref="Stretch"/>: how far the rectangle keeps in from every side of the covered part, in parent units.</summary>
    public float StretchInset
    {
        get => stretchInset;
        set
        {
            if (stretchInset == value) return;
            stretchInset = value;
            Changed();
        }
    }

    /// <summary>True when a world position, taken into this rectangle's local space, lies inside the rectangle.</summary>
    public bool Contains(Vector3 worldPosition)
    {
        Vector3 local = Transform.InverseTransformPoint(worldPosition);
        return MathF.Abs(local.X) <= size.X / 2 && MathF.Abs(local.Y) <= size.Y / 2;
    }

    internal override void EngineActivate() => UISystem.GetOrInstall(World).LayoutChanged();

    /// <summary>Applies anchor and stretch against the parent's size.</summary>
    internal void Layout(Vector2 parentSize)
    {
        if (stretch) Size = (stretchTo - stretchFrom) * parentSize - new Vector2(2 * stretchInset);
        Vector3 at = Transform.LocalPosition;
        if (anchor is Vector2 a)
        {
            Vector2 p = (a - new Vector2(0.5f)) * parentSize + anchoredPosition;
            at = new Vector3(p.X, p.Y, at.Z);
        }
        else if (stretch)
        {
            Vector2 centre = ((stretchFrom + stretchTo) / 2f - new Vector2(0.5f)) * parentSize;
            at = new Vector3(centre.X, centre.Y, at.Z);
        }
        if (at != Transform.LocalPosition) Transform.LocalPosition = at;
    }

    private void Changed()
    {
        if (!IsAlive) return;
        UISystem.GetOrInstall(World).LayoutChanged();
        Owner.GetComponent<UIGraphic>()?.SetVerticesDirty();
    }
}
