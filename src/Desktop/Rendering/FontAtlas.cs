using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.UI;
using Raylib_cs;
using EngineTexture = Holdout.Engine.Rendering.Texture;

namespace Holdout.Desktop.Rendering;

/// <summary>
/// The game's font for the interface: DejaVu Sans, its glyphs laid out once in ems, and the atlas
/// rasterised in that same layout at a few resolutions, each made the first time a text is seen at
/// a size it fits (so text stays sharp on a large panel up close and smooth on a small one far
/// away, without the engine rebuilding any text). Mipmaps are built on the CPU. Without the font
/// file, raylib's built-in font stands in, with a log line.
/// </summary>
internal sealed unsafe class FontAtlas : IDisposable
{
    public const string DejaVuSansPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    /// <summary>Pixels per em of the atlases that can be made, smallest first.</summary>
    private static readonly int[] Rasters = { 16, 24, 32, 48, 64, 96, 128 };
    private const int Reference = 128;
    private const float PadEm = 2.5f / 32f;
    private const float ShelfWidthEm = 16f;

    private readonly byte[]? fileData;
    private readonly int[] codepoints;
    private readonly Vector4[] boxes;      // em box of each glyph picture, relative to pen and line top
    private readonly Vector2[] places;     // top-left of each glyph's cell in the atlas, in ems
    private readonly Vector2 atlasEm;
    private readonly Texture2D?[] textures = new Texture2D?[Rasters.Length];
    private readonly Texture2D builtIn;
    private readonly bool useBuiltIn;

    public FontAtlas(Log log)
    {
        codepoints = Codepoints();
        Handle = new EngineTexture("glyph atlas");
        boxes = new Vector4[codepoints.Length];
        places = new Vector2[codepoints.Length];
        var glyphs = new List<KeyValuePair<char, UIGlyph>>(codepoints.Length);
        if (File.Exists(DejaVuSansPath)) fileData = File.ReadAllBytes(DejaVuSansPath);
        GlyphInfo* reference = fileData is null ? null : Load(Reference);
        if (reference is not null)
        {
            atlasEm = Layout(reference, glyphs);
            textures[^1] = Rasterise(Rasters.Length - 1, reference);
            Raylib.UnloadFontData(reference, codepoints.Length);
        }
        else
        {
            log.Warn($"font {DejaVuSansPath} not found or unreadable (apt-get install fonts-dejavu-core); using raylib's built-in font");
            useBuiltIn = true;
            Font font = Raylib.GetFontDefault();
            builtIn = font.Texture;
            LayoutBuiltIn(font, glyphs);
        }
        Font = new UIFont("DejaVu Sans", Handle, glyphs);
    }

    /// <summary>The font as the engine's texts use it.</summary>
    public UIFont Font { get; }

    /// <summary>The engine texture that stands for this atlas in materials.</summary>
    public EngineTexture Handle { get; }

    /// <summary>The atlas whose resolution fits letters drawn <paramref name="pixelsPerEm"/> pixels high.</summary>
    public Texture2D TextureFor(float pixelsPerEm)
    {
        if (useBuiltIn) return builtIn;
        int pick = Rasters.Length - 1;
        for (int i = 0; i < Rasters.Length; i++)
            if (Rasters[i] >= pixelsPerEm) { pick = i; break; }
        if (textures[pick] is null)
        {
            GlyphInfo* glyphs = Load(Rasters[pick]);
            textures[pick] = glyphs is null ? textures[^1] : Rasterise(pick, glyphs);
            if (glyphs is not null) Raylib.UnloadFontData(glyphs, codepoints.Length);
        }
        return textures[pick]!.Value;
    }

    /// <summary>Draws a line of plain text with its top-left at a window pixel, straight from the atlas (the headset view's key hint).</summary>
    public void DrawLine(string text, Vector2 topLeft, float size, Raylib_cs.Color color)
    {
        Texture2D texture = TextureFor(size);
        float x = topLeft.X;
        for (int i = 0; i < text.Length; i++)
        {
            UIGlyph g = Font.Glyph(text[i]);
            if (g.HasPicture && text[i] != ' ')
            {
                var source = new Rectangle(g.Uv.X * texture.Width, g.Uv.Y * texture.Height, (g.Uv.Z - g.Uv.X) * texture.Width, (g.Uv.W - g.Uv.Y) * texture.Height);
                var target = new Rectangle(x + g.Box.X * size, topLeft.Y + g.Box.Y * size, (g.Box.Z - g.Box.X) * size, (g.Box.W - g.Box.Y) * size);
                Raylib.DrawTexturePro(texture, source, target, Vector2.Zero, 0f, color);
            }
            x += g.Advance * size;
        }
    }

    /// <summary>The width of a line of plain text at a size, in pixels.</summary>
    public float Measure(string text, float size)
    {
        float width = 0f;
        for (int i = 0; i < text.Length; i++) width += Font.Advance(text[i]) * size;
        return width;
    }

    public void Dispose()
    {
        var unloaded = new HashSet<uint>();
        for (int i = 0; i < textures.Length; i++)
        {
            if (textures[i] is Texture2D t && unloaded.Add(t.Id)) Raylib.UnloadTexture(t);
            textures[i] = null;
        }
    }

