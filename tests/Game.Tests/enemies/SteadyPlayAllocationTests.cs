using Holdout.Content.Hosting;
using Project.Game;
using Xunit;

namespace Holdout.Game.Tests.enemies;

public class SteadyPlayAllocationTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Bytes the game thread allocates over the first wave and into the rest after it: pooled enemies
    /// come back at each spawn tick for the first time, chase, strike and die, and the display
    /// counts down every second. The first seconds of play (the physics settling) stay out of it.
    /// </summary>
    private static long AllocatedOverFirstWave()
    {
        GameHost host = GameScenes.Game(store => store.SetInt("VRmode", (int)ControlType.VRAndGamepad));
        EnemyManager manager = host.Find<EnemyManager>()!;
        GameManager.instance!.OnPlay();
        PlayerControls.instance!.maxHp = PlayerControls.instance.hp = 1e12f;
        host.Step((int)(5f / Frame), Frame);

        int ticks = 0;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < (int)(65f / Frame); i++)
        {
            List<Enemy> live = manager.GetEnemiesLive;
            // Now and then a kill, as the weapons would deal it.
            if (i % 180 == 0 && live.Count > 2) live[0].GetHit(1e6f);
            float spawnCountdown = manager.timeSpawnCD;
            host.World.Frame(Frame);
            if (manager.timeSpawnCD > spawnCountdown) ticks++;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(ticks >= 4, $"only {ticks} spawn ticks ran");
        Assert.True(GameManager.instance.moneyKillEnemies > 0, "no enemy died");
        return allocated;
    }

    [Fact]
    public void A_game_with_the_waves_running_allocates_nothing_per_frame_once_the_process_is_warm()
    {
        // A first game compiles the code and fills the process's shared tables; the second is measured.
        AllocatedOverFirstWave();
        Assert.Equal(0, AllocatedOverFirstWave());
    }
}
