namespace Holdout.Content.Enemies;

/// <summary>The movement an attack clip makes.</summary>
public enum EnemyAttackMove
{
    /// <summary>One arm sweeps across in front.</summary>
    Swipe,
    /// <summary>Both arms come down together from over the head.</summary>
    Smash,
    /// <summary>A forward kick.</summary>
    Kick,
    /// <summary>Chest out, arms wide: a roar that threatens without striking.</summary>
    Roar,
}
