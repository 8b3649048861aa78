using System.Numerics;
using Holdout.Content.Hosting;
using Project.Game;
using Xunit;

namespace Holdout.Game.Tests.enemies;

public class WholeGameTests
{
    /// <summary>
    /// From Play to game over, headless and seeded: the first wave brings enemies that chase the
    /// standing player; the test's shots (direct hits, as the weapons will deal them) kill the
    /// first two; the rest strike until the player dies, and the money of the kills is banked.
    /// </summary>
    [Fact]
    public void Enemies_come_in_waves_chase_strike_and_kill_the_player_and_the_kills_are_banked()
    {
        GameHost host = GameScenes.Game(store =>
        {
            store.SetInt("VRmode", 1);
            store.SetInt("Money", 100);
        });
        host.World.Random.Reseed(2024);
        GameManager manager = GameManager.instance!;
        PlayerControls player = PlayerControls.instance!;
        manager.OnPlay();

        EnemyManager spawner = EnemyManager.instance!;
        Assert.True(host.StepUntil(() => spawner.GetEnemiesLive.Count > 0, maxFrames: 12 * 60));
        Assert.Equal(1, spawner.stateIndex);

        int killed = 0, earned = 0;
        float closest = float.MaxValue;
        bool struck = false;
        Assert.True(host.StepUntil(() =>
        {
            foreach (Enemy e in spawner.GetEnemiesLive)
            {
                closest = MathF.Min(closest, Vector3.Distance(e.Transform.Position, player.Transform.Position));
                struck |= e.attackByTime > 0f;
            }
            if (killed < 2 && spawner.GetEnemiesLive.Count > 0)
            {
                Enemy target = spawner.GetEnemiesLive[0];
                target.GetHit(target.maxHp);
                earned += target.enemyMoneyValue;
                killed++;
            }
            return manager.gameOverGroup!.Owner.ActiveSelf;
        }, maxFrames: 150 * 60), "the player outlived two and a half minutes of enemies");

        Assert.True(struck, "no enemy opened a damage window");
        Assert.True(closest < 2.5f, $"the enemies came no closer than {closest} m");
        // Health regenerates from the moment of death on (0.5 per second), also in the frame the
        // strike landed, so it reads at most one frame's regeneration above zero.
        Assert.False(player.isActive);
        Assert.True(player.HP <= 0.5f * (1f / 60f), $"health {player.HP} after the death steps");
        Assert.Equal(earned, manager.moneyKillEnemies);
        Assert.Equal(100 + earned, host.World.Store.GetInt("Money"));
        Assert.Equal("+" + earned, manager.moneyKillEnemiesText!.Text);
        Assert.False(spawner.Owner.ActiveInHierarchy);
    }
}
