using System.Numerics;
using Holdout.Engine.Rendering;

namespace Holdout.Engine.UI;

/// <summary>
/// What an <see cref="ImageShape"/> is built with: the image's size (centred on the origin), fill,
/// outline width (already clamped to half the shorter side) and colour, and corner radius.
/// </summary>
public readonly record struct ShapeStyle(Vector2 Size, Color32 Fill, float Outline, Color32 OutlineColor, float CornerRadius)
{
    /// <summary>Whether the fill is visible at all (alpha above 0).</summary>
    public bool HasFill => Fill.A > 0;

    /// <summary>Whether an outline is drawn: a width above 0 in a visible colour.</summary>
    public bool HasOutline => Outline > 0f && OutlineColor.A > 0;

    /// <summary>Half the size: the corner's distance from the centre.</summary>
    public Vector2 Half => Size / 2f;
}
