using System.Numerics;
using Holdout.Engine.Rendering;

namespace Holdout.Engine.Particles;

/// <summary>One live particle in world space, with its current size and colour worked out by the simulation.</summary>
public struct Particle
{
    /// <summary>World position, in metres.</summary>
    public Vector3 Position;
    /// <summary>Velocity, in metres per second.</summary>
    public Vector3 Velocity;

    /// <summary>Seconds since it was emitted.</summary>
    public float Age;

    /// <summary>Seconds it lives in all.</summary>
    public float Lifetime;

    /// <summary>Size, in metres.</summary>
    public float Size;
    /// <summary>Colour now, moving from the start colour to the end colour as the particle ages.</summary>
    public Color Color;

    internal float StartSize;

    // The frame it was emitted in: it does not age until the next frame.
    internal long BornFrame;
}
