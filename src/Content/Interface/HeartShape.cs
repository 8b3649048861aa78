using System.Numerics;
using Holdout.Engine.Rendering;
using Holdout.Engine.UI;

namespace Holdout.Content.Interface;

/// <summary>
/// The damage heart: two lobes and a point. The outline is the heart drawn full size, the fill
/// the heart shrunk by the outline's width on top of it. The heart is red: the image's colour
/// tints that red, so a white image with some alpha shows a red heart that strong.
/// </summary>
public sealed class HeartShape : ImageShape
{
    public static HeartShape Instance { get; } = new();

    private HeartShape() { }

    public override void Build(UIMesh mesh, in ShapeStyle style)
    {
        float size = MathF.Min(style.Size.X, style.Size.Y);
        if (style.HasOutline)
        {
            Heart(mesh, size, style.OutlineColor);
            size -= 2.5f * style.Outline;
        }
        if (style.HasFill && size > 0f) Heart(mesh, size, Tinted(Red, style.Fill));
    }

    private static void Heart(UIMesh mesh, float size, Color32 color)
    {
        float r = size * 0.27f;
        int segments = UIMesh.SegmentsFor(r);
        mesh.AddFan(new Vector2(-size * 0.23f, size * 0.17f), new Vector2(r), 0f, MathF.Tau, segments, color);
        mesh.AddFan(new Vector2(size * 0.23f, size * 0.17f), new Vector2(r), 0f, MathF.Tau, segments, color);
        // Sides leave the lobes near their outer tangents and meet in the point at the bottom.
        UIVertex outerLeft = Corner(-size * 0.48f, size * 0.08f, color);
        UIVertex outerRight = Corner(size * 0.48f, size * 0.08f, color);
        UIVertex tip = Corner(0f, -size * 0.46f, color);
        UIVertex middle = Corner(0f, size * 0.1f, color);
        // Each triangle as a quad whose last corner repeats its first, so quad-cutting modifiers keep it whole.
        mesh.AddQuad(tip, outerLeft, middle, tip);
        mesh.AddQuad(tip, middle, outerRight, tip);
    }

    private static readonly Color32 Red = new(214, 38, 48);

    private static Color32 Tinted(Color32 c, Color32 tint) =>
        new((byte)(c.R * tint.R / 255), (byte)(c.G * tint.G / 255), (byte)(c.B * tint.B / 255), (byte)(c.A * tint.A / 255));

    private static UIVertex Corner(float x, float y, Color32 color) => UIVertex.At(new Vector3(x, y, 0f), color, Vector2.Zero);
}
