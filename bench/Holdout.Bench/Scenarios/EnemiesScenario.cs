using System.Diagnostics;
using System.Globalization;
using Holdout.Content.Enemies;
using Holdout.Content.Hosting;
using Holdout.Engine.Core;
using Holdout.Engine.Input;
using Project.Game;

namespace Holdout.Bench.Scenarios;

/// <summary>
/// The game scene in play with a fixed number of live enemies chasing the player, who walks a
/// wide circle: they refresh their paths, walk and run, cross links, strike; each frame a few
/// of them are hit, and every one that dies is brought back at a spawn point, so the count
/// holds. The player cannot die. Prints the split of the frame into behaviours, physics,
/// navigation and animation.
/// </summary>
public abstract class EnemiesScenario : IBenchScenario
{
    private readonly int count;

    protected EnemiesScenario(int count) => this.count = count;

    public string Name => "enemies-" + count.ToString(CultureInfo.InvariantCulture);

    public BenchPass Pass => BenchPass.Headless;

    public ScenarioResult Run(BenchSettings settings)
    {
        using GameHost host = GameHost.Create(seed: 11);
        GameScenePlay.Open(host);
        World world = host.World;
        EnemyManager manager = host.Find<EnemyManager>() ?? throw new InvalidOperationException("the game scene has no spawner");
        GrowPool(world, manager);

        GameScenePlay.PlayUnkillable();
        host.Step(1);
        manager.timeStateCD = 1e9f;
        Refill(manager);

        ScriptedInputDevices input = host.Input;
        PhaseSplit? split = null;
        void Frame(int i)
        {
            GameScenePlay.Walk(input, i, legFrames: 240, turn: 0.3f);
            List<Enemy> live = manager.GetEnemiesLive;
            // A few hits a frame, as weapons would deal them; kills come back in the same frame.
            for (int k = 0; k < 2 && live.Count > 0; k++) live[(i * 7 + k * 13) % live.Count].GetHit(9f);
            Refill(manager);
            split?.BeginFrame();
            world.Frame(1f / 60f);
            split?.EndFrame();
        }
        FrameFigures figures = FrameSampler.Measure(Frame, settings.Frames(normal: 3000, quick: 600, longRun: 20000), settings);

        // The split, from frames after the measured ones (its probes stay out of the figures above).
        split = PhaseSplit.Install(world);
        for (int i = 0; i < settings.Frames(normal: 1000, quick: 200, longRun: 1000); i++) Frame(100_000 + i);

        if (manager.GetEnemiesLive.Count != count) throw new InvalidOperationException($"{manager.GetEnemiesLive.Count} enemies live instead of {count}");
        if (GameManager.instance!.moneyKillEnemies == 0) throw new InvalidOperationException("no enemy died during the run");
        int chasing = 0;
        foreach (Enemy e in manager.GetEnemiesLive)
            if (e.agent is { IsOnNavMesh: true }) chasing++;
        if (chasing < count * 9 / 10) throw new InvalidOperationException($"only {chasing} of {count} enemies are on the navigation mesh");
        return new ScenarioResult(figures, split.Fields(count));
    }

    /// <summary>Pool groups big enough for the count, in the proportions of the game's pool.</summary>
    private void GrowPool(World world, EnemyManager manager)
    {
        int total = 0;
        foreach (int size in EnemySpawner.PoolSizes) total += size;
        for (int g = 0; g < EnemySpawner.PoolSizes.Length; g++)
            GameScenePlay.GrowEnemyGroup(world, manager, g, (count * EnemySpawner.PoolSizes[g] + total - 1) / total + 2);
    }

    private void Refill(EnemyManager manager)
    {
        int total = 0;
        foreach (int size in EnemySpawner.PoolSizes) total += size;
        for (int g = 0; g < EnemySpawner.PoolSizes.Length && manager.GetEnemiesLive.Count < count; g++)
        {
            int want = count * EnemySpawner.PoolSizes[g] / total;
            int have = 0;
            foreach (Enemy e in manager.enemies[g])
                if (e.stateType == EnemyStateType.chasing) have++;
            if (want > have) manager.AliveEnemy(g, Math.Min(want - have, count - manager.GetEnemiesLive.Count));
        }
        if (manager.GetEnemiesLive.Count < count) manager.AliveEnemy(0, count - manager.GetEnemiesLive.Count);
    }

    /// <summary>
    /// Times the frame's parts with probes at the edges of the phases: physics (the solver and
    /// its callbacks, each fixed step), navigation and animation; the rest of the frame is the
    /// behaviours and the engine's own bookkeeping.
    /// </summary>
    private sealed class PhaseSplit
    {
        private readonly long[] spent = new long[3];
        private readonly long[] since = new long[3];
        private long frameStart, frameTotal;
        private int frames;

        public static PhaseSplit Install(World world)
        {
            var split = new PhaseSplit();
            world.AddSystem(new Probe(split, FramePhase.FixedStep, 0, start: true));
            world.AddSystem(new Probe(split, FramePhase.FixedStep, 0, start: false));
            world.AddSystem(new Probe(split, FramePhase.Navigation, 1, start: true));
            world.AddSystem(new Probe(split, FramePhase.Navigation, 1, start: false));
            world.AddSystem(new Probe(split, FramePhase.Animation, 2, start: true));
            world.AddSystem(new Probe(split, FramePhase.Animation, 2, start: false));
            return split;
        }

        public void BeginFrame() => frameStart = Stopwatch.GetTimestamp();

        public void EndFrame()
        {
            frameTotal += Stopwatch.GetTimestamp() - frameStart;
            frames++;
        }

        public string Fields(int count)
        {
            double Us(long ticks) => ticks * 1e6 / Stopwatch.Frequency / Math.Max(1, frames);
            double physics = Us(spent[0]), navigation = Us(spent[1]), animation = Us(spent[2]);
            double behaviours = Us(frameTotal) - physics - navigation - animation;
            return string.Create(CultureInfo.InvariantCulture,
                $"mean_us={Us(frameTotal):F1} behaviours_us={behaviours:F1} physics_us={physics:F1} navigation_us={navigation:F1} animation_us={animation:F1} us_per_enemy={Us(frameTotal) / count:F2}");
        }

        private sealed class Probe(PhaseSplit split, FramePhase phase, int part, bool start) : IWorldSystem
        {
            private readonly SystemSlot[] slots = [new SystemSlot(phase, start ? int.MinValue : int.MaxValue)];

            public IReadOnlyList<SystemSlot> Slots => slots;

            public void Step(World world, FramePhase p)
            {
                long now = Stopwatch.GetTimestamp();
                if (start) split.since[part] = now;
                else split.spent[part] += now - split.since[part];
            }
        }
    }
}
