using System.Numerics;
using Holdout.Engine.Rendering;

namespace Holdout.Engine.UI;

/// <summary>A filled shape in a colour, with an optional outline inside its edge; content can supply its own shapes.</summary>
public sealed class UIImage : UIGraphic
{
    private ImageShape shape = ImageShape.Rectangle;
    private float outline;
    private Color outlineColor = Color.White;
    private float cornerRadius = DefaultCornerRadius;

    /// <summary>Corner radius of rounded rectangles unless set, in canvas units.</summary>
    public const float DefaultCornerRadius = 18f;

    /// <summary>The shape filled; null sets <see cref="ImageShape.Rectangle"/>.</summary>
    public ImageShape Shape
    {
        get => shape;
        set
        {
            if (ReferenceEquals(shape, value)) return;
            shape = value ?? ImageShape.Rectangle;
            SetVerticesDirty();
        }
    }

    /// <summary>Width of the outline drawn inside the shape's edge in <see cref="OutlineColor"/>; 0 for none.</summary>
    public float Outline
    {
        get => outline;
        set
        {
            if (outline == value) return;
            outline = value;
            SetVerticesDirty();
        }
    }

    /// <summary>The colour of the outline, untinted by the graphic's colour.</summary>
    public Color OutlineColor
    {
        get => outlineColor;
        set
        {
            if (outlineColor == value) return;
            outlineColor = value;
            SetVerticesDirty();
        }
    }

    /// <summary>Corner radius for shapes with rounded corners, in the image's units.</summary>
    public float CornerRadius
    {
        get => cornerRadius;
        set
        {
            if (cornerRadius == value) return;
            cornerRadius = value;
            SetVerticesDirty();
        }
    }

    /// <inheritdoc/>
    protected override void OnPopulateMesh(UIMesh mesh, Vector2 size)
    {
        if (!(size.X > 0f) || !(size.Y > 0f) || !float.IsFinite(size.X + size.Y)) return;
        float width = float.IsFinite(outline) ? Math.Clamp(outline, 0f, MathF.Min(size.X, size.Y) / 2f) : 0f;
        var style = new ShapeStyle(size, Color32.From(TintedColor), width, Color32.From(outlineColor), MathF.Max(0f, cornerRadius));
        shape.Build(mesh, style);
    }
}
