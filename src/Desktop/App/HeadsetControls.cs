using Holdout.Desktop.Input;
using Holdout.Desktop.Rendering;
using Holdout.Engine.Core;
using Raylib_cs;

namespace Holdout.Desktop.App;

/// <summary>
/// The desktop's headset keys, live only while the headset view is on: the arrow keys turn the
/// simulated head, R recentres it, F2 switches between the lens view and the flat preview.
/// </summary>
internal sealed class HeadsetControls
{
    private readonly SimulatedHeadTracker tracker;

    public HeadsetControls(SimulatedHeadTracker tracker) => this.tracker = tracker;

    public void Update(World world, RaylibInputDevices devices, Renderer renderer, float seconds)
    {
        if (!world.Xr.HeadsetViewActive) return;
        tracker.Advance(seconds,
            left: Raylib.IsKeyDown(KeyboardKey.Left), right: Raylib.IsKeyDown(KeyboardKey.Right),
            up: Raylib.IsKeyDown(KeyboardKey.Up), down: Raylib.IsKeyDown(KeyboardKey.Down));
        if (devices.WasPressed(KeyboardKey.R)) world.Xr.Recenter();
        if (devices.WasPressed(KeyboardKey.F2))
        {
            renderer.FlatPreview = !renderer.FlatPreview;
            world.Log.Info(renderer.FlatPreview ? "headset view: flat preview" : "headset view: lens view");
        }
    }
}
