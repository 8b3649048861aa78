/*
 * Matches the text between a '<' and the next '>' against a fixed set of tags and reports what the
 * tag does, with its colour or number. TextLayout calls it at a '<' in rich text and jumps to the
 * returned end; on false it measures the '<' as an ordinary character. No state is kept, so an end
 * tag is reported whether or not one was opened, and nesting is left to the caller.
 */
using Holdout.Engine.Rendering;

namespace Holdout.Engine.UI;

/// <summary>Reads one rich-text tag at a '&lt;': &lt;b&gt;, &lt;i&gt;, &lt;br&gt;, &lt;color=#rrggbb[aa]&gt;, &lt;size=n&gt; or &lt;size=n%&gt; and their closing tags.</summary>
public static class RichTextTag
{
    /// <summary>
    /// Characters searched after the '&lt;', with the '&gt;' among them, so a tag's body is at most
    /// 31 long and a stray '&lt;' costs little.
    /// </summary>
    private const int LongestTag = 32;

    /// <summary>True when a known tag starts at <paramref name="start"/>; <paramref name="end"/> is the index of its '&gt;'.</summary>
    public static bool TryRead(ReadOnlySpan<char> text, int start, out int end, out RichTextTagKind kind, out Color32 color) =>
        TryRead(text, start, out end, out kind, out color, out _);

    /// <summary>As above; <paramref name="size"/> is the number of a size tag.</summary>
    public static bool TryRead(ReadOnlySpan<char> text, int start, out int end, out RichTextTagKind kind, out Color32 color, out float size)
    {
        end = -1;
        kind = RichTextTagKind.Ignored;
        color = default;
        size = 0f;
        if (text[start] != '<') return false;
        // A '<' that ends the text gives an empty slice, so IndexOf returns -1 and the tag is
        // refused.
        int close = text.Slice(start + 1, Math.Min(LongestTag, text.Length - start - 1)).IndexOf('>');
        if (close < 0) return false;
        close += start + 1;
        ReadOnlySpan<char> body = text.Slice(start + 1, close - start - 1);
        // Set before matching so every true return carries it; the failing exit puts back -1.
        end = close;
        switch (body)
        {
            case "b": kind = RichTextTagKind.BoldOn; return true;
            case "/b": kind = RichTextTagKind.BoldOff; return true;
            case "i" or "/i": kind = RichTextTagKind.Ignored; return true;
            case "br" or "br/" or "br /": kind = RichTextTagKind.LineBreak; return true;
            case "/size": kind = RichTextTagKind.SizeEnd; return true;
            case "/color": kind = RichTextTagKind.ColorPop; return true;
        }
        if (body.StartsWith("size="))
        {
            ReadOnlySpan<char> number = body[5..];
            bool percent = number.EndsWith("%");
            if (percent) number = number[..^1];
            // Invariant culture keeps '.' as the decimal point on every machine. "150%" gives 150
            // with SizePercent; "0" or "abc" falls through and stays Ignored.
            if (float.TryParse(number, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out size) && size > 0f && float.IsFinite(size))
            {
                kind = percent ? RichTextTagKind.SizePercent : RichTextTagKind.SizeSet;
                return true;
            }
            // A size that cannot be read is understood and changes nothing.
            size = 0f;
            return true;
        }
        if (body.StartsWith("color=#") && TryHex(body[7..], out color))
        {
            kind = RichTextTagKind.ColorPush;
            return true;
        }
        end = -1;
        return false;
    }

    private static bool TryHex(ReadOnlySpan<char> hex, out Color32 color)
    {
        color = default;
        if (hex.Length != 6 && hex.Length != 8) return false;
        Span<byte> channels = stackalloc byte[4];
        // Six digits leave alpha opaque: "ff8000" becomes 255, 128, 0, 255.
        channels[3] = 255;
        for (int i = 0; i < hex.Length / 2; i++)
        {
            int hi = Digit(hex[2 * i]), lo = Digit(hex[2 * i + 1]);
            if (hi < 0 || lo < 0) return false;
            channels[i] = (byte)(hi * 16 + lo);
        }
        color = new Color32(channels[0], channels[1], channels[2], channels[3]);
        return true;
    }

    private static int Digit(char c) => c switch
    {
        >= '0' and <= '9' => c - '0',
        >= 'a' and <= 'f' => c - 'a' + 10,
        >= 'A' and <= 'F' => c - 'A' + 10,
        _ => -1,
    };
}
