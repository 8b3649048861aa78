using System.Globalization;
using System.Numerics;
using Holdout.Content;
using Holdout.Content.Enemies;
using Holdout.Desktop.Rendering;
using Holdout.Engine.Core;
using Holdout.Engine.Input;
using Holdout.Engine.UI;
using Project.Game;
using Raylib_cs;
using Transform = Holdout.Engine.Core.Transform;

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
        World? world = null;
        Renderer? renderer = null;
        try
        {
            world = GameContent.CreateWorld(new WorldOptions { Seed = 5, Log = log, RethrowBehaviourErrors = true }, new ScriptedInputDevices());
            world.Store.SetInt("VRmode", (int)ControlType.VRAndGamepad);
            world.Screen.Width = RenderScenario.Width;
            world.Screen.Height = RenderScenario.Height;
            renderer = new Renderer(log);
            UISystem.GetOrInstall(world).DefaultFont = renderer.Font;
            world.Scenes.OpenNow(2);
            var window = new Vector2(RenderScenario.Width, RenderScenario.Height);
            World w = world;
            Renderer r = renderer;
            void Frame(int i)
            {
                long number = w.Time.FrameCount + 1;
                w.Frame(1f / 60f);
                r.Prepare(w, window, number);
                Raylib.BeginDrawing();
                r.Draw(w, window, number);
                Raylib.EndDrawing();
            }
            for (int i = 0; i < 3; i++) Frame(-1);

            EnemyManager manager = world.FindFirst<EnemyManager>()!;
            for (int g = 0; g < EnemySpawner.PoolSizes.Length; g++)
            {
                Transform group = manager.Transform.GetChild(g);
                for (int i = group.ChildCount; i < Count / 2; i++) EnemyFigure.Build(world, EnemyKinds.All[g], $"{EnemyKinds.All[g].Name} {i}", group);
            }
            GameManager.instance!.OnPlay();
            PlayerControls player = PlayerControls.instance!;
            player.maxHp = player.hp = 1e12f;
            Frame(-1);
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
                r.Batching = true;
                Frame(i);
            }
            void OneByOne(int i)
            {
                r.Batching = false;
                Frame(i);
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
                Frame(0);
                long number = world.Time.FrameCount + 1;
                world.Frame(1f / 60f);
                renderer.Prepare(world, window, number);
                Raylib.BeginDrawing();
                renderer.Draw(world, window, number);
                Holdout.Desktop.App.Screenshot.Save(Path.Combine(settings.ShotFolder, Name + ".png"), log);
                Raylib.EndDrawing();
            }
            return new ScenarioResult(figures, string.Create(CultureInfo.InvariantCulture,
                $"enemies={manager.GetEnemiesLive.Count} renderers_per_eye={drawn} enemy_parts={enemyParts} draw_calls={drawCalls} culled={culled} " +
                $"unbatched_median_us={unbatched.MedianMicroseconds:F1} unbatched_draw_calls={unbatchedCalls} ratio_unbatched={figures.MedianMicroseconds / unbatched.MedianMicroseconds:F2}"));
        }
        finally
        {
            world?.Shutdown();
            renderer?.Dispose();
        }
    }

    private static Enemy? FirstDummy(EnemyManager manager, int group)
    {
        foreach (Enemy e in manager.enemies[group])
            if (e.stateType == EnemyStateType.dummy && !e.Owner.ActiveSelf) return e;
        return null;
    }
}
