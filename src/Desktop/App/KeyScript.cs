using Holdout.Desktop.Input;
using Holdout.Engine.Input;

namespace Holdout.Desktop.App;

/// <summary>The command line's key holds: each key is down from its first frame for its count of frames.</summary>
internal sealed class KeyScript
{
    private readonly IReadOnlyList<(int Frame, Key Key, int Frames)> holds;

    public KeyScript(IReadOnlyList<(int Frame, Key Key, int Frames)> holds) => this.holds = holds;

    /// <summary>Marks on the devices the keys the script holds on a frame (counted from 1).</summary>
    public void Apply(int frame, RaylibInputDevices devices)
    {
        if (holds.Count == 0) return;
        devices.ClearScriptedKeys();
        for (int i = 0; i < holds.Count; i++)
        {
            (int from, Key key, int frames) = holds[i];
            if (frame >= from && frame - from < frames) devices.HoldScriptedKey(key, pressedNow: frame == from);
        }
    }
}
