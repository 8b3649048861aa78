namespace Holdout.Engine.UI;

/// <summary>What a rich-text tag does.</summary>
public enum RichTextTagKind
{
    /// <summary>A tag that is understood and drawn as nothing (&lt;i&gt; and its end).</summary>
    Ignored,
    /// <summary>&lt;b&gt;: the text after it is drawn bold (tags nest).</summary>
    BoldOn,
    /// <summary>&lt;/b&gt;: ends the last &lt;b&gt;.</summary>
    BoldOff,
    /// <summary>&lt;color=…&gt;: the text after it takes this colour, until the matching end tag.</summary>
    ColorPush,
    /// <summary>&lt;/color&gt;: back to the colour before the matching &lt;color&gt;.</summary>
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
