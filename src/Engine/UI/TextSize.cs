/*
 * Percentages and the end tag work from the text's own size, not the current one: with own 20,
 * 150% gives 30 even inside a larger size.
 */
namespace Holdout.Engine.UI;

/// <summary>The text size after a size tag.</summary>
internal static class TextSize
{
    public static float After(RichTextTagKind kind, float size, float current, float own, float pxPerUnit) => kind switch
    {
        RichTextTagKind.SizeSet when size > 0f => size * pxPerUnit,
        RichTextTagKind.SizePercent when size > 0f => own * size / 100f,
        RichTextTagKind.SizeEnd => own,
        _ => current,
    };
}
