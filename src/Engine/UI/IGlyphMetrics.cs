namespace Holdout.Engine.UI;

/// <summary>How wide characters are, in units of the font's base size; what text layout needs.</summary>
public interface IGlyphMetrics
{
    float BaseSize { get; }

    float Advance(char c);
}
