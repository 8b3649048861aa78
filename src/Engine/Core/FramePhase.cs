namespace Holdout.Engine.Core;

/// <summary>The points of a frame at which engine systems run (see <see cref="World.Frame"/>).</summary>
public enum FramePhase
{
    /// <summary>After a pending scene load and first activations, before physics: input is read here.</summary>
    FrameStart,
    /// <summary>After the per-frame updates and timed sequences, before animation: navigation agents take new paths and move.</summary>
    Navigation,
    /// <summary>After the timed sequences: animation controllers advance and call clip events.</summary>
    Animation,
    /// <summary>After the after-update moment: the entity simulation.</summary>
    EntitySimulation,
    /// <summary>Last, after deferred destroys: particles and audio settle before drawing.</summary>
    FrameEnd,
}

/// <summary>An engine service stepped by the world at one or more frame phases.</summary>
public interface IWorldSystem
{
    void Step(World world, FramePhase phase);
}

/// <summary>The physics solver the world steps at a fixed rate.</summary>
public interface IPhysicsSolver
{
    /// <summary>Advances bodies by one fixed step and raises contact and trigger callbacks.</summary>
    void Step(float fixedStep);
}
