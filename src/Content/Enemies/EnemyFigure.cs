using System.Numerics;
using Holdout.Content.Arena;
using Holdout.Content.Meshes;
using Holdout.Engine.Animation;
using Holdout.Engine.Audio;
using Holdout.Engine.Core;
using Holdout.Engine.Navigation;
using Holdout.Engine.Particles;
using Holdout.Engine.Physics;
using Holdout.Engine.Rendering;
using Project.Game;

namespace Holdout.Content.Enemies;

/// <summary>
/// Builds one enemy: an articulated low-poly figure (hips, torso, head, two arms, two legs,
/// each its own part turning about its joint) on an object tagged "Enemy" that carries the
/// enemy behaviour, its animator, audio source, navigation agent and capsule collider, with
/// the blood burst and one strike effect per damaging attack.
/// </summary>
public static class EnemyFigure
{
    private sealed record PartMeshes(Mesh Torso, Mesh Head, Mesh Arm, Mesh Leg);

    private static readonly Dictionary<EnemyKind, PartMeshes> Meshes = new();

    /// <summary>A pooled enemy of the kind under <paramref name="parent"/>: inactive, waiting as <see cref="EnemyStateType.dummy"/>.</summary>
    public static Enemy Build(World world, EnemyKind kind, string name, Transform parent)
    {
        PartMeshes meshes = MeshesOf(kind);
        SceneObject root = world.CreateObject(name, parent);
        root.Tag = CameraRaycast.EnemyTag;
        root.Transform.LocalScale = new Vector3(kind.Scale);

        float b = kind.Bulk;
        SceneObject hips = Part(world, EnemyAnimation.Hips, root.Transform, new(0, EnemyAnimation.HipHeight, 0), null);
        SceneObject torso = Part(world, EnemyAnimation.Torso, hips.Transform, Vector3.Zero, meshes.Torso);
        Part(world, EnemyAnimation.Head, torso.Transform, new(0, 0.6f, 0), meshes.Head);
        SceneObject armL = Part(world, EnemyAnimation.ArmL, torso.Transform, new(-0.29f * b, 0.55f, 0), meshes.Arm);
        SceneObject armR = Part(world, EnemyAnimation.ArmR, torso.Transform, new(0.29f * b, 0.55f, 0), meshes.Arm);
        Part(world, EnemyAnimation.LegL, hips.Transform, new(-0.12f * b, 0, 0), meshes.Leg);
        SceneObject legR = Part(world, EnemyAnimation.LegR, hips.Transform, new(0.12f * b, 0, 0), meshes.Leg);

        var enemy = root.AddComponent<Enemy>();
        enemy.stateType = EnemyStateType.dummy;
        enemy.walkspeed = kind.WalkSpeed;
        enemy.maxHp = kind.MaxHp;
        enemy.HP = kind.MaxHp;
        enemy.enemyMoneyValue = kind.Money;
        enemy.attackRange = kind.AttackRange;
        enemy.accuracy = kind.Accuracy;
        enemy.aggroLength = kind.AggroLength;
        enemy.hitedClip = kind.Hurt;
        enemy.footClip = kind.Steps;
        enemy.bodyFall = [Sounds.SoundBank.EnemyBodyFall, Sounds.SoundBank.EnemyDeath];
        enemy.jumpClip = Sounds.SoundBank.EnemyJump;
        enemy.aggroClip = kind.Aggro;

        var attacks = new EnemyAttackConfig[kind.Attacks.Length];
        for (int i = 0; i < attacks.Length; i++)
        {
            EnemyAttackKind a = kind.Attacks[i];
            Transform limb = a.Limb switch { EnemyAnimation.ArmL => armL.Transform, EnemyAnimation.LegR => legR.Transform, _ => armR.Transform };
            SceneObject point = world.CreateObject("Attack Point " + i, limb);
            point.Transform.LocalPosition = a.Limb.StartsWith("Leg", StringComparison.Ordinal) ? new(0, -0.85f, 0.1f) : new(0, -0.62f, 0.06f);
            attacks[i] = new EnemyAttackConfig
            {
                attackPoint = point.Transform,
                damageAngle = a.DamageAngle,
                damageRange = a.DamageRange,
                damage = a.Damage,
                attackTime = a.AttackTime,
                attackClip = a.Clip,
                attackParticle = a.DealsDamage ? StrikeEffect(world, point.Transform, kind) : null,
            };
        }
        enemy.enemyAttacks = attacks;

        SceneObject blood = world.CreateObject("Blood", root.Transform);
        blood.Transform.LocalPosition = new Vector3(0, 1.25f, 0);
        enemy.bloodCol = blood.AddParticleEffect(BloodBurst);
        enemy.bloodCol.Reserve();

        var animator = root.AddComponent<Animator>();
        animator.Controller = EnemyAnimation.For(kind);
        // Bound while pooled, so the first frame after a spawn makes nothing new.
        animator.BindPose();
        root.AddComponent<AudioSource>();
        var agent = root.AddComponent<NavMeshAgent>();
        agent.Speed = kind.WalkSpeed;
        agent.Radius = ArenaNavigation.AgentRadius * kind.Scale;
        // Stop short of the player's body instead of pressing into it.
        agent.StoppingDistance = MathF.Min(1.2f, kind.AttackRange * 0.6f);
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.32f * MathF.Max(1f, b * 0.85f);
        // Tall enough to take in the head's corners under its rounded top, so a gaze or a shot at the
        // head (level with the player's eyes for a walker) hits.
        capsule.Height = 1.95f;
        capsule.Center = new Vector3(0, 0.975f, 0);

        root.SetActive(false);
        return enemy;
    }

