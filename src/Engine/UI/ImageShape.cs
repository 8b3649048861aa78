namespace Holdout.Engine.UI;

/// <summary>
/// A shape an image fills: it builds quads into the image's mesh (so modifiers that cut quads into
/// columns can bend it). The engine has rectangles, rounded rectangles, circles and rings; content
/// adds its own shapes by deriving from this class.
/// </summary>
public abstract class ImageShape
{
    public static ImageShape Rectangle { get; } = new RectangleShape();

    public static ImageShape RoundedRectangle { get; } = new RoundedRectangleShape();

    public static ImageShape Circle { get; } = new CircleShape();

    /// <summary>A ring whose band is a quarter of the radius thick.</summary>
    public static ImageShape Ring { get; } = new RingShape();

    /// <summary>Builds the shape, then its outline on top, centred on the origin.</summary>
    public abstract void Build(UIMesh mesh, in ShapeStyle style);
}
