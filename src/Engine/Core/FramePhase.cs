namespace Holdout.Engine.Core;

/// <summary>
/// The points of a frame at which engine systems run, in the order a frame passes them. The
/// whole frame, with the behaviour moments between these phases, is listed in the README's
/// section "The frame".
/// </summary>
public enum FramePhase
{
    /// <summary>First, after a pending scene load and before first activations: a headset device loaded last frame takes effect.</summary>
    PendingLoads,
    /// <summary>After first activations, before physics: input is read, overlay panels are laid out.</summary>
    FrameStart,
    /// <summary>Once per fixed physics step, after the behaviours' physics step: the solver and its callbacks.</summary>
    FixedStep,
    /// <summary>After the per-frame updates and the timed sequences: navigation agents move.</summary>
    Navigation,
    /// <summary>After navigation: animation controllers advance and call clip events.</summary>
    Animation,
    /// <summary>After the after-update moment: the entity simulation.</summary>
    EntitySimulation,
    /// <summary>Last, after deferred destroys: particles and audio settle before drawing.</summary>
    FrameEnd,
}
