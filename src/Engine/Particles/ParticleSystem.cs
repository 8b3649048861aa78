using System.Numerics;
using Holdout.Engine.Core;

namespace Holdout.Engine.Particles;

/// <summary>
/// Simulates every active particle effect once per frame, at the end of the frame, after
/// everything has moved, so new particles leave from where their objects are drawn.
/// </summary>
public sealed class ParticleSystem : IWorldSystem
{
    private static readonly SystemSlot[] OwnSlots = { new(FramePhase.FrameEnd, SystemOrder.Particles) };

    /// <summary>The particle system of a world; one is installed when the world has none.</summary>
    public static ParticleSystem GetOrInstall(World world) => world.GetOrAddSystem(static () => new ParticleSystem());

    /// <summary>The pull on particles with a gravity factor of 1, metres per second squared.</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Runs at <see cref="FramePhase.FrameEnd"/>, order <see cref="SystemOrder.Particles"/>.</summary>
    public IReadOnlyList<SystemSlot> Slots => OwnSlots;

    /// <summary>Simulates every active effect by the frame time.</summary>
    public void Step(World world, FramePhase phase)
    {
        float frameTime = world.Time.FrameTime;
        long frame = world.Time.FrameCount;
        Vector3 gravity = Gravity;
        IReadOnlyList<ParticleEffect> effects = world.Rendering.ParticleEffects;
        for (int i = 0; i < effects.Count; i++) effects[i].Simulate(frameTime, frame, gravity);
    }
}
