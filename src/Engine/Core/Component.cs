namespace Holdout.Engine.Core;

/// <summary>
/// A part of a scene object. Engine components (renderers, bodies, audio sources) hook into the
/// lifecycle through the internal moments below; game code derives from <see cref="Behaviour"/>.
/// </summary>
public abstract class Component : IAlive
{
    private SceneObject? owner;
    internal bool Woken;
    internal bool Destroyed;
    internal bool Active;

    public SceneObject Owner => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object");

    public Transform Transform => Owner.Transform;

    public World World => Owner.World;

    public string Name => Owner.Name;

    public string Tag => Owner.Tag;

    public bool IsAlive => !Destroyed && owner is not null && owner.IsAlive;

    internal void Attach(SceneObject target) => owner = target;

    /// <summary>Once, when the object is first active in the hierarchy.</summary>
    internal virtual void EngineWake() { }

    /// <summary>The component starts taking part: its object is active (and, for behaviours, it is enabled).</summary>
    internal virtual void EngineActivate() { }

    /// <summary>The component stops taking part.</summary>
    internal virtual void EngineDeactivate() { }

    /// <summary>The component is destroyed (after deactivation).</summary>
    internal virtual void EngineDestroy() { }

    /// <summary>Whether the component wants to take part while its object is active.</summary>
    internal virtual bool WantsActive => true;

    /// <summary>
    /// Sets a component's own enabled flag and lets the lifecycle take it in or out: the one
    /// implementation behind every <c>Enabled</c> switch.
    /// </summary>
    internal void SetEnabled(ref bool flag, bool value)
    {
        if (flag == value) return;
        flag = value;
        if (IsAlive && Owner.Live) World.Lifecycle.Refresh(this);
    }

    public T? GetComponent<T>() where T : class => Owner.GetComponent<T>();

    public override string ToString() => $"{GetType().Name} on {owner?.Name ?? "(detached)"}";
}
