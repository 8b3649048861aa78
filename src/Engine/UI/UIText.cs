using System.Numerics;
using Holdout.Engine.Rendering;

namespace Holdout.Engine.UI;

/// <summary>
/// Text in a rectangle: wrapped to its width, each line aligned left, centred or right, the block
/// centred vertically, one quad per glyph from the font's atlas. Rich-text tags (&lt;b&gt;,
/// &lt;color=#rrggbb&gt;, &lt;size=n&gt;, &lt;br&gt;) are honoured when <see cref="RichText"/> is on: colour
/// tags recolour, bold thickens, &lt;size&gt; resizes (in the text's units, or per cent) and
/// &lt;br&gt; breaks the line; the others are left out of the picture. Without a font
/// (a world with no backend that supplied one) a text builds nothing.
/// </summary>
public sealed class UIText : UIGraphic
{
    private const float BoldShift = 0.04f;
    private const int ColorStackDepth = 8;

    private readonly TextLayout layout = new();
    private readonly Color32[] colorStack = new Color32[ColorStackDepth];
    // The characters shown; the string form is made when first read after SetText.
    private char[] chars = [];
    private int length;
    private string? text = "";
    private float fontSize = 32f;
    private TextAlign align = TextAlign.Center;
    private bool richText;
    private UIFont? font;

    /// <summary>A text that pointers pass through: it is not a raycast target unless set to be.</summary>
    public UIText() => RaycastTarget = false;

    /// <summary>The text shown; null reads as empty. With <see cref="RichText"/> its tags are read, not drawn.</summary>
    public string Text
    {
        get => text ??= new string(chars, 0, length);
        set
        {
            value ??= "";
            if (!Store(value)) return;
            text = value;
            SetVerticesDirty();
        }
    }

    /// <summary>
    /// Shows these characters, as setting <see cref="Text"/> would, without making a string: a
    /// text that changes often (a countdown) formats into a buffer of its own and passes it here.
    /// </summary>
    public void SetText(ReadOnlySpan<char> value)
    {
        if (!Store(value)) return;
        text = null;
        SetVerticesDirty();
    }

    private ReadOnlySpan<char> Shown => chars.AsSpan(0, length);

    /// <summary>Copies the characters in unless they are the ones shown; false when nothing changed.</summary>
    private bool Store(ReadOnlySpan<char> value)
    {
        if (value.SequenceEqual(Shown)) return false;
        if (chars.Length < value.Length) chars = new char[Math.Max(value.Length, chars.Length * 2)];
        value.CopyTo(chars);
        length = value.Length;
        return true;
    }

    /// <summary>The height of a line's letters in the text's units (canvas units at scale 1).</summary>
    public float FontSize
    {
        get => fontSize;
        set
        {
            if (fontSize == value) return;
            fontSize = value;
            SetVerticesDirty();
        }
    }

    /// <summary>How each line sits across the rectangle.</summary>
    public TextAlign Align
    {
        get => align;
        set
        {
            if (align == value) return;
            align = value;
            SetVerticesDirty();
        }
    }

    /// <summary>Whether &lt;b&gt;, &lt;color&gt;, &lt;size&gt; and &lt;br&gt; tags in the text are read instead of drawn.</summary>
    public bool RichText
    {
        get => richText;
        set
        {
            if (richText == value) return;
            richText = value;
            SetVerticesDirty();
        }
    }

    /// <summary>The font; null for the interface's default font.</summary>
    public UIFont? Font
    {
        get => font;
        set
        {
            if (font == value) return;
            font = value;
            SetAllDirty();
        }
    }

    /// <summary>The font the text is built with: its own, else the interface's default (null when there is none).</summary>
    public UIFont? EffectiveFont => font ?? (IsAlive ? UISystem.GetOrInstall(World).DefaultFont : null);

    /// <summary>The canvas's text material, else the interface's text material for the font (its plain default without a font).</summary>
    protected override Material DefaultMaterial
    {
        get
        {
            if (OwnCanvas?.TextMaterial is Material own) return own;
            UIFont? f = EffectiveFont;
            UISystem ui = UISystem.GetOrInstall(World);
            return f is null ? ui.DefaultMaterial : ui.TextMaterialFor(f);
        }
    }

