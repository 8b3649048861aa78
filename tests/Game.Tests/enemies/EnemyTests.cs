/*
 * Checks a single enemy's behaviour: taking hits, dying and returning, staggering, chasing,
 * turning aggressive, striking, and its sounds and blood. Each test builds an EnemyScene, where
 * the first wave is far off and the player's own update is disabled, and brings pooled enemies to
 * chosen places. It then calls the enemy's methods or sets its timers directly and steps frames of
 * one physics step. Damage and countdowns can therefore be worked out as a number of steps.
 */
using System.Numerics;
using Holdout.Engine.Animation;
using Holdout.Engine.Physics;
using Holdout.Engine.Core;
using Project.Game;
using Xunit;

namespace Holdout.Game.Tests.enemies;

public class EnemyTests
{
    /// <summary>
    /// Indexes of pool groups, as EnemyScene.Bring takes them.
    /// </summary>
    private const int Walker = 0, Brute = 2;

    [Fact]
    public void The_killing_hit_hurts_then_kills_credits_once_and_leaves_the_body_and_later_hits_change_nothing()
    {
        var scene = new EnemyScene();
        Enemy enemy = scene.Bring(Walker, scene.InFront(8), yaw: 180);
        scene.Frames(2);

        enemy.GetHit(40f);
        // The walker starts with 100 health, so the 60 dealt later brings it to exactly zero,
        // which already counts as death.
        Assert.Equal(60f, enemy.HP);
        Assert.False(enemy.isDead);
        scene.Frames(30);

        enemy.GetHit(60f);
        // The killing hit sets both the hurt and the death parameter: it passes through the
        // ordinary hit reaction before the enemy dies.
        Assert.True(enemy.anim!.GetBool("GetHit"));
        Assert.True(enemy.anim.GetBool("Dead"));
        Assert.Contains(enemy.sound!.Clip, enemy.hitedClip);
        Assert.True(enemy.isDead);
        Assert.Equal(EnemyStateType.dummy, enemy.stateType);
        Assert.Equal(enemy.enemyMoneyValue, GameManager.instance!.moneyKillEnemies);
        Assert.DoesNotContain(enemy, scene.Manager.GetEnemiesLive);
        // The body can no longer be hit or steered, but its object stays active; Bring skips it
        // for that reason.
        Assert.False(enemy.GetComponent<Collider>()!.Enabled);
        Assert.False(enemy.agent!.Enabled);
        Assert.True(enemy.Owner.ActiveInHierarchy, "the body stays");

        scene.Frames(120);
        Vector3 lying = enemy.Transform.Position;
        // The traces of the killing hit are wiped by hand, so any reaction to the next hit would
        // show.
        enemy.sound.Clip = null;
        enemy.anim.ResetTrigger("GetHit");
        enemy.GetHit(50f);
        Assert.False(enemy.anim.GetBool("GetHit"));
        Assert.Null(enemy.sound.Clip);
        Assert.Equal(0f, enemy.HP);
        Assert.Equal(enemy.enemyMoneyValue, GameManager.instance.moneyKillEnemies);
        scene.Frames(60);
        Assert.Equal(lying, enemy.Transform.Position);
    }

    /// <summary>
    /// The same hit stops a calm enemy for 0.5 s and takes its path and chase animation, while an
    /// aggressive one keeps all three unchanged.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Only_a_calm_enemy_staggers_with_its_path_cleared(bool aggressive, bool staggers)
    {
        var scene = new EnemyScene();
        Enemy enemy = scene.Bring(Walker, scene.InFront(12), yaw: 180);
        enemy.isAggro = aggressive;
        // The enemy needs a path first, or its loss could not be seen.
        scene.Frames(3);
        Assert.True(enemy.agent!.HasPath);

        enemy.GetHit(10f);

        Assert.Equal(staggers ? 0.5f : 0f, enemy.timeStop);
        Assert.Equal(!staggers, enemy.agent.HasPath);
        Assert.Equal(!staggers, enemy.anim!.GetBool("Chasing"));
    }

    [Fact]
    public void A_stagger_holds_the_attack_and_path_countdowns_while_the_aggression_clock_and_an_open_window_go_on()
    {
        var scene = new EnemyScene();
        Enemy enemy = scene.Bring(Walker, scene.InFront(1.4f), yaw: 180);
        // Opens the damage window and starts the cooldown at once, so the values read next are the
        // starting points for the sums below.
        enemy.StartAttack(0);
        float cd = enemy.attackCD, accuracyCD = enemy.accuracyCD, aggro = enemy.aggroTime, window = enemy.attackByTime;
        float hp = scene.Player.HP;

        enemy.GetHit(1f);
        // The ten steps have to fit inside the 0.5 s stagger; after it the held countdowns would
        // run again.
        scene.Frames(10);

        Assert.Equal(cd, enemy.attackCD);
        Assert.Equal(accuracyCD, enemy.accuracyCD);
        Assert.Equal(aggro + 10 * EnemyScene.Step, enemy.aggroTime, 4);
        Assert.Equal(window - 10 * EnemyScene.Step, enemy.attackByTime, 4);
        // The window stays open during the stagger and deals the attack's damage once per step,
        // ten times here.
        Assert.Equal(hp - 10 * enemy.enemyAttacks[0].damage, scene.Player.HP, 3);
    }