    private static SceneObject Part(World world, string name, Transform parent, Vector3 at, Mesh? mesh)
    {
        SceneObject o = world.CreateObject(name, parent);
        o.Transform.LocalPosition = at;
        if (mesh is not null) o.AddMeshRenderer(mesh);
        return o;
    }

    /// <summary>The figure's parts, each in its joint's space: the torso rises from the hips, the limbs hang from their joints.</summary>
    private static PartMeshes MeshesOf(EnemyKind kind)
    {
        if (Meshes.TryGetValue(kind, out PartMeshes? cached)) return cached;
        float b = kind.Bulk;
        Color eye = Color.FromBytes(220, 40, 30);

        Mesh torso = new MeshBuilder()
            .Box(new(0, 0.06f, 0), new(0.36f * b, 0.16f, 0.24f * b), kind.Trousers)
            .Box(new(0, 0.36f, 0), new(0.46f * b, 0.46f, 0.27f * b), kind.Clothes)
            .Box(new(0, 0.57f, 0), new(0.12f, 0.06f, 0.12f), kind.Skin)
            .Build($"enemy {kind.Name} torso");
        Mesh head = new MeshBuilder()
            .Box(new(0, 0.14f, 0), new(0.24f, 0.27f, 0.25f), kind.Skin)
            .Box(new(-0.055f, 0.17f, 0.126f), new(0.05f, 0.035f, 0.01f), eye)
            .Box(new(0.055f, 0.17f, 0.126f), new(0.05f, 0.035f, 0.01f), eye)
            .Box(new(0, 0.06f, 0.12f), new(0.12f, 0.03f, 0.02f), Color.FromBytes(40, 20, 20))
            .Build($"enemy {kind.Name} head");
        Mesh arm = new MeshBuilder()
            .Box(new(0, -0.14f, 0), new(0.13f * b, 0.3f, 0.13f * b), kind.Clothes)
            .Box(new(0, -0.42f, 0), new(0.11f * b, 0.28f, 0.11f * b), kind.Skin)
            .Box(new(0, -0.61f, 0.01f), new(0.12f * b, 0.11f, 0.14f * b), kind.Skin)
            .Build($"enemy {kind.Name} arm");
        Mesh leg = new MeshBuilder()
            .Box(new(0, -0.46f, 0), new(0.16f * b, 0.86f, 0.17f * b), kind.Trousers)
            .Box(new(0, -0.905f, 0.05f), new(0.15f * b, 0.09f, 0.27f), Color.FromBytes(36, 30, 26))
            .Build($"enemy {kind.Name} leg");
        var meshes = new PartMeshes(torso, head, arm, leg);
        Meshes[kind] = meshes;
        return meshes;
    }

    private static ParticleEffect StrikeEffect(World world, Transform point, EnemyKind kind)
    {
        SceneObject o = world.CreateObject("Strike", point);
        var effect = o.AddParticleEffect(new ParticleSettings
        {
            MaxParticles = 24,
            BurstCount = 12,
            Duration = 0.2f,
            Lifetime = new FloatRange(0.2f, 0.4f),
            StartSpeed = new FloatRange(0.6f, 1.6f),
            Shape = EmitShape.Sphere,
            StartSize = new FloatRange(0.05f * kind.Scale, 0.1f * kind.Scale),
            EndSize = 0.01f,
            StartColor = new Color(0.95f, 0.85f, 0.6f, 0.8f),
            EndColor = new Color(0.8f, 0.5f, 0.3f, 0f),
        });
        // Pooled with the enemy: ready before its first strike, so striking makes nothing new.
        effect.Reserve();
        return effect;
    }

    private static readonly ParticleSettings BloodBurst = new()
    {
        MaxParticles = 40,
        BurstCount = 20,
        Duration = 0.1f,
        Lifetime = new FloatRange(0.35f, 0.7f),
        StartSpeed = new FloatRange(1.5f, 3.5f),
        Shape = EmitShape.Cone,
        ConeAngle = 45f,
        StartSize = new FloatRange(0.06f, 0.13f),
        EndSize = 0.02f,
        StartColor = new Color(0.62f, 0.02f, 0.02f),
        EndColor = new Color(0.35f, 0f, 0f, 0f),
        GravityFactor = 1f,
    };
}
