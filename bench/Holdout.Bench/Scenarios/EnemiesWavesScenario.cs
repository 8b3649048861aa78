using System.Globalization;
using Holdout.Content.Hosting;
using Holdout.Engine.Core;
using Holdout.Engine.Input;
using Project.Game;

namespace Holdout.Bench.Scenarios;

/// <summary>
/// The game scene in play with the spawner running the real wave table: rests, waves, spawn ticks
/// bringing pooled enemies back, the display counting down. The player walks and cannot die;
/// enemies are killed now and then, as weapons would, and whenever more than 20 are live, so every
/// tick has dead enemies to bring back. Prints how many spawn ticks fell in the measured frames.
/// </summary>
public sealed class EnemiesWavesScenario : IBenchScenario
{
    private const int MostLive = 20;

    public string Name => "enemies-waves";

    public BenchPass Pass => BenchPass.Headless;

    public ScenarioResult Run(BenchSettings settings)
    {
        using GameHost host = GameHost.Create(seed: 17);
        GameScenePlay.Open(host);
        World world = host.World;
        EnemyManager manager = host.Find<EnemyManager>() ?? throw new InvalidOperationException("the game scene has no spawner");
        GameScenePlay.PlayUnkillable();

        ScriptedInputDevices input = host.Input;
        // The frames of the latest spawn ticks and how many each brought (a ring: no growth while measured).
        var tickFrame = new int[256];
        var tickBrought = new int[256];
        int ticks = 0, lastFrame = 0;
        void Frame(int i)
        {
            GameScenePlay.Walk(input, i, legFrames: 240, turn: 0.3f);
            List<Enemy> live = manager.GetEnemiesLive;
            if (live.Count > 0 && (i % 120 == 0 || live.Count > MostLive)) live[0].GetHit(1e6f);
            float spawnCountdown = manager.timeSpawnCD;
            int liveBefore = live.Count;
            world.Frame(1f / 60f);
            lastFrame = i;
            if (manager.timeSpawnCD <= spawnCountdown) return;
            tickFrame[ticks % tickFrame.Length] = i;
            tickBrought[ticks % tickFrame.Length] = manager.GetEnemiesLive.Count - liveBefore;
            ticks++;
        }
        // Quick still spans 25 s of play: the longest stretch without a tick (a rest between waves) is about 23 s.
        int frames = settings.Frames(normal: 3000, quick: 1500, longRun: 20000);
        FrameFigures figures = FrameSampler.Measure(Frame, frames, settings);

        // The sampler measures the last frames it runs.
        int measuredTicks = 0, brought = 0;
        for (int k = Math.Max(0, ticks - tickFrame.Length); k < ticks; k++)
        {
            if (tickFrame[k % tickFrame.Length] <= lastFrame - frames) continue;
            measuredTicks++;
            brought += tickBrought[k % tickFrame.Length];
        }
        if (brought == 0) throw new InvalidOperationException("no spawn tick brought an enemy back during the measured frames");
        return new ScenarioResult(figures, string.Create(CultureInfo.InvariantCulture,
            $"spawn_ticks={measuredTicks} enemies_brought={brought} wave={manager.stateIndex}"));
    }
}
