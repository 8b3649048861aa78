using System.Numerics;
using Holdout.Engine.Core;

namespace Holdout.Engine.Particles;

/// <summary>
/// Simulates every active particle effect once per frame, at the end of the frame, after
/// everything has moved, so new particles leave from where their objects are drawn.
/// </summary>
public sealed class ParticleSystem : IWorldSystem
{
    /// <summary>The particle system of a world; one is installed when the world has none.</summary>
    public static ParticleSystem Of(World world) => world.GetOrAddSystem(static () => new ParticleSystem());

    /// <summary>The pull on particles with a gravity factor of 1, metres per second squared.</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    public void Step(World world, FramePhase phase)
    {
        if (phase != FramePhase.FrameEnd) return;
        float frameTime = world.Time.FrameTime;
        long frame = world.Time.FrameCount;
        Vector3 gravity = Gravity;
        IReadOnlyList<ParticleEffect> effects = world.Rendering.ParticleEffects;
        for (int i = 0; i < effects.Count; i++) effects[i].Simulate(frameTime, frame, gravity);
    }
}
