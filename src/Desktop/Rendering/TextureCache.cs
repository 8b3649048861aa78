using Raylib_cs;
using EngineTexture = Holdout.Engine.Rendering.Texture;

namespace Holdout.Desktop.Rendering;

/// <summary>
/// The GPU side of the engine's textures: the font's atlas at the resolution a draw needs, textures
/// with pixels uploaded once per version, and a white texel for materials that name no texture.
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private readonly Dictionary<EngineTexture, (Texture2D Gpu, int Version)> uploaded = new();
    private readonly FontAtlas font;
    private readonly Texture2D white;

    public TextureCache(FontAtlas font)
    {
        this.font = font;
        Image image = Raylib.GenImageColor(1, 1, Color.White);
        white = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
    }

    /// <summary>The texture to sample for an engine texture (null: white), for letters about <paramref name="pixelsPerEm"/> pixels high.</summary>
    public Texture2D Resolve(EngineTexture? texture, float pixelsPerEm)
    {
        if (texture is null) return white;
        if (texture == font.Handle) return font.TextureFor(pixelsPerEm);
        if (texture.Pixels is not byte[] pixels) return white;
        if (uploaded.TryGetValue(texture, out (Texture2D Gpu, int Version) entry) && entry.Version == texture.Version) return entry.Gpu;
        if (entry.Gpu.Id != 0) Raylib.UnloadTexture(entry.Gpu);
        Texture2D gpu;
        fixed (byte* data = pixels)
        {
            var image = new Image { Data = data, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            gpu = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        uploaded[texture] = (gpu, texture.Version);
        return gpu;
    }

    public void Dispose()
    {
        foreach ((Texture2D gpu, int _) in uploaded.Values) Raylib.UnloadTexture(gpu);
        uploaded.Clear();
        Raylib.UnloadTexture(white);
    }
}
