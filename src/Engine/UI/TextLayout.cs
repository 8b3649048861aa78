namespace Holdout.Engine.UI;

/// <summary>
/// Breaks a text into lines at '\n' and, where a line would be wider than the box, at the last
/// space before that point. Rich-text tags take no width. The line list is reused between calls.
/// </summary>
public sealed class TextLayout
{
    private readonly List<TextLine> lines = new(16);

    public IReadOnlyList<TextLine> Lines => lines;

    public void Layout(string text, bool rich, float size, float maxWidth, IGlyphMetrics metrics)
    {
        lines.Clear();
        float scale = metrics.BaseSize > 0f ? size / metrics.BaseSize : 1f;
        bool wrap = maxWidth > 0f;
        int lineStart = 0;
        float width = 0f;
        int lastSpace = -1;
        float widthBeforeSpace = 0f;

        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (rich && c == '<' && RichTextTag.TryRead(text, i, out int end, out _, out _))
            {
                i = end;
                continue;
            }
            if (c == '\n')
            {
                lines.Add(new TextLine(lineStart, i, width));
                lineStart = i + 1;
                width = 0f;
                lastSpace = -1;
                continue;
            }
            float advance = metrics.Advance(c) * scale;
            if (c == ' ')
            {
                lastSpace = i;
                widthBeforeSpace = width;
            }
            else if (wrap && width + advance > maxWidth && lastSpace >= lineStart)
            {
                lines.Add(new TextLine(lineStart, lastSpace, widthBeforeSpace));
                width -= widthBeforeSpace + metrics.Advance(' ') * scale;
                lineStart = lastSpace + 1;
                lastSpace = -1;
            }
            width += advance;
        }
        lines.Add(new TextLine(lineStart, text.Length, width));
    }
}
