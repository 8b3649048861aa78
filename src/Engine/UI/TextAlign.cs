namespace Holdout.Engine.UI;

/// <summary>How each line of a text sits across its rectangle.</summary>
public enum TextAlign
{
    Left,
    Center,
    Right,
}
