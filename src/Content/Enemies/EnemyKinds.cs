using Holdout.Content.Sounds;
using Holdout.Engine.Rendering;

namespace Holdout.Content.Enemies;

/// <summary>The three kinds of enemy: the plain walker, the quick and frail runner, the slow and heavy brute.</summary>
public static class EnemyKinds
{
    // Damage is per physics step of the window (50 a second), and the window lasts the attack's
    // cooldown: a walker's swipe that the player stands in front of all through takes 3 to 5 HP,
    // so a player of 100 HP outlasts a few walkers for a good while.
    public static EnemyKind Walker { get; } = new()
    {
        Name = "walker",
        WalkSpeed = 1.5f,
        MaxHp = 100f,
        Money = 10,
        AttackRange = 2f,
        Attacks =
        [
            new("Arm R", 90f, 2f, 0.05f, 1.2f, SoundBank.EnemySwipe, EnemyAttackMove.Swipe),
            new("Arm L", 100f, 2f, 0.07f, 1.6f, SoundBank.EnemySmash, EnemyAttackMove.Smash),
        ],
        Skin = Color.FromBytes(120, 146, 104),
        Clothes = Color.FromBytes(92, 70, 60),
        Trousers = Color.FromBytes(60, 62, 72),
        Hurt = [SoundBank.EnemyHit, SoundBank.EnemyHitHigh],
        Steps = [SoundBank.EnemyFootstep, SoundBank.EnemyFootstepLight],
        Aggro = SoundBank.EnemyGrowl,
    };

    public static EnemyKind Runner { get; } = new()
    {
        Name = "runner",
        WalkSpeed = 2.6f,
        MaxHp = 60f,
        Money = 15,
        AttackRange = 1.8f,
        Accuracy = 2f,
        AggroLength = 4f,
        Attacks =
        [
            new("Arm R", 70f, 1.8f, 0.04f, 0.8f, SoundBank.EnemySwipe, EnemyAttackMove.Swipe),
            new("Leg R", 60f, 1.8f, 0.05f, 1f, SoundBank.EnemySwipe, EnemyAttackMove.Kick),
        ],
        Scale = 0.92f,
        Bulk = 0.8f,
        Skin = Color.FromBytes(176, 150, 120),
        Clothes = Color.FromBytes(150, 40, 36),
        Trousers = Color.FromBytes(40, 40, 44),
        StepRate = 1.3f,
        Hurt = [SoundBank.EnemyHitHigh],
        Steps = [SoundBank.EnemyFootstepLight],
        Aggro = SoundBank.EnemyGrowl,
    };

    public static EnemyKind Brute { get; } = new()
    {
        Name = "brute",
        WalkSpeed = 1.1f,
        MaxHp = 300f,
        Money = 40,
        AttackRange = 2.6f,
        Accuracy = 3.5f,
        AggroLength = 6f,
        Attacks =
        [
            new("Arm R", 120f, 2.6f, 0.09f, 2f, SoundBank.EnemySmash, EnemyAttackMove.Smash),
            new("Leg R", 160f, 2.6f, 0.1f, 2.4f, SoundBank.EnemySmash, EnemyAttackMove.Kick),
            new("Arm L", 0f, 0f, 0f, 1.6f, SoundBank.EnemyRoar, EnemyAttackMove.Roar, DealsDamage: false),
        ],
        Scale = 1.3f,
        Bulk = 1.45f,
        Skin = Color.FromBytes(110, 100, 130),
        Clothes = Color.FromBytes(58, 66, 50),
        Trousers = Color.FromBytes(70, 56, 44),
        StepRate = 0.8f,
        Hurt = [SoundBank.EnemyHit],
        Steps = [SoundBank.EnemyFootstep],
        Aggro = SoundBank.EnemyRoar,
    };

    /// <summary>In pool-group order.</summary>
    public static IReadOnlyList<EnemyKind> All { get; } = [Walker, Runner, Brute];
}
