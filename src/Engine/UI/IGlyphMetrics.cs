namespace Holdout.Engine.UI;

/// <summary>How wide characters are, in units of the font's base size; what text layout needs.</summary>
public interface IGlyphMetrics
{
    /// <summary>The font size the advances are given at; text of size s scales them by s / BaseSize.</summary>
    float BaseSize { get; }

    /// <summary>How far the pen moves past the character, at <see cref="BaseSize"/>.</summary>
    float Advance(char c);
}
