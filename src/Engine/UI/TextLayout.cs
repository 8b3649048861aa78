namespace Holdout.Engine.UI;

/// <summary>
/// Breaks a text into lines at '\n', at &lt;br&gt; and, where a line would be wider than the box,
/// at the last space before that point. Rich-text tags take no width; &lt;size&gt; changes the
/// size of what follows. The line list is reused between calls.
/// </summary>
public sealed class TextLayout
{
    private readonly List<TextLine> lines = new(16);

    /// <summary>The lines of the last <see cref="Layout"/>, top first; the list is refilled by the next call.</summary>
    public IReadOnlyList<TextLine> Lines => lines;

    /// <summary>Breaks <paramref name="text"/> into <see cref="Lines"/>.</summary>
    /// <param name="text">The text, with tags when <paramref name="rich"/>.</param>
    /// <param name="rich">Whether &lt;…&gt; tags are read as rich-text tags instead of drawn.</param>
    /// <param name="sizePx">The text's own size, in the units of <paramref name="maxWidth"/>.</param>
    /// <param name="maxWidth">The box's width; 0 or less never wraps.</param>
    /// <param name="metrics">The font's character widths.</param>
    /// <param name="pxPerUnit">Size units per font unit, for &lt;size=n&gt; tags (the text's own size is <paramref name="sizePx"/>).</param>
    public void Layout(ReadOnlySpan<char> text, bool rich, float sizePx, float maxWidth, IGlyphMetrics metrics, float pxPerUnit = 1f)
    {
        lines.Clear();
        float baseScale = metrics.BaseSize > 0f ? 1f / metrics.BaseSize : 1f;
        bool wrap = maxWidth > 0f;
        int lineStart = 0;
        float width = 0f, height = 0f;
        int lastSpace = -1;
        float widthBeforeSpace = 0f, spaceWidth = 0f, heightBeforeSpace = 0f;
        float px = sizePx;

        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (rich && c == '<' && RichTextTag.TryRead(text, i, out int end, out RichTextTagKind kind, out _, out float size))
            {
                if (kind == RichTextTagKind.LineBreak)
                {
                    lines.Add(new TextLine(lineStart, i, width, height > 0f ? height : px));
                    lineStart = end + 1;
                    width = height = 0f;
                    lastSpace = -1;
                }
                else px = TextSize.After(kind, size, px, sizePx, pxPerUnit);
                i = end;
                continue;
            }
            if (c == '\n')
            {
                lines.Add(new TextLine(lineStart, i, width, height > 0f ? height : px));
                lineStart = i + 1;
                width = height = 0f;
                lastSpace = -1;
                continue;
            }
            float advance = metrics.Advance(c) * px * baseScale;
            if (c == ' ')
            {
                lastSpace = i;
                widthBeforeSpace = width;
                heightBeforeSpace = height;
                spaceWidth = advance;
            }
            else if (wrap && width + advance > maxWidth && lastSpace >= lineStart)
            {
                lines.Add(new TextLine(lineStart, lastSpace, widthBeforeSpace, heightBeforeSpace > 0f ? heightBeforeSpace : px));
                width -= widthBeforeSpace + spaceWidth;
                lineStart = lastSpace + 1;
                lastSpace = -1;
            }
            width += advance;
            height = MathF.Max(height, px);
        }
        lines.Add(new TextLine(lineStart, text.Length, width, height > 0f ? height : px));
    }
}
