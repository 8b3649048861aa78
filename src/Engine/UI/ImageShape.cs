namespace Holdout.Engine.UI;

/// <summary>
/// A shape an image fills: it builds quads into the image's mesh (so modifiers that cut quads into
/// columns can bend it). The engine has rectangles, rounded rectangles and circles; content
/// adds its own shapes by deriving from this class.
/// </summary>
public abstract class ImageShape
{
    /// <summary>The image's rectangle, with square corners.</summary>
    public static ImageShape Rectangle { get; } = new RectangleShape();

    /// <summary>The rectangle with corners rounded by the image's corner radius.</summary>
    public static ImageShape RoundedRectangle { get; } = new RoundedRectangleShape();

    /// <summary>The largest circle that fits the rectangle, centred in it.</summary>
    public static ImageShape Circle { get; } = new CircleShape();

    /// <summary>Builds the shape, then its outline on top, centred on the origin.</summary>
    public abstract void Build(UIMesh mesh, in ShapeStyle style);
}
