namespace Holdout.Engine.Rendering;

/// <summary>
/// A picture a material samples. Either it carries its own RGBA pixels (rows from the top, four
/// bytes a pixel), which the backend uploads once per <see cref="Version"/>, or it is a handle
/// for pictures the backend makes itself (a font's glyph atlas), and then has no pixels.
/// </summary>
public sealed class Texture
{
    private byte[]? pixels;

    /// <summary>A texture without pixels, for a picture the backend makes.</summary>
    public Texture(string name) => Name = name;

    /// <summary>A texture of the given size and RGBA pixels (width × height × 4 bytes).</summary>
    public Texture(string name, int width, int height, byte[] pixels) : this(name) => SetPixels(width, height, pixels);

    /// <summary>Names the texture in logs.</summary>
    public string Name { get; }

    /// <summary>Pixels across; 0 until pixels are set.</summary>
    public int Width { get; private set; }

    /// <summary>Pixel rows; 0 until pixels are set.</summary>
    public int Height { get; private set; }

    /// <summary>The RGBA pixels, or null for a texture the backend makes.</summary>
    public byte[]? Pixels => pixels;

    /// <summary>Bumped when the pixels change.</summary>
    public int Version { get; private set; }

    /// <summary>Replaces the pixels (RGBA, rows from the top, width × height × 4 bytes, kept not copied); the backend uploads them before the next draw.</summary>
    public void SetPixels(int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
            throw new ArgumentException($"texture '{Name}': {rgba.Length} bytes do not make {width}×{height} RGBA pixels");
        Width = width;
        Height = height;
        pixels = rgba;
        Version++;
    }

    /// <inheritdoc/>
    public override string ToString() => Name;
}