    private GlyphInfo* Load(int size)
    {
        if (fileData is null) return null;
        fixed (byte* data = fileData)
        fixed (int* cps = codepoints)
            return Raylib.LoadFontData(data, fileData.Length, size, cps, codepoints.Length, FontType.Default);
    }

    /// <summary>Each glyph's box in ems from the reference rasterisation, packed on shelves; returns the atlas size in ems.</summary>
    private Vector2 Layout(GlyphInfo* reference, List<KeyValuePair<char, UIGlyph>> glyphs)
    {
        const float r = Reference;
        float x = 0f, y = 0f, shelf = 0f;
        for (int i = 0; i < codepoints.Length; i++)
        {
            GlyphInfo info = reference[i];
            float w = info.Image.Width / r + 2f * PadEm, h = info.Image.Height / r + 2f * PadEm;
            if (x + w > ShelfWidthEm) { x = 0f; y += shelf; shelf = 0f; }
            places[i] = new Vector2(x, y);
            boxes[i] = new Vector4(info.OffsetX / r - PadEm, info.OffsetY / r - PadEm, info.OffsetX / r - PadEm + w, info.OffsetY / r - PadEm + h);
            x += w;
            shelf = MathF.Max(shelf, h);
        }
        var size = new Vector2(ShelfWidthEm, y + shelf);
        for (int i = 0; i < codepoints.Length; i++)
        {
            GlyphInfo info = reference[i];
            Vector4 b = boxes[i];
            Vector2 p = places[i];
            var uv = new Vector4(p.X / size.X, p.Y / size.Y, (p.X + b.Z - b.X) / size.X, (p.Y + b.W - b.Y) / size.Y);
            float advance = (info.AdvanceX != 0 ? info.AdvanceX : info.Image.Width) / r;
            glyphs.Add(new KeyValuePair<char, UIGlyph>((char)codepoints[i], new UIGlyph(advance, b, uv)));
        }
        return size;
    }

    /// <summary>The atlas at one resolution: each glyph's picture in its cell, coverage in alpha over white, with a CPU-built mipmap chain.</summary>
    private Texture2D Rasterise(int rasterIndex, GlyphInfo* glyphs)
    {
        int r = Rasters[rasterIndex];
        int width = (int)MathF.Ceiling(atlasEm.X * r), height = (int)MathF.Ceiling(atlasEm.Y * r);
        byte* pixels = (byte*)Raylib.MemAlloc((uint)(width * height * 2));
        for (int p = 0; p < width * height; p++) { pixels[2 * p] = 255; pixels[2 * p + 1] = 0; }
        for (int i = 0; i < codepoints.Length; i++)
        {
            GlyphInfo info = glyphs[i];
            Vector4 b = boxes[i];
            int cellX = (int)MathF.Round(places[i].X * r), cellY = (int)MathF.Round(places[i].Y * r);
            int cellW = (int)((b.Z - b.X) * r), cellH = (int)((b.W - b.Y) * r);
            // This size's own offsets may differ from the reference's by rounding; keep the picture where the box expects it.
            int dx = (int)MathF.Round(PadEm * r + info.OffsetX - (b.X + PadEm) * r);
            int dy = (int)MathF.Round(PadEm * r + info.OffsetY - (b.Y + PadEm) * r);
            byte* source = (byte*)info.Image.Data;
            for (int y = 0; y < info.Image.Height; y++)
            {
                int ty = dy + y;
                if (ty < 0 || ty >= cellH || cellY + ty >= height) continue;
                for (int x = 0; x < info.Image.Width; x++)
                {
                    int tx = dx + x;
                    if (tx < 0 || tx >= cellW || cellX + tx >= width) continue;
                    pixels[2 * ((cellY + ty) * width + cellX + tx) + 1] = source[y * info.Image.Width + x];
                }
            }
        }
        var image = new Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
        Raylib.ImageMipmaps(&image);
        Texture2D texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }

    private void LayoutBuiltIn(Font font, List<KeyValuePair<char, UIGlyph>> glyphs)
    {
        float size = font.BaseSize, tw = font.Texture.Width, th = font.Texture.Height;
        for (int i = 0; i < font.GlyphCount; i++)
        {
            GlyphInfo info = font.Glyphs[i];
            Rectangle rec = font.Recs[i];
            var box = new Vector4(info.OffsetX / size, info.OffsetY / size, (info.OffsetX + rec.Width) / size, (info.OffsetY + rec.Height) / size);
            var uv = new Vector4(rec.X / tw, rec.Y / th, (rec.X + rec.Width) / tw, (rec.Y + rec.Height) / th);
            float advance = (info.AdvanceX != 0 ? info.AdvanceX : rec.Width) / size;
            if (info.Value is >= 0 and < char.MaxValue) glyphs.Add(new KeyValuePair<char, UIGlyph>((char)info.Value, new UIGlyph(advance, box, uv)));
        }
    }

    /// <summary>Printable ASCII, Latin-1 and the punctuation and arrows the game's texts use.</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c <= 126; c++) list.Add(c);
        for (int c = 160; c <= 255; c++) list.Add(c);
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x2190, 0x2191, 0x2192, 0x2193, 0x2212 });
        return list.ToArray();
    }
}
