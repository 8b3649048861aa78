using System.Runtime.CompilerServices;

namespace Holdout.Engine.Entities;

/// <summary>
/// The entity-component store: entities, their value components in dense per-kind storage, and
/// the structural changes (create, destroy, add, remove). Every write is stamped with
/// <see cref="GlobalVersion"/>, which the entity world advances around each system update, so a
/// query can keep to what changed since a system last ran.
/// Runs on the main thread; structural changes are refused while a query is being walked.
/// </summary>
public sealed class EntityManager
{
    private const byte Free = 0, Alive = 1, Shell = 2;

    private ComponentStore?[] stores = new ComponentStore?[16];
    private int[] versions = new int[16];
    private byte[] states = new byte[16];
    private int[] stateComponentCounts = new int[16];
    private readonly Stack<int> freeSlots = new();
    private int slotCount;
    private int walkers;

    /// <summary>The version stamped on writes now; it only grows.</summary>
    public uint GlobalVersion { get; private set; } = 1;

    /// <summary>Counts structural changes; a query walk checks it did not move under it.</summary>
    public int StructureVersion { get; private set; }

    /// <summary>Live entities, shells included.</summary>
    public int EntityCount { get; private set; }

    internal void AdvanceVersion() => GlobalVersion++;

    // ---- entities

    /// <summary>A new entity without components; throws while a query is being walked.</summary>
    public Entity CreateEntity()
    {
        BeginStructuralChange();
        int slot;
        if (freeSlots.Count > 0) slot = freeSlots.Pop();
        else
        {
            slot = slotCount++;
            if (slot == versions.Length)
            {
                Array.Resize(ref versions, slot * 2);
                Array.Resize(ref states, slot * 2);
                Array.Resize(ref stateComponentCounts, slot * 2);
            }
            versions[slot] = 1;
        }
        states[slot] = Alive;
        EntityCount++;
        return new Entity(slot, versions[slot]);
    }

    /// <summary>True while the entity lives, as a whole entity or as a shell.</summary>
    public bool Exists(Entity e) => e.Index >= 0 && e.Index < slotCount && versions[e.Index] == e.Version && states[e.Index] != Free;

    /// <summary>True for a destroyed entity kept as a shell by its system-state components.</summary>
    public bool IsShell(Entity e) => Exists(e) && states[e.Index] == Shell;

    /// <summary>
    /// Destroys an entity. Without system-state components it is gone at once; with some, every
    /// other component is removed and it lives on as a shell until the last of them is removed.
    /// Destroying a missing entity or a shell does nothing.
    /// </summary>
    public void DestroyEntity(Entity e)
    {
        if (!Exists(e) || states[e.Index] == Shell) return;
        BeginStructuralChange();
        int slot = e.Index;
        for (int t = 0; t < stores.Length; t++)
        {
            ComponentStore? store = stores[t];
            if (store is not null && !store.IsSystemState && store.Has(slot)) store.Remove(slot);
        }
        if (stateComponentCounts[slot] > 0) states[slot] = Shell;
        else FreeSlot(slot);
    }

    private void FreeSlot(int slot)
    {
        states[slot] = Free;
        versions[slot]++;
        freeSlots.Push(slot);
        EntityCount--;
    }

    // ---- components

    /// <summary>Whether the entity exists and has a <typeparamref name="T"/>.</summary>
    public bool HasComponent<T>(Entity e) where T : struct
        => Exists(e) && StoreOrNull<T>() is { } store && store.Has(e.Index);

    /// <summary>Adds a component, or overwrites it when the entity has one; the value counts as changed.</summary>
    public void AddComponent<T>(Entity e, in T value = default) where T : struct
    {
        RequireExists(e);
        if (states[e.Index] == Shell && !ComponentType<T>.IsSystemState)
            throw new InvalidOperationException($"{e} is destroyed; only system-state components can be added to it");
        ComponentStore<T> store = Store<T>();
        if (!store.Has(e.Index))
        {
            BeginStructuralChange();
            if (ComponentType<T>.IsSystemState) stateComponentCounts[e.Index]++;
        }
        store.Set(e.Index, value, GlobalVersion);
    }

    /// <summary>Removes a component if the entity has it; removing a shell's last system-state component frees the shell.</summary>
    public void RemoveComponent<T>(Entity e) where T : struct
    {
        if (!HasComponent<T>(e)) return;
        BeginStructuralChange();
        Store<T>().Remove(e.Index);
        if (!ComponentType<T>.IsSystemState) return;
        if (--stateComponentCounts[e.Index] == 0 && states[e.Index] == Shell) FreeSlot(e.Index);
    }

    /// <summary>Reads a component without marking it changed.</summary>
    public T GetComponent<T>(Entity e) where T : struct => Required<T>(e).Get(e.Index);

    /// <summary>Writes a component (it must be present) and marks it changed.</summary>
    public void SetComponent<T>(Entity e, in T value) where T : struct
        => Required<T>(e).GetForWrite(e.Index, GlobalVersion) = value;

    /// <summary>The component in place, for writing: it is marked changed now.</summary>
    public ref T GetComponentForWrite<T>(Entity e) where T : struct
        => ref Required<T>(e).GetForWrite(e.Index, GlobalVersion);

    /// <summary>
    /// The component in place for writing, marked changed, when the entity has one; otherwise a
    /// null reference (test with <see cref="Unsafe.IsNullRef"/>). One lookup, for hot loops.
    /// </summary>
    public ref T TryGetComponentForWrite<T>(Entity e) where T : struct
    {
        ComponentStore<T>? store = StoreOrNull<T>();
        if (store is null || !Exists(e) || !store.Has(e.Index)) return ref Unsafe.NullRef<T>();
        return ref store.GetForWrite(e.Index, GlobalVersion);
    }

    /// <summary>The version at which the entity's component was last written.</summary>
    public uint GetChangeVersion<T>(Entity e) where T : struct => Required<T>(e).ChangeVersion(e.Index);

    // ---- storage, for queries

    internal ComponentStore<T> Store<T>() where T : struct
    {
        int id = ComponentType<T>.Id;
        if (id >= stores.Length) Array.Resize(ref stores, Math.Max(id + 1, stores.Length * 2));
        return (ComponentStore<T>)(stores[id] ??= new ComponentStore<T>());
    }

    internal Entity EntityAtSlot(int slot) => new(slot, versions[slot]);

    internal void BeginWalk() => walkers++;

    internal void EndWalk() => walkers--;

    private ComponentStore<T>? StoreOrNull<T>() where T : struct
    {
        int id = ComponentType<T>.Id;
        return id < stores.Length ? (ComponentStore<T>?)stores[id] : null;
    }

    private ComponentStore<T> Required<T>(Entity e) where T : struct
    {
        RequireExists(e);
        ComponentStore<T>? store = StoreOrNull<T>();
        if (store is null || !store.Has(e.Index)) throw new InvalidOperationException($"{e} has no {typeof(T).Name}");
        return store;
    }

    private void RequireExists(Entity e)
    {
        if (!Exists(e)) throw new InvalidOperationException($"{e} does not exist");
    }

    private void BeginStructuralChange()
    {
        if (walkers > 0) throw new InvalidOperationException("structural change while a query is being walked; record it in a command buffer or copy the entities first");
        StructureVersion++;
    }
}
