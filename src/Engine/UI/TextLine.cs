namespace Holdout.Engine.UI;

/// <summary>One laid-out line: characters [Start, End) of the text and its width.</summary>
public readonly record struct TextLine(int Start, int End, float Width);
