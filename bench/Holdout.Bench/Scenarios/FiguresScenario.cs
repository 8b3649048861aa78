/*
 * Times world frames over a scene of animated figures, then checks that the animation really ran.
 * Run registers a scene whose callback builds the figures, opens it, and notes one head's rotation
 * before measuring. Afterwards the graph node count and that head's rotation must both pass, or
 * the run throws instead of returning timings.
 */
using System.Numerics;
using Holdout.Content.Figures;
using Holdout.Content.Hosting;
using Holdout.Engine.Core;
using Holdout.Engine.Entities;
using Holdout.Engine.Entities.Animation;

namespace Holdout.Bench.Scenarios;

/// <summary>
/// A thousand converted idle figures in a grid, half on each clip-graph system: the graphs are
/// evaluated and the poses written to the figures' part transforms each frame.
/// </summary>
public sealed class FiguresScenario : IBenchScenario
{
    private const int Count = 1000;
    private const int SceneIndex = 90;

    public string Name => "figures-1000";

    public BenchPass Pass => BenchPass.Headless;

    public ScenarioResult Run(BenchSettings settings)
    {
        using GameHost host = GameHost.Create(seed: 5);
        host.World.Scenes.Register(SceneIndex, "figures", world =>
        {
            for (int i = 0; i < Count; i++)
            {
                // Rows of 40, 1.5 apart: figure 41 is column 1 of row 1, at (-28.5, 0, -18.5).
                var place = new Vector3((i % 40) * 1.5f - 30f, 0, (i / 40) * 1.5f - 20f);
                FigureGraph graph = i % 2 == 0 ? FigureGraph.Shooter : FigureGraph.PlayClip;
                FigureRig.Build(world, $"Figure {i}", place, (i * 37) % 360, graph == FigureGraph.Shooter ? FigureClips.ShooterIdle : FigureClips.Wave, graph);
            }
        });
        host.OpenScene(SceneIndex).Step(2);
        World world = host.World;
        Transform head = world.FindObject("Figure 0")!.Transform.Find(FigureRig.Head)!;
        Quaternion before = head.LocalRotation;

        FrameFigures figures = FrameSampler.Measure(_ => world.Frame(1f / 60f), settings.Frames(normal: 5000, quick: 1000, longRun: 40000), settings);

        int nodes = EntityWorld.GetOrInstall(world).GetExistingSystem<PreAnimationGraphSystem>()!.Set.NodeCount;
        // Both graph kinds together must come to 3000 nodes, so a figure built without its graph
        // fails the run.
        if (nodes != 3 * Count) throw new InvalidOperationException($"expected {3 * Count} graph nodes, found {nodes}");
        if (head.LocalRotation == before) throw new InvalidOperationException("the figures' heads did not move");
        return new ScenarioResult(figures);
    }
}
