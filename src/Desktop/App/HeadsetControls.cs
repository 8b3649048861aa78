using Holdout.Desktop.Input;
using Holdout.Desktop.Rendering;
using Holdout.Engine.Core;
using Holdout.Engine.Input;
using Raylib_cs;

namespace Holdout.Desktop.App;

/// <summary>
/// The desktop's headset keys, live only while the headset view is on: the arrow keys turn the
/// simulated head (the command line's scripted looks turn it to given angles), R recentres it, F2 switches between the lens view and the flat preview.
/// </summary>
internal sealed class HeadsetControls
{
    private readonly SimulatedHeadTracker tracker;

    private readonly IReadOnlyList<(int Frame, float Pitch, float Yaw)> looks;

    public HeadsetControls(SimulatedHeadTracker tracker, IReadOnlyList<(int Frame, float Pitch, float Yaw)> looks)
    {
        this.tracker = tracker;
        this.looks = looks;
    }

    public void Update(World world, RaylibInputDevices devices, Renderer renderer, float seconds, int frame)
    {
        if (!world.Xr.HeadsetViewActive) return;
        for (int i = 0; i < looks.Count; i++)
            if (looks[i].Frame == frame) tracker.LookAt(looks[i].Pitch, looks[i].Yaw);
        tracker.Advance(seconds,
            left: devices.IsKeyDown(Key.LeftArrow), right: devices.IsKeyDown(Key.RightArrow),
            up: devices.IsKeyDown(Key.UpArrow), down: devices.IsKeyDown(Key.DownArrow));
        if (devices.WasPressed(KeyboardKey.R)) world.Xr.Recenter();
        if (devices.WasPressed(KeyboardKey.F2))
        {
            renderer.FlatPreview = !renderer.FlatPreview;
            world.Log.Info(renderer.FlatPreview ? "headset view: flat preview" : "headset view: lens view");
        }
    }
}
