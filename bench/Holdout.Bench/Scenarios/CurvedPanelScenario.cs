using System.Globalization;
using System.Numerics;
using Holdout.Content.Hosting;
using Holdout.Engine.Core;
using Holdout.Engine.UI;

namespace Holdout.Bench.Scenarios;

/// <summary>
/// The start menu's bent panel standing still, the mouse resting on it beside the buttons: the
/// interface's own work per frame (layout check, pose check of every element, the pointer's hit
/// test through the bend) timed alone, and the rebuilds counted, which stay at none.
/// </summary>
public sealed class CurvedPanelScenario : IBenchScenario
{
    public string Name => "curved-panel";

    public BenchPass Pass => BenchPass.Headless;

    public ScenarioResult Run(BenchSettings settings)
    {
        using GameHost host = GameHost.Create(seed: 4);
        host.OpenScene(1).Step(3);
        World world = host.World;
        UISystem ui = UISystem.GetOrInstall(world);
        Canvas panel = host.FindObject("Start Menu Canvas")?.GetComponent<Canvas>() ?? throw new InvalidOperationException("the start menu has no panel");
        if (panel.Warp is null) throw new InvalidOperationException("the start menu's panel is not curved");
        // On the panel, left of the buttons.
        Vector3 spot = panel.Transform.TransformPoint(new Vector3(-450f, 0f, 0f));
        host.Input.MousePosition = world.Rendering.MainCamera!.WorldToScreenPoint(spot, new Vector2(world.Screen.Width, world.Screen.Height));
        host.Step(2);
        if (!ui.Pointer.OverInterface) throw new InvalidOperationException("the pointer is not on the panel");

        long rebuildsBefore = ui.Rebuilds;
        int version = panel.GeometryVersion;
        FrameFigures figures = FrameSampler.Measure(_ =>
        {
            ui.Step(world, FramePhase.FrameStart);
            ui.Step(world, FramePhase.FrameEnd);
        }, settings.Frames(normal: 5000, quick: 1000, longRun: 40000), settings);
        if (panel.GeometryVersion != version) throw new InvalidOperationException("the still panel was rebuilt");
        return new ScenarioResult(figures, string.Create(CultureInfo.InvariantCulture,
            $"rebuilds={ui.Rebuilds - rebuildsBefore} graphics={panel.Graphics.Count} vertices={panel.Vertices.Length}"));
    }
}
