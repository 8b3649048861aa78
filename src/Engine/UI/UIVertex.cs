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

    /// <summary>In the graphic's own space while it builds, in canvas space once built.</summary>
    public Vector3 Position;
    /// <summary>Facing the viewer; <see cref="DefaultNormal"/> on flat geometry.</summary>
    public Vector3 Normal;
    /// <summary>Along +x with the handedness in w; <see cref="DefaultTangent"/> on flat geometry.</summary>
    public Vector4 Tangent;
    /// <summary>The vertex colour, the graphic's tint included.</summary>
    public Color32 Color;
    /// <summary>Where the vertex samples the material's texture (a glyph's place in the atlas).</summary>
    public Vector2 Uv0;

    /// <summary>For the interface shader, x is how much the texture's coverage counts: 1 for glyphs, 0 for shapes.</summary>
    public Vector2 Uv1;
    /// <summary>Free for shaders and modifiers that need it; 0 unless set.</summary>
    public Vector2 Uv2;
    /// <summary>Free for shaders and modifiers that need it; 0 unless set.</summary>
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

    /// <inheritdoc/>
    public override readonly string ToString() => $"{Position} {Color} {Uv0}";
}
