using System.Globalization;
using System.Numerics;
using Holdout.Bench.Scenarios;
using Holdout.Content;
using Holdout.Content.Enemies;
using Holdout.Desktop.Rendering;
using Holdout.Engine.Core;
using Holdout.Engine.Input;
using Holdout.Engine.UI;
using Project.Game;
using Raylib_cs;

namespace Holdout.Bench.Render;

/// <summary>
/// The two-eye headset view of the game scene with 100 live enemies in front of the player,
/// chasing him: the whole frame (world step, preparation and drawing of both eyes), uncapped.
/// Prints how many renderers each eye draws and the draw calls of a frame (both eyes), and times
/// the same frame with batching off in alternating rounds, so the ratio is measured under one load.
/// </summary>
public sealed class RenderEnemiesScenario : IBenchScenario
{
    private const int Count = 100;

    public string Name => "render-stereo-enemies-100";

    public BenchPass Pass => BenchPass.Window;

    public ScenarioResult Run(BenchSettings settings)
    {
        var log = new Log { Output = null };
        BenchWindow.Ensure(RenderScenario.Width, RenderScenario.Height);
        using var game = new GameFrameLoop(log, stereo: true, walking: false, keepSpawner: true, beforePlay: GrowPool);
        World world = game.World;
        Renderer renderer = game.Renderer;
        {
            EnemyManager manager = world.FindFirst<EnemyManager>()!;
            PlayerControls player = game.Player;
            player.maxHp = player.hp = 1e12f;
            game.Frame(-1);
            manager.timeStateCD = 1e9f;
            // A crowd spread over the open floor ahead, coming at the player.
            for (int i = 0; i < Count; i++)
            {
                Enemy? e = FirstDummy(manager, i % 3);
                if (e is null) break;
                float across = (i % 10 - 4.5f) * 3.2f, ahead = 10f + (i / 10) * 3.5f;
                e.Transform.Position = player.Transform.Position + new Vector3(across, 0, ahead);
                e.Live();
                e.Owner.SetActive(true);
                manager.GetEnemiesLive.Add(e);
            }

            void Batched(int i)
            {
                renderer.Batching = true;
                game.Frame(i);
            }
            void OneByOne(int i)
            {
                renderer.Batching = false;
                game.Frame(i);
            }
            FrameFigures[] both = FrameSampler.MeasureInterleaved(new Action<int>[] { Batched, OneByOne },
                settings.Frames(normal: 600, quick: 120, longRun: 2000), settings, windowFrames: 40, rounds: 10);
            (FrameFigures figures, FrameFigures unbatched) = (both[0], both[1]);
            int unbatchedCalls = renderer.DrawCallsIn(world.Time.FrameCount);
            Batched(0);
            int drawCalls = renderer.DrawCallsIn(world.Time.FrameCount);
            int culled = renderer.CulledIn(world.Time.FrameCount);
            int drawn = 0, enemyParts = 0;
            foreach (var part in world.Rendering.Renderers)
            {
                if (!part.IsVisible) continue;
                drawn++;
                if (part.Transform.Root == manager.Transform) enemyParts++;
            }
            if (manager.GetEnemiesLive.Count < Count) throw new InvalidOperationException($"only {manager.GetEnemiesLive.Count} enemies live");
            if (settings.ShotFolder is not null)
            {
                game.Frame(0);
                game.Shot.Path = Path.Combine(settings.ShotFolder, Name + ".png");
                game.Frame(0);
            }
            return new ScenarioResult(figures, string.Create(CultureInfo.InvariantCulture,
                $"enemies={manager.GetEnemiesLive.Count} renderers_per_eye={drawn} enemy_parts={enemyParts} draw_calls={drawCalls} culled={culled} " +
                $"unbatched_median_us={unbatched.MedianMicroseconds:F1} unbatched_draw_calls={unbatchedCalls} ratio_unbatched={figures.MedianMicroseconds / unbatched.MedianMicroseconds:F2}"));
        }
    }

    /// <summary>Enough walkers, runners and brutes in the pool for the crowd.</summary>
    private static void GrowPool(World world)
    {
        EnemyManager manager = world.FindFirst<EnemyManager>()!;
        for (int g = 0; g < EnemySpawner.PoolSizes.Length; g++) GameScenePlay.GrowEnemyGroup(world, manager, g, Count / 2);
    }

    private static Enemy? FirstDummy(EnemyManager manager, int group)
    {
        foreach (Enemy e in manager.enemies[group])
            if (e.stateType == EnemyStateType.dummy && !e.Owner.ActiveSelf) return e;
        return null;
    }
}
