/*
 * Checks EnemyManager in the real game scene: its wave timeline, countdown display, enemy pools,
 * handling of bad data and stop at game over. Play puts a wave table in place and starts the game,
 * and the first frame stepped after it starts the spawner, so each test steps one frame before
 * reading the pools. Tests then let time run in 0.02 s frames, write the countdown fields directly
 * to jump ahead, or call AliveEnemy to bring enemies without a wave.
 */
using System.Numerics;
using Holdout.Content.Enemies;
using Holdout.Content.Hosting;
using Holdout.Engine.Core;
using Project.Game;
using Xunit;

namespace Holdout.Game.Tests.enemies;

public class EnemyManagerTests
{
    private const float Frame = 0.02f;

    private static EnemiesState Entry(int seconds, int tick, params int[] counts) => new() { timeState = seconds, timeSpawnEnemies = tick, enemiesLengthPerTime = counts };

    /// <summary>The game scene at Play with a wave table of the test's own; the spawner starts in the next frame.</summary>
    private static (GameHost host, EnemyManager manager) Play(params EnemiesState[] table)
    {
        GameHost host = GameScenes.Game(store => store.SetInt("VRmode", 1));
        EnemyManager manager = host.Find<EnemyManager>()!;
        manager.stateAble = new StateScriptable { states = table };
        GameManager.instance!.OnPlay();
        // The enemies brought back may strike; the game must not end under the test.
        PlayerControls.instance!.maxHp = PlayerControls.instance.hp = 1e9f;
        return (host, manager);
    }

    [Fact]
    public void Waves_follow_the_timeline_with_a_tick_at_once_and_later_waves_repeat_the_last_entry()
    {
        (GameHost host, EnemyManager m) = Play(Entry(60, 10, 1), Entry(90, 15, 0, 1));
        host.Step(1, Frame);
        Assert.Same(m, EnemyManager.instance);
        Assert.Equal(3, m.enemies.Count);
        // One frame has taken 0.02 s off the 11 s rest; 10.98 is cut to 10.
        Assert.Equal("Next state start in <br><b> <size=300> 10", m.textWorld!.Text);

        // 11 s of rest: the wave starts in the frame the countdown drops below zero.
        int frames = 0;
        while (!m.inState && frames++ < 1000) host.Step(1, Frame);
        Assert.InRange(frames * Frame, 10.9f, 11.1f);
        Assert.Equal(1, m.stateIndex);
        // The full 60 s show as one minute and zero seconds, without a leading zero.
        Assert.Equal("  State 1<br> <size=300> 1:0", m.textWorld.Text);
        Assert.Single(m.GetEnemiesLive);

        // Six ticks over the minute, then the rest, then wave 2 with the second entry.
        host.Step((int)(61f / Frame), Frame);
        Assert.False(m.inState);
        // Ticks at 0, 10, 20, 30, 40 and 50 s bring one enemy each, and nobody has killed any.
        Assert.Equal(6, m.GetEnemiesLive.Count);
        host.Step((int)(11.5f / Frame), Frame);
        Assert.True(m.inState);
        // The rest ended about 1.5 s ago, so some 88.5 of the 90 s remain, shown as 1:28. Matching
        // only the first digit of the seconds leaves room for a few frames of drift.
        Assert.StartsWith("  State 2<br> <size=300> 1:2", m.textWorld.Text);
        Assert.Same(m.stateAble!.states[1], m.enemiesState);

        // Past the end of the table, waves repeat the last entry while the number goes on.
        m.stateIndex = 6;
        m.inState = false;
        // Less than one frame remains, so the next step takes the countdown below zero.
        m.timeStateCD = 0.001f;
        host.Step(1, Frame);
        Assert.Same(m.stateAble.states[1], m.enemiesState);
        Assert.Equal(7, m.stateIndex);
        Assert.StartsWith("  State 7<br>", m.textWorld.Text);
    }

    [Theory]
    [InlineData(false, 10.5f, "Next state start in <br><b> <size=300> 10")]
    [InlineData(false, 0.4f, "Next state start in <br><b> <size=300> 0")]
    [InlineData(true, 59.9f, "  State 1<br> <size=300> 0:59")]
    [InlineData(true, 65f, "  State 1<br> <size=300> 1:5")]
    public void The_display_cuts_the_countdown_toward_zero(bool inWave, float countdown, string shown)
    {
        (GameHost host, EnemyManager m) = Play(Entry(120, 100, 0));
        host.Step(1, Frame);
        if (inWave)
        {
            m.timeStateCD = 0.001f;
            host.Step(1, Frame);
            Assert.True(m.inState);
        }
        m.timeStateCD = countdown;
        // A frame of zero length redraws the text without taking anything off the countdown just
        // set.
        host.Step(1, 0f);
        Assert.Equal(shown, m.textWorld!.Text);
    }