    [Fact]
    public void The_first_chase_frame_refreshes_the_path_and_a_close_enemy_attacks_instead()
    {
        var scene = new EnemyScene();
        Enemy far = scene.Bring(Walker, scene.InFront(15), yaw: 180);
        Enemy near = scene.Bring(Walker, scene.InFront(1.5f), yaw: 180);
        scene.Frames(1);

        Assert.True(far.agent!.HasPath);
        // The path countdown has just been set to its full length and has lost nothing yet.
        Assert.Equal(far.accuracy, far.accuracyCD, 3);
        Assert.True(far.anim!.GetBool("Chasing"));

        Assert.True(near.attackCD > 0f);
        // An enemy within reach takes the attack branch, so its path countdown is never started
        // and it gets no path.
        Assert.Equal(0f, near.accuracyCD);
        Assert.False(near.agent!.HasPath);
        Assert.False(near.anim!.GetBool("Chasing"));
    }

    /// <summary>
    /// One cooldown lies below two seconds and one above, which shows that the value is set, not
    /// added to or only raised.
    /// </summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(5f)]
    public void Turning_aggressive_sets_the_attack_cooldown_to_two_seconds_and_doubles_the_speed(float runningCooldown)
    {
        var scene = new EnemyScene();
        // At 30 m the enemy is too far to attack, so no strike can change the cooldown under test.
        Enemy enemy = scene.Bring(Walker, scene.InFront(30), yaw: 180);
        enemy.attackCD = runningCooldown;
        // Set well past aggroLength so that a single frame is enough for the turn.
        enemy.aggroTime = 3f * enemy.aggroLength;

        scene.Frames(1);

        Assert.True(enemy.isAggro);
        // One decimal of precision allows for the frame's own countdown.
        Assert.Equal(2f, enemy.attackCD, 1);
        Assert.Equal(2f * enemy.walkspeed, enemy.agent!.Speed);
        Assert.Equal(enemy.aggroClip, enemy.sound!.Clip);
        Assert.Equal(0f, enemy.aggroTime);
    }

    /// <summary>
    /// The cases at 40 and 50 degrees close in on the edge of the strike's cone; 0 and 180 are
    /// straight ahead and straight behind.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(40f, true)]
    [InlineData(50f, false)]
    [InlineData(180f, false)]
    public void A_strike_lands_on_each_physics_step_of_its_window_while_the_player_is_within_half_its_angle(float offAxis, bool lands)
    {
        var scene = new EnemyScene();
        // The walker faces +z; the player stands 1.5 m from its attack point, offAxis degrees round from its facing.
        Enemy enemy = scene.Bring(Walker, scene.PlayerAt - new Vector3(0, 0, 1.5f), yaw: 0);
        scene.Frames(1);
        float rad = offAxis * MathF.PI / 180f;
        Vector3 point = enemy.enemyAttacks[0].attackPoint!.Position;
        // Sine goes to x and cosine to z because the enemy faces +z: 0 degrees puts the player
        // ahead at +z, 180 behind at -z. The distance stays 1.5 m, so only the angle decides.
        scene.Player.Transform.Position = new Vector3(point.X, 0, point.Z) + new Vector3(MathF.Sin(rad), 0, MathF.Cos(rad)) * 1.5f;
        // A still enemy: walking toward the player would turn it round, the swing would move the attack point.
        enemy.agent!.Enabled = false;
        enemy.anim!.Enabled = false;
        enemy.attackSelect = 0;
        enemy.StartAttack(0);
        float window = enemy.attackByTime;
        Assert.Equal(enemy.attackCD, window);
        float hp = scene.Player.HP;
        enemy.attackRange = 0f; // no second attack

        // Ten steps more than the window needs, so it has surely closed.
        scene.Frames((int)(window / EnemyScene.Step) + 10);

        Assert.True(enemy.attackByTime <= 0f);
        int steps = 0;
        // Subtracting step by step counts a last, partial step as a strike: a window of 2.5 steps
        // gives 3, where a division cut to a whole number would give 2.
        for (float left = window; left > 0f; left -= EnemyScene.Step) steps++;
        float expected = lands ? steps * enemy.enemyAttacks[0].damage : 0f;
        Assert.Equal(expected, hp - scene.Player.HP, 2);
    }

