namespace Holdout.Engine.Core;

/// <summary>
/// One place of a system in the frame: the phase it runs in and its order among that phase's
/// systems (lower first; equal orders run in the order the systems were added).
/// </summary>
public readonly record struct SystemSlot(FramePhase Phase, int Order = 0);
