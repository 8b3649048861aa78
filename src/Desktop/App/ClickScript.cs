using System.Numerics;
using Holdout.Desktop.Input;

namespace Holdout.Desktop.App;

/// <summary>
/// The command line's clicks. A click: the button goes down at the pixel on the click's frame and
/// comes up there on the next. A tap: a quick click whose press and release both fall inside its
/// frame, as touchpad taps arrive; several taps on one frame are that many quick clicks.
/// </summary>
internal sealed class ClickScript
{
    private readonly IReadOnlyList<(int Frame, int X, int Y)> clicks;
    private readonly IReadOnlyList<(int Frame, int X, int Y)> taps;

    public ClickScript(IReadOnlyList<(int Frame, int X, int Y)> clicks, IReadOnlyList<(int Frame, int X, int Y)>? taps = null)
    {
        this.clicks = clicks;
        this.taps = taps ?? Array.Empty<(int, int, int)>();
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
        return quick > 0 ? new ScriptedPointer(at, false, quick) : null;
    }
}
