using Holdout.Engine.Audio;
using Holdout.Engine.Rendering;

namespace Holdout.Content.Enemies;

/// <summary>
/// Everything that makes one kind of enemy: its tuning, its attacks, its sounds and its look
/// (the figure's proportions and colours).
/// </summary>
public sealed record EnemyKind
{
    public required string Name { get; init; }
    public required float WalkSpeed { get; init; }
    public required float MaxHp { get; init; }
    public required int Money { get; init; }
    public required float AttackRange { get; init; }
    public float Accuracy { get; init; } = 3f;
    public float AggroLength { get; init; } = 5f;
    public required EnemyAttackKind[] Attacks { get; init; }

    /// <summary>Overall size of the figure; 1 is a man of about 1.8 m.</summary>
    public float Scale { get; init; } = 1f;
    /// <summary>Width of shoulders and torso relative to an average build.</summary>
    public float Bulk { get; init; } = 1f;
    public required Color Skin { get; init; }
    public required Color Clothes { get; init; }
    public required Color Trousers { get; init; }
    /// <summary>How fast the walk and run clips play; quicker kinds take quicker steps.</summary>
    public float StepRate { get; init; } = 1f;

    public required AudioClip[] Hurt { get; init; }
    public required AudioClip[] Steps { get; init; }
    public required AudioClip Aggro { get; init; }
}
