/*
 * Checks how text is broken into lines and which rich text tags are recognised. The layout tests
 * run strings through TextLayout with fixed-width metrics, so expected widths can be worked out by
 * counting characters; the tag tests call RichTextTag.TryRead at a chosen index. The two meet in
 * the layout: a known tag takes no width, while an unknown one is measured as plain characters.
 */
using Holdout.Engine.Rendering;
using Holdout.Engine.UI;
using Xunit;

namespace Holdout.Engine.Tests.UI;

public class TextLayoutTests
{
    /// <summary>Every character 10 pixels wide at size 10.</summary>
    private sealed class MonoMetrics : IGlyphMetrics
    {
        /// <summary>
        /// Advances are given at this size and scaled to the one asked for: at size 20 a character
        /// is 10 × 20 / 10 = 20 pixels wide.
        /// </summary>
        public float BaseSize => 10f;
        public float Advance(char c) => 10f;
    }

    /// <summary>
    /// Cuts each line out of the source by its Start and exclusive End, so tags inside a line
    /// appear in the returned text though they add no width. A maxWidth of 0 turns wrapping off.
    /// </summary>
    private static (string Text, float Width)[] Lines(string text, float maxWidth, bool rich = false, float size = 10f)
    {
        var layout = new TextLayout();
        layout.Layout(text, rich, size, maxWidth, new MonoMetrics());
        return layout.Lines.Select(l => (text[l.Start..l.End], l.Width)).ToArray();
    }

    [Fact]
    public void Newlines_split_lines_and_widths_follow_the_size()
    {
        // Two newlines in a row keep an empty line between them, and the newlines themselves
        // belong to no line.
        Assert.Equal(new[] { ("ab", 20f), ("", 0f), ("cde", 30f) }, Lines("ab\n\ncde", 0f));
        Assert.Equal(new[] { ("ab", 40f) }, Lines("ab", 0f, size: 20f));
    }

    [Fact]
    public void Long_lines_wrap_at_the_last_space_that_fits()
    {
        // "one two" takes 7 × 10 = 70 of 80 pixels, and " three" would bring it to 130. The space
        // at the break belongs to neither line, so "aa bb" below counts as 50, not 60, and fits in
        // 55.
        Assert.Equal(new[] { ("one two", 70f), ("three", 50f) }, Lines("one two three", 80f));
        Assert.Equal(new[] { ("aa bb", 50f), ("cc dd", 50f), ("ee", 20f) }, Lines("aa bb cc dd ee", 55f));
    }

    [Fact]
    public void A_word_longer_than_the_box_stays_whole()
    {
        // The first word runs over the box at 80 against 50 pixels; the break waits for the next
        // space.
        Assert.Equal(new[] { ("abcdefgh", 80f), ("ij", 20f) }, Lines("abcdefgh ij", 50f));
    }

    [Fact]
    public void Line_breaks_and_sizes_shape_the_lines_as_the_wave_display_uses_them()
    {
        var layout = new TextLayout();
        // Font units of 2 pixels: <size=30> is 60 pixels tall, against the text's own 10.
        string text = "Next <br><b> <size=30> 10";
        layout.Layout(text, rich: true, sizePx: 10f, maxWidth: 0f, new MonoMetrics(), pxPerUnit: 2f);
        Assert.Equal(2, layout.Lines.Count);
        // Unlike a space where a line wraps, one before an explicit break stays in the line and
        // counts: 5 × 10 = 50.
        Assert.Equal("Next ", text[layout.Lines[0].Start..layout.Lines[0].End]);
        Assert.Equal((50f, 10f), (layout.Lines[0].Width, layout.Lines[0].Height));
        // One space at 10 pixels, then a space and two digits at 60.
        Assert.Equal((10f + 3 * 60f, 60f), (layout.Lines[1].Width, layout.Lines[1].Height));

        // The same layout is used again, so the earlier lines must be gone. 200% of 10 is 20,
        // giving 10 + 20 + 10 = 40 wide, and the tallest character sets the height.
        layout.Layout("a<size=200%>b</size>c", rich: true, sizePx: 10f, maxWidth: 0f, new MonoMetrics());
        Assert.Equal((40f, 20f), (layout.Lines[0].Width, layout.Lines[0].Height));
    }

    [Fact]
    public void Rich_text_tags_take_no_width_but_unknown_ones_are_text()
    {
        // Four characters are visible, a, b, the space and c, hence 40.
        Assert.Equal(new[] { ("<b>ab</b> <color=#ff0000>c</color>", 40f) }, Lines("<b>ab</b> <color=#ff0000>c</color>", 0f, rich: true));
        Assert.Equal(new[] { ("<x>", 30f) }, Lines("<x>", 0f, rich: true));
        Assert.Equal(new[] { ("<b>", 30f) }, Lines("<b>", 0f, rich: false));
    }
}

public class RichTextTagTests
{
    [Theory]
    [InlineData("<b>", "BoldOn")]
    [InlineData("</b>", "BoldOff")]
    [InlineData("<i>", "Ignored")]
    [InlineData("<size=40>", "SizeSet")]
    [InlineData("<size=150%>", "SizePercent")]
    [InlineData("</size>", "SizeEnd")]
    [InlineData("<br>", "LineBreak")]
    [InlineData("<color=#FF8000>", "ColorPush")]
    [InlineData("<color=#ff800080>", "ColorPush")]
    [InlineData("</color>", "ColorPop")]
    public void Known_tags_are_read_to_their_end(string tag, string kindName)
    {
        RichTextTagKind kind = Enum.Parse<RichTextTagKind>(kindName);
        // The extra character shows that reading stops at the tag: for "<b>x" the end is 2, the
        // index of the closing bracket itself.
        string text = tag + "x";
        Assert.True(RichTextTag.TryRead(text, 0, out int end, out RichTextTagKind read, out _));
        Assert.Equal(tag.Length - 1, end);
        Assert.Equal(kind, read);
    }

    [Fact]
    public void Colour_tags_give_their_colour()
    {
        Assert.True(RichTextTag.TryRead("<color=#ff8000>", 0, out _, out _, out Color32 opaque));
        Assert.Equal((255, 128, 0, 255), (opaque.R, opaque.G, opaque.B, opaque.A));
        // Eight digits carry alpha in the last two, where hex 40 is 64; with six digits alpha is
        // 255.
        Assert.True(RichTextTag.TryRead("<color=#0000ff40>", 0, out _, out _, out Color32 seeThrough));
        Assert.Equal((0, 0, 255, 64), (seeThrough.R, seeThrough.G, seeThrough.B, seeThrough.A));
    }

    [Theory]
    [InlineData("<")]
    [InlineData("<b")]
    [InlineData("<color=red>")]
    [InlineData("<color=#12345>")]
    [InlineData("<color=#gg0000>")]
    [InlineData("<bold>")]
    [InlineData("a < b and c > d")]
    public void Anything_else_is_plain_text(string text)
    {
        // Reading starts at the first opening bracket, which is index 2 in the last case, where a
        // closing bracket further on is not enough to make a tag.
        Assert.False(RichTextTag.TryRead(text, text.IndexOf('<'), out _, out _, out _));
    }
}
