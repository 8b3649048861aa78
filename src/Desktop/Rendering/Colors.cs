/*
 * Both conversions pass each channel through one clamp, so overbright colours saturate instead of
 * wrapping.
 */
using System.Numerics;
using EngineColor = Holdout.Engine.Rendering.Color;
using RlColor = Raylib_cs.Color;

namespace Holdout.Desktop.Rendering;

/// <summary>Our 0..1 float colours to raylib's bytes and to shader vectors.</summary>
internal static class Colors
{
    public static RlColor ToRaylib(EngineColor c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public static Vector3 Rgb(EngineColor c) => new(Clamp(c.R), Clamp(c.G), Clamp(c.B));

    /// <summary>
    /// Midpoints round to even: 0.5 gives 127.5, then 128.
    /// </summary>
    private static byte ToByte(float v) => (byte)MathF.Round(Clamp(v) * 255f);

    /// <summary>
    /// Infinity becomes 0, not 1; Math.Clamp alone would let NaN through.
    /// </summary>
    private static float Clamp(float v) => float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 0f;
}
