using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.UI;
using Raylib_cs;
using EngineTexture = Holdout.Engine.Rendering.Texture;

namespace Holdout.Desktop.Rendering;

/// <summary>
/// The game's font for the interface on the GPU: the <see cref="GlyphSheet"/>'s layout, and the atlas
/// rasterised in that same layout at a few resolutions, the largest with the sheet and each other
/// made the first time a text is seen at a size it fits (so text stays sharp on a large panel up
/// close and smooth on a small one far away, without the engine rebuilding any text). A size is
/// rasterised, with its mipmaps, on another thread, so no frame waits for it; until it is
/// uploaded, the nearest larger atlas draws the text. Without the font file, raylib's built-in
/// font stands in, with a log line.
/// </summary>
internal sealed unsafe class FontAtlas : IDisposable
{
    /// <summary>Pixels per em of the atlases that can be made, smallest first; the last is the sheet's reference.</summary>
    private static readonly int[] Rasters = { 16, 24, 32, 48, 64, 96, GlyphSheet.Reference };

    private readonly GlyphSheet sheet;
    private readonly Log log;
    private readonly Texture2D?[] textures = new Texture2D?[Rasters.Length];
    private readonly Task<Image?>?[] making = new Task<Image?>?[Rasters.Length];
    private readonly Texture2D builtIn;
    private readonly bool useBuiltIn;

    /// <summary>The atlas of a glyph sheet made here and now.</summary>
    public FontAtlas(Log log) : this(log, GlyphSheet.Make())
    {
    }

    /// <summary>The atlas of a glyph sheet made beforehand (perhaps on another thread); its reference picture is uploaded and freed.</summary>
    public FontAtlas(Log log, GlyphSheet sheet)
    {
        this.sheet = sheet;
        this.log = log;
        Handle = new EngineTexture("glyph atlas");
        List<KeyValuePair<char, UIGlyph>> glyphs = sheet.Glyphs;
        if (sheet.HasFont && sheet.TakeReferencePicture() is Image reference)
        {
            textures[^1] = Upload(reference);
        }
        else
        {
            log.Warn($"font {GlyphSheet.DejaVuSansPath} not found or unreadable (apt-get install fonts-dejavu-core); using raylib's built-in font");
            useBuiltIn = true;
            Font font = Raylib.GetFontDefault();
            builtIn = font.Texture;
            glyphs = new List<KeyValuePair<char, UIGlyph>>();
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
        if (textures[pick] is Texture2D ready) return ready;

        Task<Image?> task = making[pick] ??= StartMaking(Rasters[pick]);
        if (task.IsCompleted)
        {
            making[pick] = null;
            textures[pick] = Finished(task, Rasters[pick]) is Image picture ? Upload(picture) : textures[^1];
            return textures[pick]!.Value;
        }
        // The reference atlas always exists, so some larger one does.
        for (int i = pick + 1; ; i++)
            if (textures[i] is Texture2D larger) return larger;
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
        for (int i = 0; i < making.Length; i++)
        {
            if (making[i] is Task<Image?> task && Finished(task, Rasters[i]) is Image picture) Raylib.UnloadImage(picture);
            making[i] = null;
        }
        var unloaded = new HashSet<uint>();
        for (int i = 0; i < textures.Length; i++)
        {
            if (textures[i] is Texture2D t && unloaded.Add(t.Id)) Raylib.UnloadTexture(t);
            textures[i] = null;
        }
    }

    // Its own method: a lambda's captured state is allocated on entry to the method that declares
    // it, and TextureFor runs for every text drawn.
    private Task<Image?> StartMaking(int size) => Task.Run(() => MakePicture(size));

    /// <summary>The atlas picture at one size with its mipmaps, or null where the font gives no glyphs at that size; on any thread.</summary>
    private Image? MakePicture(int size)
    {
        GlyphInfo* glyphs = sheet.Load(size);
        if (glyphs is null) return null;
        try
        {
            return sheet.Picture(size, glyphs);
        }
        finally
        {
            Raylib.UnloadFontData(glyphs, sheet.Codepoints.Length);
        }
    }

    /// <summary>A finished (or awaited) picture task's picture; a failed one is logged and gives null, so the reference atlas stands in.</summary>
    private Image? Finished(Task<Image?> task, int size)
    {
        try
        {
            return task.GetAwaiter().GetResult();
        }
        catch (Exception e)
        {
            log.Warn($"the interface font could not be rasterised at {size} px ({e.GetType().Name}: {e.Message}); the {GlyphSheet.Reference} px atlas draws it");
            return null;
        }
    }

    /// <summary>Uploads an atlas picture with its mipmaps and frees it.</summary>
    private static Texture2D Upload(Image picture)
    {
        Texture2D texture = Raylib.LoadTextureFromImage(picture);
        Raylib.UnloadImage(picture);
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
}
