using System.Numerics;
using Holdout.Desktop.Input;

namespace Holdout.Desktop.App;

/// <summary>The command line's clicks: the button goes down at the pixel on the click's frame and comes up there on the next.</summary>
internal sealed class ClickScript
{
    private readonly IReadOnlyList<(int Frame, int X, int Y)> clicks;

    public ClickScript(IReadOnlyList<(int Frame, int X, int Y)> clicks) => this.clicks = clicks;

    /// <summary>The scripted pointer for a frame (counted from 1), or null to leave the real mouse in charge.</summary>
    public ScriptedPointer? At(int frame)
    {
        for (int i = 0; i < clicks.Count; i++)
            if (clicks[i].Frame == frame) return new ScriptedPointer(new Vector2(clicks[i].X, clicks[i].Y), true);
        for (int i = 0; i < clicks.Count; i++)
            if (clicks[i].Frame == frame - 1) return new ScriptedPointer(new Vector2(clicks[i].X, clicks[i].Y), false);
        return null;
    }
}
