using System.Numerics;
using Holdout.Engine.Rendering;

namespace Holdout.Engine.UI;

/// <summary>A rectangle with round corners: bands and corner wedges for the fill, an edge band of the same outline for the outline.</summary>
internal sealed class RoundedRectangleShape : ImageShape
{
    private const int CornerSegments = 8;

    public override void Build(UIMesh mesh, in ShapeStyle style)
    {
        Vector2 h = style.Half;
        float r = Math.Clamp(style.CornerRadius, 0f, MathF.Min(h.X, h.Y));
        if (style.HasFill) Fill(mesh, h, r, style.Fill);
        if (style.HasOutline) Edge(mesh, h, r, style.Outline, style.OutlineColor);
    }

    private static void Fill(UIMesh mesh, Vector2 h, float r, Color32 c)
    {
        mesh.AddRectangle(new Vector2(-h.X, -h.Y + r), new Vector2(h.X, h.Y - r), c);
        if (r <= 0f) return;
        mesh.AddRectangle(new Vector2(-h.X + r, h.Y - r), new Vector2(h.X - r, h.Y), c);
        mesh.AddRectangle(new Vector2(-h.X + r, -h.Y), new Vector2(h.X - r, -h.Y + r), c);
        for (int k = 0; k < 4; k++)
        {
            (Vector2 centre, float from) = Corner(h, r, k);
            mesh.AddFan(centre, new Vector2(r), from, from + MathF.PI / 2f, CornerSegments, c);
        }
    }

    /// <summary>The band between the outer rounded edge and the same edge moved inward by the width, walked round as quads.</summary>
    private static void Edge(UIMesh mesh, Vector2 h, float r, float width, Color32 c)
    {
        float inner = MathF.Max(0f, r - width);
        int count = 4 * (CornerSegments + 1);
        Vector2 previousOuter = default, previousInner = default;
        for (int i = 0; i <= count; i++)
        {
            int k = (i / (CornerSegments + 1)) % 4;
            int s = i % (CornerSegments + 1);
            (Vector2 centre, float from) = Corner(h, r, k);
            float angle = from + MathF.PI / 2f * s / CornerSegments;
            var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            Vector2 outer = centre + dir * r;
            // Where the radius is smaller than the width the inner edge keeps square corners.
            Vector2 innerPoint = r > width ? centre + dir * inner : SquareInner(h, width, k);
            if (i > 0)
                mesh.AddQuad(
                    UIVertex.At(new Vector3(previousInner, 0f), c, Vector2.Zero),
                    UIVertex.At(new Vector3(previousOuter, 0f), c, Vector2.Zero),
                    UIVertex.At(new Vector3(outer, 0f), c, Vector2.Zero),
                    UIVertex.At(new Vector3(innerPoint, 0f), c, Vector2.Zero));
            previousOuter = outer;
            previousInner = innerPoint;
        }
    }

    /// <summary>Corner k (0 top-right, 1 top-left, 2 bottom-left, 3 bottom-right): the arc's centre and its start angle.</summary>
    private static (Vector2 Centre, float From) Corner(Vector2 h, float r, int k) => k switch
    {
        0 => (new Vector2(h.X - r, h.Y - r), 0f),
        1 => (new Vector2(-h.X + r, h.Y - r), MathF.PI / 2f),
        2 => (new Vector2(-h.X + r, -h.Y + r), MathF.PI),
        _ => (new Vector2(h.X - r, -h.Y + r), 1.5f * MathF.PI),
    };

    private static Vector2 SquareInner(Vector2 h, float w, int k) => k switch
    {
        0 => new Vector2(h.X - w, h.Y - w),
        1 => new Vector2(-h.X + w, h.Y - w),
        2 => new Vector2(-h.X + w, -h.Y + w),
        _ => new Vector2(h.X - w, -h.Y + w),
    };
}
