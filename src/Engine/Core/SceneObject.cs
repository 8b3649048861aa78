namespace Holdout.Engine.Core;

/// <summary>
/// An object in a scene: a name, a tag, an active flag, a transform and components.
/// A destroyed object reads as absent (<see cref="IsAlive"/> false).
/// </summary>
public sealed partial class SceneObject : IAlive
{
    /// <summary>The tag of an object that was given none.</summary>
    public const string DefaultTag = "Untagged";

    private readonly List<Component> components = new();
    private bool activeSelf = true;

    internal SceneObject(World world, string name, Scene scene)
    {
        World = world;
        Name = name;
        Scene = scene;
        Transform = new Transform();
        Transform.Attach(this);
        components.Add(Transform);
    }

    /// <summary>The world the object lives in.</summary>
    public World World { get; }

    /// <summary>The object's name, as found by name.</summary>
    public string Name { get; set; }

    /// <summary>The object's tag, compared by game code.</summary>
    public string Tag { get; set; } = DefaultTag;

    /// <summary>The object's place, turn and size, and its place in the hierarchy.</summary>
    public Transform Transform { get; }

    /// <summary>The scene the object belongs to.</summary>
    public Scene Scene { get; private set; }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and every parent active.</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>False once the object has been destroyed.</summary>
    public bool IsAlive { get; private set; } = true;

    /// <summary>Set once the object has been handed to the lifecycle (its scene or template finished building).</summary>
    internal bool Live { get; set; }

    internal bool DestroyQueued { get; set; }

    /// <summary>The components on this object, its transform first.</summary>
    public IReadOnlyList<Component> Components => components;

    /// <summary>Activates or deactivates the object; its children follow unless they are inactive themselves.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        activeSelf = value;
        HierarchyChanged();
    }

    /// <summary>Adds a new component of this type.</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Adds a component; it wakes and activates as the object's state allows.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (!IsAlive) throw new InvalidOperationException($"cannot add {typeof(T).Name} to destroyed object '{Name}'");
        component.Attach(this);
        components.Add(component);
        if (Live) World.Lifecycle.Refresh(component);
        return component;
    }

    /// <summary>The first component of this type on this object, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (Component c in components)
            if (c is T match && !c.Destroyed) return match;
        return null;
    }

    /// <summary>Adds every component of this type on this object to <paramref name="into"/>.</summary>
    public void GetComponents<T>(List<T> into) where T : class
    {
        foreach (Component c in components)
            if (c is T match && !c.Destroyed) into.Add(match);
    }

    /// <summary>The first component of this type on this object or its descendants (depth first), active or not.</summary>
    public T? GetComponentInChildren<T>() where T : class
    {
        T? own = GetComponent<T>();
        if (own is not null) return own;
        foreach (Transform child in Transform.ChildList)
        {
            T? found = child.Owner.GetComponentInChildren<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Adds every component of this type on this object and all its descendants to <paramref name="into"/>, depth first.</summary>
    public void GetComponentsInChildren<T>(List<T> into) where T : class
    {
        GetComponents(into);
        foreach (Transform child in Transform.ChildList) child.Owner.GetComponentsInChildren(into);
    }

    /// <summary>True when the object's tag is exactly <paramref name="tag"/>.</summary>
    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Keeps this top-level object alive across scene loads.</summary>
    public void KeepAcrossSceneLoads() => World.Scenes.KeepAcrossLoads(this);

    internal void HierarchyChanged()
    {
        bool now = activeSelf && (Transform.Parent is null || Transform.Parent.Owner.ActiveInHierarchy);
        bool changed = now != ActiveInHierarchy;
        ActiveInHierarchy = now;
        if (changed && Live) World.Lifecycle.ActivationChanged(this);
        foreach (Transform child in Transform.ChildList) child.Owner.HierarchyChanged();
    }

    internal void RecomputeActiveWithoutEvents()
    {
        ActiveInHierarchy = activeSelf && (Transform.Parent is null || Transform.Parent.Owner.ActiveInHierarchy);
    }

    internal void MoveToScene(Scene scene)
    {
        Scene = scene;
        foreach (Transform child in Transform.ChildList) child.Owner.MoveToScene(scene);
    }

    internal void MarkDestroyed() => IsAlive = false;

    internal void RemoveComponent(Component c) => components.Remove(c);

    /// <summary>The name, marked when destroyed.</summary>
    public override string ToString() => IsAlive ? Name : $"{Name} (destroyed)";
}
