using Holdout.Content.Hosting;
using Holdout.Engine.Core;
using Project.Game;
using Project.UI;

namespace Holdout.Bench.Scenarios;

/// <summary>
/// The game scene stepped headless with the equipment menu open in the headset-only mode: the
/// display stand turning and the gaze pointer scanning the panel straight ahead (the stand,
/// where no button is) every frame.
/// </summary>
public sealed class MenuScenario : IBenchScenario
{
    public string Name => "menu";

    public BenchPass Pass => BenchPass.Headless;

    public ScenarioResult Run(BenchSettings settings)
    {
        using GameHost host = GameHost.Create(seed: 5);
        host.World.Store.SetInt("VRmode", (int)ControlType.VROnly);
        host.World.Store.SetInt("Money", 1000);
        host.OpenScene(2).Step(2);
        UIMenuItem menu = UIMenuItem.instance ?? throw new InvalidOperationException("the game scene has no equipment menu");
        PlayerControls player = PlayerControls.instance ?? throw new InvalidOperationException("the game scene has no player");
        CameraRaycast pointer = player.camRay ?? throw new InvalidOperationException("the player has no gaze pointer");

        Transform model = menu.itemView!.GetChild(menu.GetItemShowIndex);
        System.Numerics.Quaternion start = model.Rotation;
        var world = host.World;
        FrameFigures figures = FrameSampler.Measure(_ => world.Frame(1f / 60f), settings.Frames(normal: 5000, quick: 1000, longRun: 40000), settings);

        if (UIMenuItem.instance is null) throw new InvalidOperationException("the menu went away during the run");
        if (pointer.Distance != CameraRaycast.IdleDistance) throw new InvalidOperationException("the gaze pointer did not scan");
        Transform shown = menu.itemView.GetChild(menu.GetItemShowIndex);
        if (shown == model && shown.Rotation == start) throw new InvalidOperationException("the display stand did not turn");
        return new ScenarioResult(figures);
    }
}