    internal override float GlyphSize => fontSize;

    /// <inheritdoc/>
    protected override void OnPopulateMesh(UIMesh mesh, Vector2 size)
    {
        UIFont? f = EffectiveFont;
        ReadOnlySpan<char> shown = Shown;
        if (f is null || shown.Length == 0 || !(fontSize > 0f) || !float.IsFinite(fontSize)) return;
        Color32 baseColor = Color32.From(TintedColor);
        if (baseColor.A == 0) return;

        layout.Layout(shown, richText, fontSize, size.X, f);
        IReadOnlyList<TextLine> lines = layout.Lines;
        float total = 0f;
        for (int l = 0; l < lines.Count; l++) total += lines[l].Height * f.LineSpacing;
        // Distances down from the rectangle's top edge; the block is centred vertically.
        float down = (size.Y - total) / 2f;
        float left = -size.X / 2f;

        int depth = 0;
        colorStack[0] = baseColor;
        int bold = 0;
        float px = fontSize;
        for (int l = 0; l < lines.Count; l++)
        {
            TextLine line = lines[l];
            float lineHeight = line.Height * f.LineSpacing;
            // Letters of every size stand on one line: their boxes share a bottom.
            float bottom = down + (lineHeight + line.Height) / 2f;
            float pen = align switch
            {
                TextAlign.Left => left,
                TextAlign.Right => -left - line.Width,
                _ => -line.Width / 2f,
            };
            for (int i = line.Start; i < line.End; i++)
            {
                char c = shown[i];
                if (richText && c == '<' && RichTextTag.TryRead(shown, i, out int end, out RichTextTagKind kind, out Color32 tagColor, out float tagSize))
                {
                    i = end;
                    px = TextSize.After(kind, tagSize, px, fontSize, 1f);
                    Apply(kind, tagColor, baseColor.A, ref depth, ref bold);
                    continue;
                }
                UIGlyph glyph = f.Glyph(c);
                float top = size.Y / 2f - (bottom - px);
                if (c != ' ' && glyph.HasPicture)
                {
                    AddGlyph(mesh, glyph, pen, top, px, colorStack[depth]);
                    if (bold > 0) AddGlyph(mesh, glyph, pen + px * BoldShift, top, px, colorStack[depth]);
                }
                pen += glyph.Advance * px;
            }
            down += lineHeight;
        }
    }

    private static void AddGlyph(UIMesh mesh, in UIGlyph g, float pen, float top, float px, Color32 color)
    {
        float x0 = pen + g.Box.X * px, x1 = pen + g.Box.Z * px;
        float y0 = top - g.Box.W * px, y1 = top - g.Box.Y * px;
        mesh.AddQuad(
            Glyph(new Vector3(x0, y0, 0f), color, new Vector2(g.Uv.X, g.Uv.W)),
            Glyph(new Vector3(x0, y1, 0f), color, new Vector2(g.Uv.X, g.Uv.Y)),
            Glyph(new Vector3(x1, y1, 0f), color, new Vector2(g.Uv.Z, g.Uv.Y)),
            Glyph(new Vector3(x1, y0, 0f), color, new Vector2(g.Uv.Z, g.Uv.W)));
    }

    /// <summary>A glyph corner: uv1.x = 1 tells the interface shader to take coverage from the atlas (shapes, with 0, ignore it).</summary>
    private static UIVertex Glyph(Vector3 position, Color32 color, Vector2 uv)
    {
        UIVertex v = UIVertex.At(position, color, uv);
        v.Uv1 = new Vector2(1f, 0f);
        return v;
    }

    private void Apply(RichTextTagKind kind, Color32 tagColor, byte baseAlpha, ref int depth, ref int bold)
    {
        switch (kind)
        {
            case RichTextTagKind.BoldOn: bold++; break;
            case RichTextTagKind.BoldOff: bold = Math.Max(0, bold - 1); break;
            case RichTextTagKind.ColorPush when depth + 1 < ColorStackDepth:
                colorStack[++depth] = tagColor with { A = (byte)(tagColor.A * baseAlpha / 255) };
                break;
            case RichTextTagKind.ColorPop: depth = Math.Max(0, depth - 1); break;
        }
    }
}
