using Holdout.Engine.Storage;

namespace Holdout.Engine.Core;

/// <summary>What a world is made with.</summary>
public sealed class WorldOptions
{
    /// <summary>Seed of the world's random numbers; the clock by default.</summary>
    public int Seed { get; init; } = Environment.TickCount;

    /// <summary>The saved-settings store; an in-memory one when not given.</summary>
    public IKeyValueStore? Store { get; init; }

    /// <summary>The log to write to; a new one on standard error by default.</summary>
    public Log? Log { get; init; }

    /// <summary>
    /// When true, an exception in a behaviour propagates out of <see cref="World.Frame"/> (tests);
    /// when false it is logged with the behaviour's name and the frame goes on (the game).
    /// </summary>
    public bool RethrowBehaviourErrors { get; init; }

    /// <summary>Most physics steps run in one frame; the rest of a long stall is dropped so it never spirals.</summary>
    public int MaxPhysicsStepsPerFrame { get; init; } = 8;
}
