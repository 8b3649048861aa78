using System.Numerics;
using Holdout.Engine.UI;
using Raylib_cs;

namespace Holdout.Desktop.Rendering;

/// <summary>
/// The interface font's CPU side: DejaVu Sans read, its glyphs laid out once in ems on shelves,
/// and the pictures of that layout at any resolution, with a CPU-built mipmap chain. None of it
/// needs the GL, so the window's start can make it on another thread while the window opens;
/// <see cref="FontAtlas"/> uploads the pictures.
/// </summary>
internal sealed unsafe class GlyphSheet : IDisposable
{
    public const string DejaVuSansPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    /// <summary>Pixels per em of the rasterisation the layout is measured on; its picture is made with the sheet.</summary>
    public const int Reference = 128;
    private const float PadEm = 2.5f / 32f;
    private const float ShelfWidthEm = 16f;

    private readonly byte[]? fileData;
    private readonly Vector4[] boxes;      // em box of each glyph picture, relative to pen and line top
    private readonly Vector2[] places;     // top-left of each glyph's cell in the atlas, in ems
    private readonly Vector2 atlasEm;
    private Image? referencePicture;

    private GlyphSheet()
    {
        Codepoints = MakeCodepoints();
        boxes = new Vector4[Codepoints.Length];
        places = new Vector2[Codepoints.Length];
        Glyphs = new List<KeyValuePair<char, UIGlyph>>(Codepoints.Length);
        if (File.Exists(DejaVuSansPath)) fileData = File.ReadAllBytes(DejaVuSansPath);
        GlyphInfo* reference = Load(Reference);
        if (reference is null) return;
        HasFont = true;
        atlasEm = Layout(reference);
        referencePicture = Picture(Reference, reference);
        Raylib.UnloadFontData(reference, Codepoints.Length);
    }

    /// <summary>Reads the font and makes its layout and reference picture; a sheet without the font file has neither.</summary>
    public static GlyphSheet Make() => new();

    /// <summary>False when the font file is missing or unreadable.</summary>
    public bool HasFont { get; }

    public int[] Codepoints { get; }

    /// <summary>Each codepoint's glyph in ems, as the engine's texts use it (empty without the font).</summary>
    public List<KeyValuePair<char, UIGlyph>> Glyphs { get; }

    /// <summary>The reference picture, handed over once (the taker unloads it); null without the font or once taken.</summary>
    public Image? TakeReferencePicture()
    {
        Image? picture = referencePicture;
        referencePicture = null;
        return picture;
    }

    /// <summary>The glyphs rasterised at a size, or null without the font; unload with <see cref="Raylib.UnloadFontData"/>.</summary>
    public GlyphInfo* Load(int size)
    {
        if (fileData is null) return null;
        fixed (byte* data = fileData)
        fixed (int* cps = Codepoints)
            return Raylib.LoadFontData(data, fileData.Length, size, cps, Codepoints.Length, FontType.Default);
    }

    /// <summary>The atlas at one resolution: each glyph's picture in its cell, coverage in alpha over white, with its mipmaps.</summary>
    public Image Picture(int r, GlyphInfo* glyphs)
    {
        int width = (int)MathF.Ceiling(atlasEm.X * r), height = (int)MathF.Ceiling(atlasEm.Y * r);
        byte* pixels = (byte*)Raylib.MemAlloc((uint)(width * height * 2));
        for (int p = 0; p < width * height; p++) { pixels[2 * p] = 255; pixels[2 * p + 1] = 0; }
        for (int i = 0; i < Codepoints.Length; i++)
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
        return image;
    }

    /// <summary>Frees a reference picture nobody took (the window never opened).</summary>
    public void Dispose()
    {
        if (TakeReferencePicture() is Image picture) Raylib.UnloadImage(picture);
    }

    /// <summary>Each glyph's box in ems from the reference rasterisation, packed on shelves; returns the atlas size in ems.</summary>
    private Vector2 Layout(GlyphInfo* reference)
    {
        const float r = Reference;
        float x = 0f, y = 0f, shelf = 0f;
        for (int i = 0; i < Codepoints.Length; i++)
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
        for (int i = 0; i < Codepoints.Length; i++)
        {
            GlyphInfo info = reference[i];
            Vector4 b = boxes[i];
            Vector2 p = places[i];
            var uv = new Vector4(p.X / size.X, p.Y / size.Y, (p.X + b.Z - b.X) / size.X, (p.Y + b.W - b.Y) / size.Y);
            float advance = (info.AdvanceX != 0 ? info.AdvanceX : info.Image.Width) / r;
            Glyphs.Add(new KeyValuePair<char, UIGlyph>((char)Codepoints[i], new UIGlyph(advance, b, uv)));
        }
        return size;
    }

    /// <summary>Printable ASCII, Latin-1 and the punctuation and arrows the game's texts use.</summary>
    private static int[] MakeCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c <= 126; c++) list.Add(c);
        for (int c = 160; c <= 255; c++) list.Add(c);
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x2190, 0x2191, 0x2192, 0x2193, 0x2212 });
        return list.ToArray();
    }
}
