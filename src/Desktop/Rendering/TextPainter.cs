using System.Numerics;
using Holdout.Engine.UI;
using Raylib_cs;

namespace Holdout.Desktop.Rendering;

/// <summary>
/// Draws a text inside a box: wrapped to the box's width, each line aligned left, centred or
/// right, the block centred vertically. With rich text on, &lt;color&gt; tags recolour and
/// &lt;b&gt; thickens; other tags are left out of the picture.
/// </summary>
internal sealed class TextPainter
{
    private const float LineSpacing = 1.18f;
    private const int ColorStackDepth = 8;

    private readonly FontAtlas font;
    private readonly TextLayout layout = new();
    private readonly Color[] colorStack = new Color[ColorStackDepth];

    public TextPainter(FontAtlas font) => this.font = font;

    public void Draw(string text, bool rich, Rectangle box, float sizePx, TextAlign align, Color color)
    {
        if (text.Length == 0 || sizePx < 1f || color.A == 0) return;
        layout.Layout(text, rich, sizePx, box.Width, font);
        IReadOnlyList<TextLine> lines = layout.Lines;
        float scale = sizePx / font.BaseSize;
        float lineHeight = sizePx * LineSpacing;
        float top = box.Y + (box.Height - lines.Count * lineHeight) / 2f + (lineHeight - sizePx) / 2f;
        float boldShift = MathF.Max(1f, sizePx * 0.04f);

        int depth = 0;
        colorStack[0] = color;
        int bold = 0;
        for (int l = 0; l < lines.Count; l++)
        {
            TextLine line = lines[l];
            float x = align switch
            {
                TextAlign.Left => box.X,
                TextAlign.Right => box.X + box.Width - line.Width,
                _ => box.X + (box.Width - line.Width) / 2f,
            };
            float y = top + l * lineHeight;
            for (int i = line.Start; i < line.End; i++)
            {
                char c = text[i];
                if (rich && c == '<' && RichTextTag.TryRead(text, i, out int end, out RichTextTagKind kind, out Color tagColor))
                {
                    i = end;
                    Apply(kind, tagColor, color.A, ref depth, ref bold);
                    continue;
                }
                Color ink = colorStack[depth];
                font.Draw(c, new Vector2(x, y), sizePx, ink);
                if (bold > 0) font.Draw(c, new Vector2(x + boldShift, y), sizePx, ink);
                x += font.Advance(c) * scale;
            }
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