    [Fact]
    public void A_group_brings_back_only_its_dead_or_unused_members_and_a_count_below_one_looks_at_nothing()
    {
        (GameHost host, EnemyManager m) = Play(Entry(60, 10, 0));
        host.Step(1, Frame);
        int brutes = m.enemies[2].Count;

        // Asking for more than the group holds brings back the whole group and no more; asking
        // again finds nobody free.
        m.AliveEnemy(2, brutes + 5);
        Assert.Equal(brutes, m.GetEnemiesLive.Count);
        m.AliveEnemy(2, 3);
        Assert.Equal(brutes, m.GetEnemiesLive.Count);

        // Not the first member, so the search for a free one must pass over a living enemy.
        Enemy killed = m.enemies[2][1];
        host.Step(30, Frame);
        killed.GetHit(1e6f);
        // The body gets 60 frames to come to rest before its place is compared over another 30.
        host.Step(60, Frame);
        Vector3 body = killed.Transform.Position;
        Assert.DoesNotContain(killed, m.GetEnemiesLive);
        host.Step(30, Frame);
        Assert.Equal(body, killed.Transform.Position);

        // Three are asked for but only one is dead, so just that one returns, at the end of the
        // live list.
        m.AliveEnemy(2, 3);
        Assert.Equal(brutes, m.GetEnemiesLive.Count);
        Assert.Same(killed, m.GetEnemiesLive[^1]);
        // Only the ground plane is compared; the height of the spawn point does not count.
        Assert.Contains(EnemySpawner.SpawnPoints, p => Vector2.Distance(new(p.X, p.Z), new(killed.Transform.Position.X, killed.Transform.Position.Z)) < 0.01f);

        // Group 99 does not exist, yet nothing is logged, because a count below one returns before
        // the group is looked at.
        m.AliveEnemy(99, 0);
        m.AliveEnemy(0, -2);
        Assert.Equal(brutes, m.GetEnemiesLive.Count);
        Assert.False(host.Logged("pool group 99"));
    }

    [Fact]
    public void Data_that_breaks_the_rules_is_said_once_and_skipped()
    {
        (GameHost host, EnemyManager m) = Play();
        // The stray must be in place before the first frame, when the spawner gathers the pools
        // from its children.
        SceneObject stray = host.World.CreateObject("stray", m.Transform.GetChild(0));
        host.Step(1, Frame);
        Assert.True(host.Logged("pool member 'stray' of group 0 has no Enemy"));
        Assert.DoesNotContain(m.enemies[0], e => e.Name == "stray");

        m.timeStateCD = 0.001f;
        host.Step(1, Frame);
        Assert.False(m.inState);
        Assert.True(host.Logged("the wave table has no entries"));
        // With no entry to play, the wave is not started and a full rest begins again.
        Assert.Equal(m.timeWaitNextState, m.timeStateCD, 1);

        m.AliveEnemy(7, 2);
        m.AliveEnemy(7, 2);
        Assert.True(host.Logged("pool group 7, which does not exist"));

        Transform points = m.enemySpawnLocation!;
        // An object without children stands in for the spawn points; once they are put back the
        // same call works, so the skipped one did no lasting harm.
        m.enemySpawnLocation = host.World.CreateObject("empty").Transform;
        m.AliveEnemy(0, 2);
        Assert.True(host.Logged("there are no spawn points"));
        Assert.Empty(m.GetEnemiesLive);
        m.enemySpawnLocation = points;
        m.AliveEnemy(0, 2);
        Assert.Equal(2, m.GetEnemiesLive.Count);
    }

    [Fact]
    public void Game_over_stops_the_spawner_and_every_enemy_with_it()
    {
        (GameHost host, EnemyManager m) = Play(Entry(60, 10, 2));
        host.Step(1, Frame);
        m.AliveEnemy(0, 3);
        host.Step(30, Frame);
        Enemy chaser = m.GetEnemiesLive[0];

        GameManager.instance!.IsGameOver();
        host.Step(1, Frame);
        // The place and countdown are read one frame after game over, when the shutdown has taken
        // effect, and must then stay exactly equal for 120 frames.
        Vector3 stopped = chaser.Transform.Position;
        float countdown = m.timeStateCD;
        host.Step(120, Frame);

        Assert.False(m.Owner.ActiveInHierarchy);
        Assert.False(chaser.Owner.ActiveInHierarchy);
        Assert.Equal(stopped, chaser.Transform.Position);
        Assert.Equal(countdown, m.timeStateCD);
    }
}
