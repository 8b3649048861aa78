using System.Collections;

namespace Holdout.Engine.Core;

/// <summary>
/// Game logic on a scene object. The world calls the lifecycle moments below; a subclass
/// overrides the ones it needs. Only overridden per-frame moments cost anything: the world keeps
/// a list per moment and enters a behaviour only in the lists its type takes part in.
/// </summary>
public abstract partial class Behaviour : Component
{
    private bool enabled = true;
    internal bool Started;
    internal bool StartQueued;
    internal readonly BehaviourMoments Moments;

    /// <summary>Finds the moments this behaviour's type takes part in (once per type).</summary>
    protected Behaviour() => Moments = BehaviourMoments.Of(GetType());

    /// <summary>Enabling calls <see cref="OnEnable"/>, disabling <see cref="OnDisable"/>, while the object is active.</summary>
    public bool Enabled
    {
        get => enabled;
        set => SetEnabled(ref enabled, value);
    }

    /// <summary>True while the behaviour is enabled and its object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => Active;

    internal override bool WantsActive => enabled;

    /// <summary>Once, when the object is first active: find siblings, register singletons.</summary>
    protected internal virtual void OnWake() { }

    /// <summary>Each time the behaviour becomes enabled on an active object.</summary>
    protected internal virtual void OnEnable() { }

    /// <summary>Each time the behaviour stops being enabled on an active object.</summary>
    protected internal virtual void OnDisable() { }

    /// <summary>Once, when it first becomes active, before its first frame. Every object of a scene has woken by then.</summary>
    protected internal virtual void OnFirstActivation() { }

    /// <summary>Each frame.</summary>
    protected internal virtual void OnFrame() { }

    /// <summary>Each frame after all per-frame updates and timed sequences.</summary>
    protected internal virtual void OnAfterFrame() { }

    /// <summary>Each physics step, before the solver.</summary>
    protected internal virtual void OnPhysicsStep() { }

    /// <summary>When the behaviour or its object is destroyed.</summary>
    protected internal virtual void OnDestroyed() { }

    /// <summary>Starts a timed sequence on this behaviour; its first step runs before this returns.</summary>
    public Sequence StartSequence(IEnumerator steps) => World.Sequences.Start(this, steps);

    /// <summary>Stops every timed sequence this behaviour started.</summary>
    public void StopAllSequences() => World.Sequences.StopAll(this);

    internal override void EngineWake() => OnWake();

    internal override void EngineActivate() => World.Lifecycle.Activated(this);

    internal override void EngineDeactivate() => World.Lifecycle.Deactivated(this);

    internal override void EngineDestroy() => OnDestroyed();
}
