/*
 * Builds a ring centred on the origin that fits the shorter side, filling it first so that the two
 * outline bands are added over the fill.
 */
using System.Numerics;

namespace Holdout.Engine.UI;

/// <summary>A ring a quarter of its radius thick; the outline edges both its rims.</summary>
internal sealed class RingShape : ImageShape
{
    private const float Thickness = 0.24f;

    public override void Build(UIMesh mesh, in ShapeStyle style)
    {
        float outer = MathF.Min(style.Size.X, style.Size.Y) / 2f;
        float inner = outer * (1f - Thickness);
        int segments = UIMesh.SegmentsFor(outer);
        if (style.HasFill) mesh.AddRing(Vector2.Zero, new Vector2(inner), new Vector2(outer), segments, style.Fill);
        if (!style.HasOutline) return;
        // Capped at half the band so the two edges meet but never overlap: an outer radius of 50
        // leaves 38 inside, so at most 6.
        float edge = MathF.Min(style.Outline, (outer - inner) / 2f);
        mesh.AddRing(Vector2.Zero, new Vector2(outer - edge), new Vector2(outer), segments, style.OutlineColor);
        mesh.AddRing(Vector2.Zero, new Vector2(inner), new Vector2(inner + edge), segments, style.OutlineColor);
    }
}
