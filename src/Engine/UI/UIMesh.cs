using System.Numerics;
using Holdout.Engine.Rendering;

namespace Holdout.Engine.UI;

/// <summary>
/// The mesh a graphic builds, handed to its mesh modifiers: a triangle stream, three vertices per
/// triangle in drawing order. A quad is six vertices, (BL, TL, TR) and (TR, BR, BL) of its corners.
/// Positions are in the graphic's own space (its rectangle centred on the origin, y up).
/// </summary>
public sealed class UIMesh
{
    private readonly List<UIVertex> stream = new();

    /// <summary>Vertices in the stream, three per triangle.</summary>
    public int VertexCount => stream.Count;

    /// <summary>A vertex of the stream, in drawing order.</summary>
    public UIVertex this[int index] => stream[index];

    /// <summary>Empties the mesh.</summary>
    public void Clear() => stream.Clear();

    /// <summary>Clears <paramref name="into"/> and fills it with the mesh's triangle stream.</summary>
    public void GetTriangleStream(List<UIVertex> into)
    {
        into.Clear();
        into.AddRange(stream);
    }

    /// <summary>Appends a triangle stream (whole triangles) to the mesh.</summary>
    public void AddTriangleStream(List<UIVertex> vertices) => stream.AddRange(vertices);

    /// <summary>Appends one triangle, its vertices in drawing order.</summary>
    public void AddTriangle(in UIVertex a, in UIVertex b, in UIVertex c)
    {
        stream.Add(a);
        stream.Add(b);
        stream.Add(c);
    }

    /// <summary>A quad from its corners, as the two triangles (BL, TL, TR) and (TR, BR, BL).</summary>
    public void AddQuad(in UIVertex bl, in UIVertex tl, in UIVertex tr, in UIVertex br)
    {
        stream.Add(bl); stream.Add(tl); stream.Add(tr);
        stream.Add(tr); stream.Add(br); stream.Add(bl);
    }

    /// <summary>An axis-aligned rectangle between two corners in one colour; uv0 runs 0..1 over it.</summary>
    public void AddRectangle(Vector2 min, Vector2 max, Color32 color)
    {
        AddQuad(
            UIVertex.At(new Vector3(min.X, min.Y, 0f), color, new Vector2(0f, 0f)),
            UIVertex.At(new Vector3(min.X, max.Y, 0f), color, new Vector2(0f, 1f)),
            UIVertex.At(new Vector3(max.X, max.Y, 0f), color, new Vector2(1f, 1f)),
            UIVertex.At(new Vector3(max.X, min.Y, 0f), color, new Vector2(1f, 0f)));
    }

    /// <summary>
    /// A wedge from <paramref name="centre"/> to the arc between two angles (radians, counter-clockwise
    /// from +x), in <paramref name="segments"/> pieces, each a quad whose bottom edge has shrunk to the centre.
    /// </summary>
    public void AddFan(Vector2 centre, Vector2 radius, float fromAngle, float toAngle, int segments, Color32 color)
    {
        UIVertex c = UIVertex.At(new Vector3(centre, 0f), color, Vector2.Zero);
        for (int i = 0; i < segments; i++)
        {
            Vector2 a = centre + Arc(fromAngle + (toAngle - fromAngle) * i / segments) * radius;
            Vector2 b = centre + Arc(fromAngle + (toAngle - fromAngle) * (i + 1) / segments) * radius;
            AddQuad(c, UIVertex.At(new Vector3(a, 0f), color, Vector2.Zero), UIVertex.At(new Vector3(b, 0f), color, Vector2.Zero), c);
        }
    }

    /// <summary>A band between two ellipses around <paramref name="centre"/>, as one quad per segment (inner edge at the bottom).</summary>
    public void AddRing(Vector2 centre, Vector2 inner, Vector2 outer, int segments, Color32 color)
    {
        for (int i = 0; i < segments; i++)
        {
            Vector2 a = Arc(MathF.Tau * i / segments), b = Arc(MathF.Tau * (i + 1) / segments);
            AddQuad(
                UIVertex.At(new Vector3(centre + a * inner, 0f), color, Vector2.Zero),
                UIVertex.At(new Vector3(centre + a * outer, 0f), color, Vector2.Zero),
                UIVertex.At(new Vector3(centre + b * outer, 0f), color, Vector2.Zero),
                UIVertex.At(new Vector3(centre + b * inner, 0f), color, Vector2.Zero));
        }
    }

    /// <summary>Segments that keep a circle of this radius (canvas units) round without wasting vertices.</summary>
    public static int SegmentsFor(float radius) => Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(MathF.Max(radius, 0f)) * 4f), 8, 64);

    internal List<UIVertex> Stream => stream;

    private static Vector2 Arc(float angle) => new(MathF.Cos(angle), MathF.Sin(angle));
}
