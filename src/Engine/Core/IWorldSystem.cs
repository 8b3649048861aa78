namespace Holdout.Engine.Core;

/// <summary>
/// An engine service the world steps at the phases it declares. The world reads
/// <see cref="Slots"/> once, when the system is added, and from then on calls
/// <see cref="Step"/> only in those phases, in order.
/// </summary>
public interface IWorldSystem
{
    /// <summary>Every phase of the frame, each at order 0: the place of a system that declares none and checks the phase itself.</summary>
    public static readonly IReadOnlyList<SystemSlot> EveryPhase = Array.ConvertAll(Enum.GetValues<FramePhase>(), static p => new SystemSlot(p));

    /// <summary>The phases this system runs in, with its order in each.</summary>
    IReadOnlyList<SystemSlot> Slots => EveryPhase;

    /// <summary>Runs the system's work of one phase.</summary>
    void Step(World world, FramePhase phase);
}
