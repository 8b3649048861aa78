/*
 * Turns a shape kind, a pixel box and two colours into immediate raylib calls, keeping no state of
 * its own. Draw rejects empty boxes and limits the outline, then passes the work to a helper for
 * the shape; the plain rectangle is drawn in place. The helpers rely on those checks: they may
 * divide by the box's short side, and they take an outline colour with alpha 0 to mean no outline.
 * Circles, rings and hearts are sized by the shorter side and centred in the box, so they are not
 * stretched.
 */
using System.Numerics;
using Holdout.Engine.UI;
using Raylib_cs;

namespace Holdout.Desktop.Rendering;

/// <summary>
/// Draws the user interface's shapes in 2D pixels (y down): rectangles, rounded rectangles,
/// circles, rings and hearts, each with an optional outline drawn inside the shape's edge.
/// </summary>
internal static class ShapePainter
{
    private const int CornerSegments = 8;
    private const int CircleSegments = 48;
    /// <summary>
    /// A share of the outer radius: an outer radius of 50 gives a band 12 wide.
    /// </summary>
    private const float RingThickness = 0.24f;

    /// <summary>Draws a shape filling <paramref name="box"/>; <paramref name="cornerRadius"/> is in pixels.</summary>
    public static void Draw(ImageShape shape, Rectangle box, Color fill, float outline, Color outlineColor, float cornerRadius)
    {
        if (box.Width <= 0f || box.Height <= 0f) return;
        // At half the short side an outline already covers a rectangle: 15 on a 40 by 20 box
        // becomes 10.
        outline = Math.Clamp(outline, 0f, MathF.Min(box.Width, box.Height) / 2f);
        bool drawOutline = outline > 0f && outlineColor.A > 0;
        switch (shape)
        {
            case ImageShape.Rectangle:
                if (fill.A > 0) Raylib.DrawRectangleRec(box, fill);
                if (drawOutline) Raylib.DrawRectangleLinesEx(box, outline, outlineColor);
                break;
            case ImageShape.RoundedRectangle:
                RoundedRectangle(box, fill, outline, drawOutline ? outlineColor : default, cornerRadius);
                break;
            case ImageShape.Circle:
                Circle(box, fill, outline, drawOutline ? outlineColor : default);
                break;
            case ImageShape.Ring:
                Ring(box, fill, outline, drawOutline ? outlineColor : default);
                break;
            case ImageShape.Heart:
                Heart(box, fill, outline, drawOutline ? outlineColor : default);
                break;
        }
    }

    private static void RoundedRectangle(Rectangle box, Color fill, float outline, Color outlineColor, float radius)
    {
        float shortSide = MathF.Min(box.Width, box.Height);
        radius = Math.Clamp(radius, 0f, shortSide / 2f);
        // raylib takes roundness as a share of half the short side, not pixels: radius 5 on a
        // short side of 20 gives 0.5.
        if (fill.A > 0) Raylib.DrawRectangleRounded(box, 2f * radius / shortSide, CornerSegments, fill);
        if (outlineColor.A == 0) return;
        // raylib draws a rounded outline outside its rectangle, so hand it the rectangle shrunk by the width.
        var inner = new Rectangle(box.X + outline, box.Y + outline, box.Width - 2f * outline, box.Height - 2f * outline);
        float innerShort = MathF.Min(inner.Width, inner.Height);
        // An outline of half the short side leaves no inside, and innerShort would be a zero
        // divisor below, so the whole shape takes the outline colour.
        if (innerShort <= 0f)
        {
            Raylib.DrawRectangleRounded(box, 2f * radius / shortSide, CornerSegments, outlineColor);
            return;
        }
        // raylib adds the line width to this radius: radius 8 with outline 3 passes 5, and the
        // outer corner is 8 again.
        float innerRadius = MathF.Max(0f, radius - outline);
        Raylib.DrawRectangleRoundedLinesEx(inner, 2f * innerRadius / innerShort, CornerSegments, outline, outlineColor);
    }

    private static void Circle(Rectangle box, Color fill, float outline, Color outlineColor)
    {
        Vector2 centre = Centre(box);
        float r = MathF.Min(box.Width, box.Height) / 2f;
        if (fill.A > 0) Raylib.DrawCircleSector(centre, r, 0f, 360f, CircleSegments, fill);
        if (outlineColor.A > 0) Raylib.DrawRing(centre, r - outline, r, 0f, 360f, CircleSegments, outlineColor);
    }

    private static void Ring(Rectangle box, Color fill, float outline, Color outlineColor)
    {
        Vector2 centre = Centre(box);
        float outer = MathF.Min(box.Width, box.Height) / 2f;
        float inner = outer * (1f - RingThickness);
        if (fill.A > 0) Raylib.DrawRing(centre, inner, outer, 0f, 360f, CircleSegments, fill);
        if (outlineColor.A == 0) return;
        // Capped at half the band so the two edge rings do not overlap, which would blend a
        // translucent colour twice.
        float edge = MathF.Min(outline, (outer - inner) / 2f);
        Raylib.DrawRing(centre, outer - edge, outer, 0f, 360f, CircleSegments, outlineColor);
        Raylib.DrawRing(centre, inner, inner + edge, 0f, 360f, CircleSegments, outlineColor);
    }

    /// <summary>Two lobes and a point: the outline is the heart drawn full size, the fill the heart shrunk by the width.</summary>
    private static void Heart(Rectangle box, Color fill, float outline, Color outlineColor)
    {
        float size = MathF.Min(box.Width, box.Height);
        Vector2 centre = Centre(box);
        if (outlineColor.A > 0)
        {
            HeartShape(centre, size, outlineColor);
            // Shrinks about the same centre: size 100 with outline 4 leaves 90. A thick outline
            // can bring this to zero or below, and then the fill is skipped.
            size -= 2.5f * outline;
        }
        if (fill.A > 0 && size > 0f) HeartShape(centre, size, fill);
    }

    private static void HeartShape(Vector2 centre, float size, Color color)
    {
        // At size 100 the lobes have radius 27 and centres 23 to the side, so they overlap in the
        // middle and reach 50 sideways, the edge of the box.
        float r = size * 0.27f;
        var left = new Vector2(centre.X - size * 0.23f, centre.Y - size * 0.17f);
        var right = new Vector2(centre.X + size * 0.23f, centre.Y - size * 0.17f);
        Raylib.DrawCircleSector(left, r, 0f, 360f, CircleSegments / 2, color);
        Raylib.DrawCircleSector(right, r, 0f, 360f, CircleSegments / 2, color);
        // Sides leave the lobes near their outer tangents and meet in the point at the bottom.
        var outerLeft = new Vector2(centre.X - size * 0.48f, centre.Y - size * 0.08f);
        var outerRight = new Vector2(centre.X + size * 0.48f, centre.Y - size * 0.08f);
        var tip = new Vector2(centre.X, centre.Y + size * 0.46f);
        var middle = new Vector2(centre.X, centre.Y - size * 0.1f);
        // raylib wants triangle corners counter-clockwise on screen; in the other order backface
        // culling would drop them.
        Raylib.DrawTriangle(outerLeft, tip, middle, color);
        Raylib.DrawTriangle(middle, tip, outerRight, color);
    }

    private static Vector2 Centre(Rectangle box) => new(box.X + box.Width / 2f, box.Y + box.Height / 2f);
}
