namespace Holdout.Engine.UI;

/// <summary>What a rich-text tag does.</summary>
public enum RichTextTagKind
{
    /// <summary>A tag that is understood and drawn as nothing (&lt;i&gt; and its end).</summary>
    Ignored,
    BoldOn,
    BoldOff,
    ColorPush,
    ColorPop,
    /// <summary>&lt;br&gt;: the line ends here.</summary>
    LineBreak,
    /// <summary>&lt;size=n&gt;: the text after it is n font units tall.</summary>
    SizeSet,
    /// <summary>&lt;size=n%&gt;: the text after it is n per cent of the text's own size.</summary>
    SizePercent,
    /// <summary>&lt;/size&gt;: back to the text's own size.</summary>
    SizeEnd,
}
