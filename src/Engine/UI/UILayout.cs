using System.Numerics;
using Holdout.Engine.Core;

namespace Holdout.Engine.UI;

/// <summary>Places an overlay canvas on the screen and applies the anchors and stretching of its rectangles.</summary>
public static class UILayout
{
    /// <summary>Lays out a canvas for a screen: an overlay is centred and scaled to it, then every rectangle below the canvas is placed and sized from its parent.</summary>
    public static void Apply(Canvas canvas, Screen screen)
    {
        if (canvas.Mode == CanvasMode.ScreenOverlay)
        {
            float scale = canvas.ReferenceHeight > 0f && screen.Height > 0 ? screen.Height / canvas.ReferenceHeight : 1f;
            canvas.Size = new Vector2(screen.Width, screen.Height) / scale;
            Transform t = canvas.Transform;
            var position = new Vector3(screen.Width / 2f, screen.Height / 2f, 0f);
            var localScale = new Vector3(scale, scale, 1f);
            if (t.Position != position) t.Position = position;
            if (t.Rotation != Quaternion.Identity) t.Rotation = Quaternion.Identity;
            if (t.LocalScale != localScale) t.LocalScale = localScale;
        }
        UIRect? rootRect = canvas.Owner.GetComponent<UIRect>();
        if (rootRect is not null) rootRect.Size = canvas.Size;
        LayoutChildren(canvas.Transform, canvas.Size);
    }

    private static void LayoutChildren(Transform parent, Vector2 parentSize)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            Transform child = parent.GetChild(i);
            UIRect? rect = child.Owner.GetComponent<UIRect>();
            Vector2 size = parentSize;
            if (rect is not null)
            {
                rect.Layout(parentSize);
                size = rect.Size;
            }
            LayoutChildren(child, size);
        }
    }
}
