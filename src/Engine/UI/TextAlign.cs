namespace Holdout.Engine.UI;

/// <summary>How each line of a text sits across its rectangle.</summary>
public enum TextAlign
{
    /// <summary>Lines start at the rectangle's left edge.</summary>
    Left,
    /// <summary>Lines are centred across the rectangle.</summary>
    Center,
    /// <summary>Lines end at the rectangle's right edge.</summary>
    Right,
}
