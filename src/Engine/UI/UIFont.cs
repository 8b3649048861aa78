using Holdout.Engine.Rendering;

namespace Holdout.Engine.UI;

/// <summary>
/// A font for interface texts: the glyphs of its characters in ems and the atlas texture their
/// pictures are in. The atlas's layout is the same at every resolution, so a backend can sample
/// the resolution that fits the size a text appears on screen without the text being rebuilt.
/// Characters the font lacks are drawn as its fallback glyph ('?').
/// </summary>
public sealed class UIFont : IGlyphMetrics
{
    private const int TableSize = 0x2200;
    private readonly UIGlyph[] table = new UIGlyph[TableSize];
    private readonly bool[] present = new bool[TableSize];
    private readonly UIGlyph fallback;

    /// <param name="name">Names the font in logs and materials.</param>
    /// <param name="atlas">The texture the glyph pictures are in.</param>
    /// <param name="glyphs">The characters it has; characters from U+2200 on are left out.</param>
    public UIFont(string name, Texture atlas, IEnumerable<KeyValuePair<char, UIGlyph>> glyphs)
    {
        Name = name;
        Atlas = atlas;
        foreach (KeyValuePair<char, UIGlyph> g in glyphs)
        {
            if (g.Key >= TableSize) continue;
            table[g.Key] = g.Value;
            present[g.Key] = true;
        }
        fallback = present['?'] ? table['?'] : default;
    }

    /// <summary>Names the font in logs and in its text material's name.</summary>
    public string Name { get; }

    /// <summary>The texture the glyph pictures are in (made by the backend).</summary>
    public Texture Atlas { get; }

    /// <summary>Line height in ems, top of one line to the top of the next.</summary>
    public float LineSpacing { get; init; } = 1.18f;

    float IGlyphMetrics.BaseSize => 1f;

    /// <summary>The pen advance of a character, in ems.</summary>
    public float Advance(char c) => Glyph(c).Advance;

    /// <summary>The glyph of a character, or the fallback glyph ('?', else an empty one) when the font lacks it.</summary>
    public UIGlyph Glyph(char c) => c < TableSize && present[c] ? table[c] : fallback;

    /// <inheritdoc/>
    public override string ToString() => Name;
}
