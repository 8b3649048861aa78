using System.Numerics;

namespace Holdout.Engine.UI;

/// <summary>
/// One character of a font, in ems (multiples of the font size): how far the pen moves, the box its
/// picture covers relative to the pen and the top of the line (x right, y down), and where that
/// picture lies in the font's atlas (u0, v0 top-left to u1, v1 bottom-right, v from the top).
/// </summary>
public readonly record struct UIGlyph(float Advance, Vector4 Box, Vector4 Uv)
{
    /// <summary>Whether the glyph draws anything (a space only moves the pen).</summary>
    public bool HasPicture => Box.Z > Box.X && Box.W > Box.Y;
}
