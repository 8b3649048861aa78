using System.Numerics;
using Holdout.Engine.UI;
using Raylib_cs;

namespace Holdout.Desktop.Rendering;

/// <summary>
/// Draws a text inside a box: wrapped to the box's width, each line aligned left, centred or
/// right, the block centred vertically. With rich text on, &lt;color&gt; tags recolour,
/// &lt;b&gt; thickens, &lt;size&gt; resizes and &lt;br&gt; breaks the line; other tags are left out of the picture.
/// </summary>
internal sealed class TextPainter
{
    private const float LineSpacing = 1.18f;
    private const int ColorStackDepth = 8;

    private readonly FontAtlas font;
    private readonly TextLayout layout = new();
    private readonly Color[] colorStack = new Color[ColorStackDepth];

    public TextPainter(FontAtlas font) => this.font = font;

    /// <param name="pxPerUnit">Pixels per font unit, for &lt;size=n&gt; tags.</param>
    public void Draw(string text, bool rich, Rectangle box, float sizePx, TextAlign align, Color color, float pxPerUnit = 1f)
    {
        if (text.Length == 0 || sizePx < 1f || color.A == 0) return;
        layout.Layout(text, rich, sizePx, box.Width, font, pxPerUnit);
        IReadOnlyList<TextLine> lines = layout.Lines;
        float total = 0f;
        for (int l = 0; l < lines.Count; l++) total += lines[l].Height * LineSpacing;
        float y = box.Y + (box.Height - total) / 2f;

        int depth = 0;
        colorStack[0] = color;
        int bold = 0;
        float px = sizePx;
        for (int l = 0; l < lines.Count; l++)
        {
            TextLine line = lines[l];
            float lineHeight = line.Height * LineSpacing;
            // Letters of every size stand on one line: their boxes share a bottom.
            float bottom = y + (lineHeight + line.Height) / 2f;
            float x = align switch
            {
                TextAlign.Left => box.X,
                TextAlign.Right => box.X + box.Width - line.Width,
                _ => box.X + (box.Width - line.Width) / 2f,
            };
            for (int i = line.Start; i < line.End; i++)
            {
                char c = text[i];
                if (rich && c == '<' && RichTextTag.TryRead(text, i, out int end, out RichTextTagKind kind, out Color tagColor, out float size))
                {
                    i = end;
                    px = TextSize.After(kind, size, px, sizePx, pxPerUnit);
                    Apply(kind, tagColor, color.A, ref depth, ref bold);
                    continue;
                }
                Color ink = colorStack[depth];
                var at = new Vector2(x, bottom - px);
                font.Draw(c, at, px, ink);
                if (bold > 0) font.Draw(c, at + new Vector2(MathF.Max(1f, px * 0.04f), 0f), px, ink);
                x += font.Advance(c) * px / font.BaseSize;
            }
            y += lineHeight;
        }
    }

    private void Apply(RichTextTagKind kind, Color tagColor, byte baseAlpha, ref int depth, ref int bold)
    {
        switch (kind)
        {
            case RichTextTagKind.BoldOn: bold++; break;
            case RichTextTagKind.BoldOff: bold = Math.Max(0, bold - 1); break;
            case RichTextTagKind.ColorPush when depth + 1 < ColorStackDepth:
                tagColor.A = (byte)(tagColor.A * baseAlpha / 255);
                colorStack[++depth] = tagColor;
                break;
            case RichTextTagKind.ColorPop: depth = Math.Max(0, depth - 1); break;
        }
    }
}
