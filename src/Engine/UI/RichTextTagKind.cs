namespace Holdout.Engine.UI;

/// <summary>What a rich-text tag does.</summary>
public enum RichTextTagKind
{
    /// <summary>A tag that is understood and drawn as nothing (&lt;size&gt;, &lt;i&gt; and their ends).</summary>
    Ignored,
    BoldOn,
    BoldOff,
    ColorPush,
    ColorPop,
}
