using System.Numerics;
using Holdout.Desktop.Input;

namespace Holdout.Desktop.App;

/// <summary>
/// The command line's clicks: the button goes down at the pixel on the click's frame and comes up
/// there on the next. A press holds it down for its count of frames and lets go on the frame after.
/// </summary>
internal sealed class ClickScript
{
    private readonly IReadOnlyList<(int Frame, int X, int Y)> clicks;
    private readonly IReadOnlyList<(int Frame, int X, int Y, int Frames)> presses;

    public ClickScript(IReadOnlyList<(int Frame, int X, int Y)> clicks, IReadOnlyList<(int Frame, int X, int Y, int Frames)>? presses = null)
    {
        this.clicks = clicks;
        this.presses = presses ?? Array.Empty<(int, int, int, int)>();
    }

    /// <summary>The scripted pointer for a frame (counted from 1), or null to leave the real mouse in charge.</summary>
    public ScriptedPointer? At(int frame)
    {
        for (int i = 0; i < presses.Count; i++)
        {
            (int from, int x, int y, int frames) = presses[i];
            if (frame >= from && frame - from <= frames) return new ScriptedPointer(new Vector2(x, y), frame - from < frames);
        }
        for (int i = 0; i < clicks.Count; i++)
            if (clicks[i].Frame == frame) return new ScriptedPointer(new Vector2(clicks[i].X, clicks[i].Y), true);
        for (int i = 0; i < clicks.Count; i++)
            if (clicks[i].Frame == frame - 1) return new ScriptedPointer(new Vector2(clicks[i].X, clicks[i].Y), false);
        return null;
    }
}
