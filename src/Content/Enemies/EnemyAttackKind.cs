using Holdout.Engine.Audio;

namespace Holdout.Content.Enemies;

/// <summary>How one attack of a kind of enemy is set up: the limb it strikes from and the numbers of the blow.</summary>
/// <param name="Limb">The part the attack point sits on: "Arm R", "Arm L" or "Leg R".</param>
/// <param name="DealsDamage">An attack without it is a feint: it plays and sounds but opens no damage window.</param>
public sealed record EnemyAttackKind(string Limb, float DamageAngle, float DamageRange, float Damage, float AttackTime, AudioClip Clip, EnemyAttackMove Move, bool DealsDamage = true);
