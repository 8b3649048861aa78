using System.Numerics;
using Holdout.Desktop.Input;

namespace Holdout.Desktop.App;

/// <summary>
/// The command line's clicks and drags: a click's button goes down at the pixel on its frame and
/// comes up there on the next; a drag's stays down from its first frame to its last while the
/// pointer moves evenly between its two pixels, and comes up at the second on the frame after.
/// </summary>
internal sealed class ClickScript
{
    private readonly IReadOnlyList<(int Frame, int X, int Y)> clicks;
    private readonly IReadOnlyList<(int From, int To, int X1, int Y1, int X2, int Y2)> drags;

    public ClickScript(IReadOnlyList<(int Frame, int X, int Y)> clicks, IReadOnlyList<(int From, int To, int X1, int Y1, int X2, int Y2)>? drags = null)
    {
        this.clicks = clicks;
        this.drags = drags ?? Array.Empty<(int, int, int, int, int, int)>();
    }

    /// <summary>The scripted pointer for a frame (counted from 1), or null to leave the real mouse in charge.</summary>
    public ScriptedPointer? At(int frame)
    {
        for (int i = 0; i < clicks.Count; i++)
            if (clicks[i].Frame == frame) return new ScriptedPointer(new Vector2(clicks[i].X, clicks[i].Y), true);
        for (int i = 0; i < clicks.Count; i++)
            if (clicks[i].Frame == frame - 1) return new ScriptedPointer(new Vector2(clicks[i].X, clicks[i].Y), false);
        for (int i = 0; i < drags.Count; i++)
        {
            var d = drags[i];
            if (frame < d.From || frame > d.To + 1) continue;
            float t = d.To == d.From ? 1f : Math.Clamp((frame - d.From) / (float)(d.To - d.From), 0f, 1f);
            var at = Vector2.Lerp(new Vector2(d.X1, d.Y1), new Vector2(d.X2, d.Y2), t);
            return new ScriptedPointer(at, frame <= d.To);
        }
        return null;
    }
}