    [Fact]
    public void An_attack_without_its_effect_plays_and_sounds_but_opens_no_window()
    {
        var scene = new EnemyScene();
        Enemy brute = scene.Bring(Brute, scene.InFront(2f), yaw: 180);
        // FindIndex gives -1 if no attack lacks an effect; the assert stops the test before that
        // is used as an index.
        int feint = Array.FindIndex(brute.enemyAttacks, a => a.attackParticle is null);
        Assert.True(feint >= 0);

        brute.attackSelect = feint;
        brute.StartAttack(feint);

        Assert.True(brute.anim!.GetBool("Attack" + feint));
        Assert.Equal(brute.enemyAttacks[feint].attackClip, brute.sound!.Clip);
        // The window stays at zero, so this attack can deal no damage although it is seen and
        // heard.
        Assert.Equal(0f, brute.attackByTime);
    }

    [Fact]
    public void Brought_back_after_death_it_sets_Live_fights_again_but_a_first_return_sets_no_Live()
    {
        var scene = new EnemyScene();
        Enemy enemy = scene.Bring(Walker, scene.InFront(10), yaw: 180);
        scene.Frames(1);
        Assert.False(enemy.anim!.GetBool("Live"));

        enemy.GetHit(1000f);
        scene.Frames(90);
        enemy.Transform.Position = scene.InFront(1.5f);
        // Bring cannot be used here, since it passes over members whose object is active, as a
        // body's is. The test does its work by hand: place, Live, and the live list that death
        // took the enemy off.
        enemy.Live();
        scene.Manager.GetEnemiesLive.Add(enemy);

        Assert.True(enemy.anim.GetBool("Live"));
        Assert.False(enemy.isDead);
        Assert.Equal(EnemyStateType.chasing, enemy.stateType);
        Assert.Equal(enemy.maxHp, enemy.HP);
        Assert.True(enemy.GetComponent<Collider>()!.Enabled && enemy.agent!.Enabled);
        // The hit counts again, so the return has also ended the state in which hits are ignored.
        enemy.GetHit(5f);
        Assert.Equal(enemy.maxHp - 5f, enemy.HP);
    }

    /// <summary>
    /// No frame runs between the calls, so the cooldown is exactly what the test sets.
    /// </summary>
    [Fact]
    public void Footsteps_are_silent_during_an_attack_cooldown()
    {
        var scene = new EnemyScene();
        Enemy enemy = scene.Bring(Walker, scene.InFront(10), yaw: 180);
        enemy.attackCD = 1f;
        enemy.PlayFoot();
        Assert.Null(enemy.sound!.Clip);
        enemy.attackCD = 0f;
        enemy.PlayFoot();
        Assert.Contains(enemy.sound.Clip, enemy.footClip);
    }

    [Fact]
    public void Blood_bursts_at_the_enemy_turned_flat_toward_the_hit_and_stays_when_it_moves_on()
    {
        var scene = new EnemyScene();
        Vector3 at = scene.InFront(10);
        Enemy enemy = scene.Bring(Walker, at, yaw: 180);

        // The hit lies 3 m to the side and 2 m up. With the height dropped the direction is
        // exactly +x; with it, Forward.X would be about 0.83.
        enemy.PlayBlood(at + new Vector3(3, 2, 0));

        Transform blood = enemy.bloodCol!.Transform;
        // Having no parent is what keeps the blood in place while the enemy walks on.
        Assert.Null(blood.Parent);
        Assert.Equal(at, blood.Position);
        Assert.Equal(1f, blood.Forward.X, 3);
        Assert.Equal(0f, blood.Forward.Y, 3);
        Assert.True(enemy.bloodCol.IsPlaying);
        scene.Frames(120);
        Assert.NotEqual(at, enemy.Transform.Position);
        Assert.Equal(at, blood.Position);
    }

    [Fact]
    public void The_walk_clip_calls_PlayFoot_and_the_death_clip_BodyFall()
    {
        var scene = new EnemyScene();
        // Starts 25 m away so that the enemy walks for a while; an attack cooldown would silence
        // its steps.
        Enemy enemy = scene.Bring(Walker, scene.InFront(25), yaw: 180);
        bool stepped = false;
        for (int i = 0; i < 120 && !stepped; i++)
        {
            scene.Frames(1);
            // The sound is checked after each frame, since a later sound may replace the clip; the
            // pattern also skips frames with no clip set.
            stepped = enemy.sound!.Clip is { } c && Array.IndexOf(enemy.footClip, c) >= 0;
        }
        Assert.True(stepped, "no footstep while walking");

        enemy.GetHit(1000f);
        bool fell = false;
        for (int i = 0; i < 120 && !fell; i++)
        {
            scene.Frames(1);
            // The hit itself also sets a sound, so only a clip from bodyFall counts as the fall.
            fell = enemy.sound!.Clip is { } c && Array.IndexOf(enemy.bodyFall, c) >= 0;
        }
        Assert.True(fell, "no body fall after dying");
    }
}
