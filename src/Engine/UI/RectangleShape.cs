using System.Numerics;

namespace Holdout.Engine.UI;

/// <summary>The image's whole rectangle; the outline is a frame of four bands inside its edge.</summary>
internal sealed class RectangleShape : ImageShape
{
    public override void Build(UIMesh mesh, in ShapeStyle style)
    {
        Vector2 h = style.Half;
        if (style.HasFill) mesh.AddRectangle(-h, h, style.Fill);
        if (!style.HasOutline) return;
        float w = style.Outline;
        mesh.AddRectangle(new Vector2(-h.X, h.Y - w), h, style.OutlineColor);
        mesh.AddRectangle(-h, new Vector2(h.X, -h.Y + w), style.OutlineColor);
        mesh.AddRectangle(new Vector2(-h.X, -h.Y + w), new Vector2(-h.X + w, h.Y - w), style.OutlineColor);
        mesh.AddRectangle(new Vector2(h.X - w, -h.Y + w), new Vector2(h.X, h.Y - w), style.OutlineColor);
    }
}
