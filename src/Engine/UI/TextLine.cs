namespace Holdout.Engine.UI;

/// <summary>One laid-out line: characters [Start, End) of the text, its width and the height of its tallest letters, in the text's size units.</summary>
public readonly record struct TextLine(int Start, int End, float Width, float Height);
