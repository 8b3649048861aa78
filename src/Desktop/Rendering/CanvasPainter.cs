using System.Numerics;
using Holdout.Engine.UI;
using Raylib_cs;
using EngineColor = Holdout.Engine.Rendering.Color;

namespace Holdout.Desktop.Rendering;

/// <summary>
/// Paints a canvas's graphics in 2D pixels (origin top-left, y down), in the canvas's drawing
/// order. An element's rectangle is centred on its position in canvas space and sized by its
/// <see cref="UIRect"/> times its scale relative to the canvas; a button tints the image on its
/// own object. It also gives a cheap fingerprint of everything that shows, so a panel is
/// repainted only when something changed.
/// </summary>
internal sealed class CanvasPainter
{
    /// <summary>Corner radius of rounded rectangles, in canvas units.</summary>
    public const float CornerRadius = 18f;

    private readonly TextPainter text;

    public CanvasPainter(TextPainter text) => this.text = text;

    public void Paint(Canvas canvas, float pixelsPerUnit)
    {
        IReadOnlyList<UIGraphic> graphics = canvas.CollectGraphics();
        Vector3 canvasScale = canvas.Transform.LossyScale;
        for (int i = 0; i < graphics.Count; i++)
        {
            UIGraphic g = graphics[i];
            if (!TryPlace(canvas, canvasScale, g, pixelsPerUnit, out Rectangle box, out Vector2 scale)) continue;
            switch (g)
            {
                case UIImage image:
                    ShapePainter.Draw(image.Shape, box, Colors.ToRaylib(ImageColor(image)),
                        image.Outline * pixelsPerUnit * scale.X, Colors.ToRaylib(image.OutlineColor),
                        CornerRadius * pixelsPerUnit * scale.X);
                    break;
                case UIText label:
                    text.Draw(label.Text, label.RichText, box, label.FontSize * pixelsPerUnit * scale.Y, label.Align, Colors.ToRaylib(label.Color), pixelsPerUnit * scale.Y);
                    break;
            }
        }
    }

    /// <summary>A hash of what the canvas would paint: positions, sizes, colours, tints and texts.</summary>
    public int Fingerprint(Canvas canvas, float pixelsPerUnit)
    {
        var hash = new HashCode();
        hash.Add(canvas.Size);
        hash.Add(pixelsPerUnit);
        IReadOnlyList<UIGraphic> graphics = canvas.CollectGraphics();
        hash.Add(graphics.Count);
        Vector3 canvasScale = canvas.Transform.LossyScale;
        for (int i = 0; i < graphics.Count; i++)
        {
            UIGraphic g = graphics[i];
            if (!TryPlace(canvas, canvasScale, g, pixelsPerUnit, out Rectangle box, out _)) continue;
            // Placed through world space, a carried panel's boxes wobble in their last bits as it moves;
            // to a sixteenth of a pixel they hold still, so the panel is not painted again every frame.
            hash.Add(Quantised(box.X));
            hash.Add(Quantised(box.Y));
            hash.Add(Quantised(box.Width));
            hash.Add(Quantised(box.Height));
            switch (g)
            {
                case UIImage image:
                    hash.Add(image.Shape);
                    hash.Add(ImageColor(image));
                    hash.Add(image.Outline);
                    hash.Add(image.OutlineColor);
                    break;
                case UIText label:
                    hash.Add(label.Text);
                    hash.Add(label.FontSize);
                    hash.Add(label.Align);
                    hash.Add(label.RichText);
                    hash.Add(label.Color);
                    break;
            }
        }
        return hash.ToHashCode();
    }

    private static EngineColor ImageColor(UIImage image)
    {
        UIButton? button = image.Owner.GetComponent<UIButton>();
        return button is null ? image.Color : image.Color * button.CurrentTint;
    }

    private static bool TryPlace(Canvas canvas, Vector3 canvasScale, UIGraphic g, float pixelsPerUnit, out Rectangle box, out Vector2 scale)
    {
        box = default;
        scale = Vector2.One;
        UIRect? rect = g.Rect;
        if (rect is null) return false;
        Vector3 own = g.Transform.LossyScale;
        scale = new Vector2(Ratio(own.X, canvasScale.X), Ratio(own.Y, canvasScale.Y));
        Vector2 centre = canvas.ToCanvas(g.Transform.Position);
        Vector2 size = canvas.Size;
        float width = rect.Size.X * scale.X * pixelsPerUnit;
        float height = rect.Size.Y * scale.Y * pixelsPerUnit;
        float x = (centre.X + size.X / 2f) * pixelsPerUnit;
        float y = (size.Y / 2f - centre.Y) * pixelsPerUnit;
        if (!float.IsFinite(x + y + width + height)) return false;
        box = new Rectangle(x - width / 2f, y - height / 2f, width, height);
        return true;
    }

    private static float Quantised(float pixels) => MathF.Round(pixels * 16f);

    private static float Ratio(float a, float b) => MathF.Abs(b) > 1e-9f ? MathF.Abs(a / b) : 1f;
}
