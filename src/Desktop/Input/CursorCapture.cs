using Holdout.Engine.Core;
using Raylib_cs;

namespace Holdout.Desktop.Input;

/// <summary>
/// Captures the cursor (hidden, locked, relative motion) while a headset mode is on, so the mouse
/// turns the view, and shows it otherwise. In a headset mode Tab releases and recaptures it, and
/// losing the window focus releases it; a left click in the window captures it again.
/// </summary>
internal sealed class CursorCapture
{
    private bool captured;
    private bool releasedByPlayer;
    private bool wasFocused;

    public void Update(World world, RaylibInputDevices devices)
    {
        bool focused = Raylib.IsWindowFocused();
        if (!world.Xr.Enabled)
        {
            releasedByPlayer = false;
        }
        else
        {
            if (devices.WasPressed(KeyboardKey.Tab)) releasedByPlayer = !releasedByPlayer;
            else if (releasedByPlayer && devices.LeftPressedThisFrame) releasedByPlayer = false;
            if (wasFocused && !focused) releasedByPlayer = true;
        }
        wasFocused = focused;

        bool want = world.Xr.Enabled && !releasedByPlayer;
        if (want == captured) return;
        captured = want;
        if (want) Raylib.DisableCursor();
        else Raylib.EnableCursor();
        devices.SkipMouseDelta(RaylibInputDevices.SettleFrames);
    }
}
