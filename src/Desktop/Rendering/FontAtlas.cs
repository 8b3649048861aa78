using System.Numerics;
using Holdout.Engine.Core;
using Raylib_cs;

namespace Holdout.Desktop.Rendering;

/// <summary>How wide characters are, in pixels of the font's base size; what text layout needs.</summary>
internal interface IGlyphMetrics
{
    float BaseSize { get; }

    float Advance(char c);
}

/// <summary>
/// The game's font: DejaVu Sans rasterised once at a large size with mipmaps (so text stays
/// smooth at any size), or raylib's built-in font with a log line when the file is missing.
/// Characters are found through a table, not raylib's linear search, and drawn straight from the atlas.
/// </summary>
internal sealed unsafe class FontAtlas : IGlyphMetrics, IDisposable
{
    public const string DejaVuSansPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    private const int RasterSize = 72;
    private const int TableSize = 0x2200;

    private readonly Font font;
    private readonly bool owned;
    private readonly int[] glyphOf = new int[TableSize];
    private readonly float[] advances;
    private readonly int fallbackGlyph;

    public FontAtlas(Log log)
    {
        const string path = DejaVuSansPath;
        int[] codepoints = Codepoints();
        Font loaded = File.Exists(path) ? Raylib.LoadFontEx(path, RasterSize, codepoints, codepoints.Length) : default;
        if (Raylib.IsFontValid(loaded))
        {
            font = loaded;
            owned = true;
            Texture2D atlas = font.Texture;
            Raylib.GenTextureMipmaps(ref atlas);
            font.Texture = atlas;
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        }
        else
        {
            log.Warn($"font {path} not found or unreadable (apt-get install fonts-dejavu-core); using raylib's built-in font");
            font = Raylib.GetFontDefault();
        }

        Array.Fill(glyphOf, -1);
        advances = new float[font.GlyphCount];
        for (int g = 0; g < font.GlyphCount; g++)
        {
            GlyphInfo info = font.Glyphs[g];
            if ((uint)info.Value < TableSize) glyphOf[info.Value] = g;
            advances[g] = info.AdvanceX != 0 ? info.AdvanceX : font.Recs[g].Width;
        }
        fallbackGlyph = glyphOf['?'] >= 0 ? glyphOf['?'] : 0;
    }

    public float BaseSize => font.BaseSize;

    public float Advance(char c) => advances.Length == 0 ? 0f : advances[GlyphOf(c)];

    /// <summary>
    /// Draws one character with its top-left at <paramref name="position"/>: the glyph's padded
    /// cell of the atlas, offset and scaled as raylib places it, without raylib's own glyph search.
    /// </summary>
    public void Draw(char c, Vector2 position, float size, Color color)
    {
        if (c == ' ' || advances.Length == 0) return;
        int g = GlyphOf(c);
        float scale = size / font.BaseSize;
        float pad = font.GlyphPadding;
        Rectangle cell = font.Recs[g];
        GlyphInfo info = font.Glyphs[g];
        var source = new Rectangle(cell.X - pad, cell.Y - pad, cell.Width + 2f * pad, cell.Height + 2f * pad);
        var target = new Rectangle(
            position.X + (info.OffsetX - pad) * scale, position.Y + (info.OffsetY - pad) * scale,
            source.Width * scale, source.Height * scale);
        Raylib.DrawTexturePro(font.Texture, source, target, Vector2.Zero, 0f, color);
    }

    public void Dispose()
    {
        if (owned) Raylib.UnloadFont(font);
    }

    private int GlyphOf(char c)
    {
        int g = c < TableSize ? glyphOf[c] : -1;
        return g >= 0 ? g : fallbackGlyph;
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
