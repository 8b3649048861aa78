using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Particles;
using Holdout.Engine.Tests.Core;

namespace Holdout.Engine.Tests.Particles;

/// <summary>A strict world for particle effects, stepped in frames of an exact binary length.</summary>
internal sealed class ParticleScene
{
    public const float Frame = 0.125f;

    /// <summary>Particles that stand still where they are emitted and live one second.</summary>
    public static readonly ParticleSettings Still = new()
    {
        MaxParticles = 32,
        BurstCount = 5,
        Duration = 0f,
        Lifetime = 1f,
        StartSpeed = 0f,
        StartSize = 0.2f,
    };

    public World World { get; } = Worlds.New();

    public ParticleEffect Effect(ParticleSettings settings, Vector3 position = default)
    {
        SceneObject o = World.CreateObject("effect");
        o.Transform.Position = position;
        ParticleEffect effect = o.AddComponent<ParticleEffect>();
        effect.Settings = settings;
        return effect;
    }

    public void Frames(int count) => World.Frames(count, Frame);

    public static List<Particle> Live(ParticleEffect e)
    {
        var list = new List<Particle>();
        for (int i = 0; i < e.LiveCount; i++) list.Add(e.GetParticle(i));
        return list;
    }
}
