using Holdout.Engine.Core;

namespace Holdout.Engine.Particles;

/// <summary>
/// Emits particles from its object's position into world space: moving the object moves where new
/// particles appear, not the ones already out. The particles live in a pool of fixed size made at
/// the first play, so an effect allocates nothing while it runs. The renderer reads the live
/// particles through <see cref="LiveCount"/> and <see cref="GetParticle"/>.
/// </summary>
public sealed partial class ParticleEffect : Component
{
    private ParticleSettings settings = new();
    private Particle[]? pool;
    private int live;
    private bool emitting;
    private float cycleTime;
    private float emissionDebt;
    private long playFrame = -1;

    /// <summary>How the effect emits and moves its particles.</summary>
    public ParticleSettings Settings
    {
        get => settings;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            settings = value;
            // A pool too small for the new settings is remade at the next play.
            if (pool is not null && pool.Length < PoolSizeOf(value))
            {
                pool = null;
                live = 0;
            }
        }
    }

    /// <summary>Play each time the effect becomes active, the first time included.</summary>
    public bool PlayOnWake { get; set; }

    /// <summary>True while the effect emits: from <see cref="Play"/> until <see cref="Stop"/> or the end of a non-looping cycle.</summary>
    public bool IsPlaying => emitting;

    /// <summary>Particles alive now; an effect that has stopped playing is done once this reaches 0.</summary>
    public int LiveCount => live;

    /// <summary>Size of the particle pool; 0 before the first play.</summary>
    public int Capacity => pool?.Length ?? 0;

    /// <summary>A live particle, 0 &lt;= index &lt; <see cref="LiveCount"/>. The order changes as particles die.</summary>
    public ref readonly Particle GetParticle(int index)
    {
        if ((uint)index >= (uint)live) throw new ArgumentOutOfRangeException(nameof(index), index, $"{live} particles are alive");
        return ref pool![index];
    }

    /// <summary>Starts the cycle over: the burst is emitted at once, continuous emission begins. Live particles stay.</summary>
    public void Play()
    {
        if (!Active)
        {
            if (IsAlive) World.Log.Warn($"{this}: cannot play while the effect is inactive");
            return;
        }
        pool ??= new Particle[PoolSizeOf(settings)];
        emitting = settings.Looping || settings.Duration > 0f;
        cycleTime = 0f;
        emissionDebt = 0f;
        playFrame = World.Time.FrameCount;
        EmitBurst(playFrame);
    }

    /// <summary>Makes the particle pool now, so that the first play allocates nothing (for effects made ahead in pools).</summary>
    public void Reserve() => pool ??= new Particle[PoolSizeOf(settings)];

    /// <summary>Stops emitting; the live particles finish their lives.</summary>
    public void Stop() => emitting = false;

    /// <summary>Removes every live particle at once (emission goes on if playing).</summary>
    public void Clear() => live = 0;

    internal override void EngineActivate()
    {
        ParticleSystem.GetOrInstall(World);
        World.Rendering.Add(this);
        if (PlayOnWake) Play();
    }

    internal override void EngineDeactivate()
    {
        emitting = false;
        live = 0;
        World.Rendering.Remove(this);
    }

    private static int PoolSizeOf(ParticleSettings s) => Math.Clamp(s.MaxParticles, 1, ParticleSettings.MaxPoolSize);
}
