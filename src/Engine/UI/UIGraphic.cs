using Holdout.Engine.Core;
using Holdout.Engine.Rendering;

namespace Holdout.Engine.UI;

/// <summary>Something drawn on a canvas inside its object's <see cref="UIRect"/>.</summary>
public abstract class UIGraphic : Component
{
    public Color Color { get; set; } = Color.White;

    public bool Enabled { get; set; } = true;

    /// <summary>Whether pointers can hit it.</summary>
    public bool RaycastTarget { get; set; } = true;

    public UIRect? Rect => Owner.GetComponent<UIRect>();
}

public enum ImageShape
{
    Rectangle,
    RoundedRectangle,
    Circle,
    Ring,
    Heart,
}

/// <summary>A filled shape in a colour.</summary>
public sealed class UIImage : UIGraphic
{
    public ImageShape Shape { get; set; } = ImageShape.Rectangle;

    /// <summary>Width of the outline drawn around the shape in <see cref="OutlineColor"/>; 0 for none.</summary>
    public float Outline { get; set; }

    public Color OutlineColor { get; set; } = Color.White;
}

public enum TextAlign
{
    Left,
    Center,
    Right,
}

/// <summary>Text in a rectangle. Rich-text tags (&lt;b&gt;, &lt;color=#rrggbb&gt;, &lt;size=n&gt;) are honoured when <see cref="RichText"/> is on.</summary>
public sealed class UIText : UIGraphic
{
    public string Text { get; set; } = "";

    public float FontSize { get; set; } = 32f;

    public TextAlign Align { get; set; } = TextAlign.Center;

    public bool RichText { get; set; }

    public UIText() => RaycastTarget = false;
}
