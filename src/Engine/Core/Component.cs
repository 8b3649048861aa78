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

    /// <summary>The scene object this component is part of.</summary>
    public SceneObject Owner => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object");

    /// <summary>The transform of the owning object.</summary>
    public Transform Transform => Owner.Transform;

    /// <summary>The world the owning object lives in.</summary>
    public World World => Owner.World;

    /// <summary>The owning object's name.</summary>
    public string Name => Owner.Name;

    /// <summary>The owning object's tag.</summary>
    public string Tag => Owner.Tag;

    /// <summary>False once this component or its object has been destroyed.</summary>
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

    /// <summary>The first component of this type on the same object, or null.</summary>
    public T? GetComponent<T>() where T : class => Owner.GetComponent<T>();

    /// <summary>The component's type and its object's name, for the log.</summary>
    public override string ToString() => $"{GetType().Name} on {owner?.Name ?? "(detached)"}";
}
