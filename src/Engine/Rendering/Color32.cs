namespace Holdout.Engine.Rendering;

/// <summary>A colour of four 8-bit channels, as interface vertices carry it.</summary>
public readonly record struct Color32(byte R, byte G, byte B, byte A = 255)
{
    /// <summary>Each channel clamped to 0..1, times 255, rounded to the nearest integer (halves to the even neighbour).</summary>
    public static Color32 From(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    /// <summary>One channel from 0..1 to a byte; non-finite values read as 0.</summary>
    public static byte ToByte(float v) => (byte)MathF.Round((float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 0f) * 255f, MidpointRounding.ToEven);
}
