using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Physics;
using Project.Game;

namespace Holdout.Game.Tests.weapons;

/// <summary>
/// Targets for a weapon in the game scene: enemies and walls placed along the weapon's muzzle,
/// with real colliders, so the weapon's own ray casts find them. The arena's nearest cover is
/// far beyond them.
/// </summary>
internal static class AttackScene
{
    public const float EnemyHp = 1000f;

    /// <summary>The muzzle point (a metre behind the muzzle) and the muzzle's direction.</summary>
    public static (Vector3 from, Vector3 forward) Muzzle(this WeaponScene s)
    {
        Transform m = s.Weapon.gunParticle!.Transform;
        return (m.Position - m.Forward, m.Forward);
    }

    /// <summary>A standing enemy whose capsule is centred on <paramref name="at"/>; it does not move or strike.</summary>
    public static Enemy Enemy(this WeaponScene s, Vector3 at, string tag = "Enemy", float radius = 0.35f)
    {
        SceneObject o = s.Host.World.CreateObject("Target " + tag);
        o.Tag = tag;
        o.Transform.Position = at - new Vector3(0f, 0.9f, 0f);
        var capsule = o.AddComponent<CapsuleCollider>();
        capsule.Radius = radius;
        capsule.Height = 1.8f;
        capsule.Center = new Vector3(0f, 0.9f, 0f);
        var enemy = o.AddComponent<Enemy>();
        enemy.maxHp = EnemyHp;
        enemy.HP = EnemyHp;
        return enemy;
    }

    /// <summary>A wall across the line at <paramref name="at"/>, facing back along <paramref name="forward"/>.</summary>
    public static SceneObject Wall(this WeaponScene s, Vector3 at, Vector3 forward, string tag = SceneObject.DefaultTag)
    {
        SceneObject o = s.Host.World.CreateObject("Wall " + tag);
        o.Tag = tag;
        o.Transform.Position = at;
        o.Transform.LookAt(at + forward);
        o.AddComponent<BoxCollider>().Size = new Vector3(3f, 3f, 0.2f);
        return o;
    }

    public static float Damage(this Enemy e) => EnemyHp - e.HP;
}
