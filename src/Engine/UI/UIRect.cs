using System.Numerics;
using Holdout.Engine.Core;

namespace Holdout.Engine.UI;

/// <summary>
/// A rectangle of the user interface, centred on its transform. Its local position is in the
/// parent rectangle's units. An anchored rectangle is placed by the layout at a point of its
/// parent (0,0 bottom-left to 1,1 top-right) plus an offset; a stretched one fills its parent.
/// </summary>
public sealed class UIRect : Component
{
    public Vector2 Size { get; set; } = new(100, 100);

    /// <summary>Anchor point in the parent, or null when the local position is set by hand.</summary>
    public Vector2? Anchor { get; set; }

    /// <summary>Offset from the anchor, in parent units.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Take the parent rectangle's size (minus <see cref="StretchInset"/> on every side), or the part of it between <see cref="StretchFrom"/> and <see cref="StretchTo"/>.</summary>
    public bool Stretch { get; set; }

    /// <summary>With <see cref="Stretch"/>: the lower-left corner of the covered part, as a fraction of the parent (0,0 bottom-left).</summary>
    public Vector2 StretchFrom { get; set; } = Vector2.Zero;

    /// <summary>With <see cref="Stretch"/>: the upper-right corner of the covered part, as a fraction of the parent.</summary>
    public Vector2 StretchTo { get; set; } = Vector2.One;

    public float StretchInset { get; set; }

    /// <summary>True when a world position, taken into this rectangle's local space, lies inside the rectangle.</summary>
    public bool Contains(Vector3 worldPosition)
    {
        Vector3 local = Transform.InverseTransformPoint(worldPosition);
        return MathF.Abs(local.X) <= Size.X / 2 && MathF.Abs(local.Y) <= Size.Y / 2;
    }

    /// <summary>Applies anchor and stretch against the parent's size.</summary>
    internal void Layout(Vector2 parentSize)
    {
        if (Stretch) Size = (StretchTo - StretchFrom) * parentSize - new Vector2(2 * StretchInset);
        if (Anchor is Vector2 a)
        {
            Vector2 p = (a - new Vector2(0.5f)) * parentSize + AnchoredPosition;
            Transform.LocalPosition = new Vector3(p.X, p.Y, Transform.LocalPosition.Z);
        }
        else if (Stretch)
        {
            Vector2 centre = ((StretchFrom + StretchTo) / 2f - new Vector2(0.5f)) * parentSize;
            Transform.LocalPosition = new Vector3(centre.X, centre.Y, Transform.LocalPosition.Z);
        }
    }
}
