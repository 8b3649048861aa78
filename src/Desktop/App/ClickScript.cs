using System.Numerics;
using Holdout.Desktop.Input;

namespace Holdout.Desktop.App;

/// <summary>
/// The command line's clicks, taps and drags. A click: the button goes down at the pixel on the
/// click's frame and comes up there on the next. A tap: a quick click whose press and release
/// both fall inside its frame, as touchpad taps arrive; several taps on one frame are that many
/// quick clicks. A drag: the button stays down from its first frame to its last while the
/// pointer moves evenly between its two pixels, and comes up at the second on the frame after.
/// </summary>
internal sealed class ClickScript
{
    private readonly IReadOnlyList<(int Frame, int X, int Y)> clicks;
    private readonly IReadOnlyList<(int Frame, int X, int Y)> taps;
    private readonly IReadOnlyList<(int From, int To, int X1, int Y1, int X2, int Y2)> drags;

    public ClickScript(IReadOnlyList<(int Frame, int X, int Y)> clicks, IReadOnlyList<(int Frame, int X, int Y)>? taps = null,
        IReadOnlyList<(int From, int To, int X1, int Y1, int X2, int Y2)>? drags = null)
    {
        this.clicks = clicks;
        this.taps = taps ?? Array.Empty<(int, int, int)>();
        this.drags = drags ?? Array.Empty<(int, int, int, int, int, int)>();
    }

    /// <summary>The scripted pointer for a frame (counted from 1), or null to leave the real mouse in charge.</summary>
    public ScriptedPointer? At(int frame)
    {
        int quick = 0;
        Vector2 at = default;
        for (int i = 0; i < taps.Count; i++)
            if (taps[i].Frame == frame)
            {
                quick++;
                at = new Vector2(taps[i].X, taps[i].Y);
            }
        for (int i = 0; i < clicks.Count; i++)
            if (clicks[i].Frame == frame) return new ScriptedPointer(new Vector2(clicks[i].X, clicks[i].Y), true, quick);
        for (int i = 0; i < clicks.Count; i++)
            if (clicks[i].Frame == frame - 1) return new ScriptedPointer(new Vector2(clicks[i].X, clicks[i].Y), false, quick);
        for (int i = 0; i < drags.Count; i++)
        {
            var d = drags[i];
            if (frame < d.From || frame > d.To + 1) continue;
            float t = d.To == d.From ? 1f : Math.Clamp((frame - d.From) / (float)(d.To - d.From), 0f, 1f);
            // Whole pixels, as a real pointer reports them: a press that does not move must not wobble
            // by a rounding error, which the touch controls would read as a drag turning the view.
            Vector2 at2 = Vector2.Lerp(new Vector2(d.X1, d.Y1), new Vector2(d.X2, d.Y2), t);
            return new ScriptedPointer(new Vector2(MathF.Round(at2.X), MathF.Round(at2.Y)), frame <= d.To, quick);
        }
        return quick > 0 ? new ScriptedPointer(at, false, quick) : null;
    }
}
