using System.Numerics;
using Holdout.Engine.Rendering;

namespace Holdout.Engine.UI;

/// <summary>One vertex of interface geometry: position, normal, tangent, colour and four texture coordinates.</summary>
public struct UIVertex
{
    /// <summary>The normal flat interface geometry carries: toward a viewer who looks along the canvas's +z.</summary>
    public static readonly Vector3 DefaultNormal = new(0f, 0f, -1f);

    /// <summary>The tangent flat interface geometry carries: along +x.</summary>
    public static readonly Vector4 DefaultTangent = new(1f, 0f, 0f, -1f);

    public Vector3 Position;
    public Vector3 Normal;
    public Vector4 Tangent;
    public Color32 Color;
    public Vector2 Uv0;

    /// <summary>For the interface shader, x is how much the texture's coverage counts: 1 for glyphs, 0 for shapes.</summary>
    public Vector2 Uv1;
    public Vector2 Uv2;
    public Vector2 Uv3;

    /// <summary>A flat vertex at a position with a colour and a first texture coordinate.</summary>
    public static UIVertex At(Vector3 position, Color32 color, Vector2 uv0) => new()
    {
        Position = position,
        Normal = DefaultNormal,
        Tangent = DefaultTangent,
        Color = color,
        Uv0 = uv0,
    };

    public override readonly string ToString() => $"{Position} {Color} {Uv0}";
}
