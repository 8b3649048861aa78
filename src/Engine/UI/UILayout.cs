using System.Numerics;
using Holdout.Engine.Core;

namespace Holdout.Engine.UI;

/// <summary>
/// Places overlay canvases on the screen and applies anchors and stretching, at the start of
/// each frame (so behaviours hit-test a current layout) and at its end (so drawing does too).
/// </summary>
public sealed class UILayout : IWorldSystem
{
    public void Step(World world, FramePhase phase)
    {
        if (phase != FramePhase.FrameStart && phase != FramePhase.FrameEnd) return;
        var canvases = world.Rendering.Canvases;
        for (int i = 0; i < canvases.Count; i++) Apply(canvases[i], world.Screen);
    }

    public static void Apply(Canvas canvas, Screen screen)
    {
        if (canvas.Mode == CanvasMode.ScreenOverlay)
        {
            float scale = canvas.ReferenceHeight > 0f && screen.Height > 0 ? screen.Height / canvas.ReferenceHeight : 1f;
            canvas.Size = new Vector2(screen.Width, screen.Height) / scale;
            Transform t = canvas.Transform;
            t.Position = new Vector3(screen.Width / 2f, screen.Height / 2f, 0f);
            t.Rotation = Quaternion.Identity;
            t.LocalScale = new Vector3(scale, scale, 1f);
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
