using System.Numerics;

namespace Holdout.Engine.UI;

/// <summary>The largest circle in the image's rectangle; the outline is a band inside its edge.</summary>
internal sealed class CircleShape : ImageShape
{
    public override void Build(UIMesh mesh, in ShapeStyle style)
    {
        float r = MathF.Min(style.Size.X, style.Size.Y) / 2f;
        int segments = UIMesh.SegmentsFor(r);
        if (style.HasFill) mesh.AddFan(Vector2.Zero, new Vector2(r), 0f, MathF.Tau, segments, style.Fill);
        if (style.HasOutline) mesh.AddRing(Vector2.Zero, new Vector2(r - style.Outline), new Vector2(r), segments, style.OutlineColor);
    }
}
