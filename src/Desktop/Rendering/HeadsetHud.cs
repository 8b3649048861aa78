using System.Numerics;
using Raylib_cs;

namespace Holdout.Desktop.Rendering;

/// <summary>
/// What the desktop adds to headset views: the gaze dot at the centre of each view, a key hint in
/// the corner, and the store's notice (progress not being saved) near the top of each eye, since a
/// headset view draws none of the screen overlays that carry it in the flat view.
/// </summary>
internal sealed class HeadsetHud
{
    public const string Hint = "F2 flat preview · R recentre · Esc back";

    private static readonly Color DotColor = new(255, 255, 255, 235);
    private static readonly Color DotEdge = new(0, 0, 0, 160);
    private static readonly Color HintBack = new(0, 0, 0, 140);
    private static readonly Color HintInk = new(225, 230, 236, 255);
    private static readonly Color NoticeInk = new(245, 176, 66, 255);

    private readonly FontAtlas font;

    public HeadsetHud(FontAtlas font) => this.font = font;

    /// <summary>A small dot with a dark rim in the middle of a view of the given size.</summary>
    public static void DrawReticle(Vector2 viewSize)
    {
        Vector2 centre = viewSize / 2f;
        float radius = MathF.Max(3f, viewSize.Y * 0.0055f);
        Raylib.DrawCircleV(centre, radius + 1.5f, DotEdge);
        Raylib.DrawCircleV(centre, radius, DotColor);
    }

    /// <summary>The notice, once near the top of each of the <paramref name="views"/> side by side across the window; nothing when empty.</summary>
    public void DrawNotice(string notice, Vector2 windowSize, int views)
    {
        if (notice.Length == 0 || views < 1) return;
        float viewWidth = windowSize.X / views;
        float size = Math.Clamp(windowSize.Y * 0.024f, 12f, 28f);
        float width = MathF.Min(font.Measure(notice, size), viewWidth * 0.8f);
        for (int v = 0; v < views; v++)
        {
            float left = v * viewWidth + (viewWidth - width) / 2f;
            var box = new Rectangle(left - size * 0.5f, windowSize.Y * 0.14f, width + size, size * 1.6f);
            Raylib.DrawRectangleRounded(box, 0.4f, 6, HintBack);
            font.DrawLine(notice, new Vector2(left, box.Y + (box.Height - size * 1.18f) / 2f), size, NoticeInk);
        }
    }

    public void DrawHint(Vector2 windowSize)
    {
        float size = Math.Clamp(windowSize.Y * 0.024f, 12f, 28f);
        var box = new Rectangle(size * 0.6f, windowSize.Y - size * 2.2f, size * 17f, size * 1.6f);
        Raylib.DrawRectangleRounded(box, 0.4f, 6, HintBack);
        float width = font.Measure(Hint, size);
        font.DrawLine(Hint, new Vector2(box.X + (box.Width - width) / 2f, box.Y + (box.Height - size * 1.18f) / 2f), size, HintInk);
    }
}
