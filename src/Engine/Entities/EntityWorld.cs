using Holdout.Engine.Core;
using Holdout.Engine.Entities.Conversion;

namespace Holdout.Engine.Entities;

/// <summary>
/// The entity simulation of a world: the entity store, its systems and the conversion of marked
/// scene objects. It steps in the world's <see cref="FramePhase.EntitySimulation"/> phase: first
/// the scene objects marked since the last step are converted, then every enabled system updates
/// once, in <see cref="EntitySystem.UpdateOrder"/> slots; the end-of-simulation command buffers
/// play back last. Systems are destroyed in the reverse order their creation finished, so a
/// system goes before the systems it created for its own use.
/// </summary>
public sealed class EntityWorld : IWorldSystem, IDisposable
{
    private static readonly SystemSlot[] slots = { new(FramePhase.EntitySimulation) };

    private readonly List<EntitySystem> created = new();
    private readonly List<EntitySystem> updateList = new();
    private readonly List<ConvertToEntity> pendingConversions = new();
    private EntitySystem[] updateOrder = Array.Empty<EntitySystem>();
    private bool orderChanged;

    private EntityWorld(World world)
    {
        World = world;
        Conversion = new EntityConversion(this);
    }

    /// <summary>The world's entity simulation, added to it on first use.</summary>
    public static EntityWorld GetOrInstall(World world) => world.GetOrAddSystem(() => new EntityWorld(world));

    /// <summary>The world this simulation steps in.</summary>
    public World World { get; }

    /// <summary>The store of every entity and component of this world.</summary>
    public EntityManager EntityManager { get; } = new();

    /// <summary>What conversions share: the dense clips and the rigs made so far.</summary>
    public EntityConversion Conversion { get; }

    /// <summary>The frame time of the step being run.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Systems in update order.</summary>
    public IReadOnlyList<EntitySystem> Systems => updateList;

    /// <summary>
    /// Creates the system <typeparamref name="T"/> unless the world has one; either way returns it.
    /// A system whose creation step fails is logged, kept for teardown and never updated.
    /// </summary>
    public T GetOrCreateSystem<T>() where T : EntitySystem, new()
    {
        T? existing = GetExistingSystem<T>();
        if (existing is not null) return existing;
        var system = new T();
        system.Attach(this);
        InsertInOrder(system);
        bool completed = false;
        try
        {
            World.Guard(system, s => { s.OnCreate(); completed = true; });
        }
        finally
        {
            if (!completed) system.Enabled = false;
            created.Add(system);
        }
        return system;
    }

    /// <summary>Registers a system, for one-line set-up: <c>EntityWorld.GetOrInstall(world).Add&lt;MySystem&gt;()</c>.</summary>
    public EntityWorld Add<T>() where T : EntitySystem, new()
    {
        GetOrCreateSystem<T>();
        return this;
    }

    /// <summary>The world's system of exactly this type, or null.</summary>
    public T? GetExistingSystem<T>() where T : EntitySystem
    {
        foreach (EntitySystem s in updateList)
            if (s.GetType() == typeof(T)) return (T)s;
        return null;
    }

    /// <summary>Destroys one system now: it stops updating and its destroy step runs.</summary>
    public void DestroySystem(EntitySystem system)
    {
        if (system.Destroyed || !updateList.Contains(system)) return;
        system.MarkDestroyed();
        updateList.Remove(system);
        created.Remove(system);
        orderChanged = true;
        World.Guard(system, static s => s.OnDestroy());
    }

    /// <summary>Destroys every system, the last created first.</summary>
    public void DestroyAllSystems()
    {
        for (int i = created.Count - 1; i >= 0; i--)
        {
            if (i >= created.Count) continue;
            DestroySystem(created[i]);
        }
    }

    internal void QueueConversion(ConvertToEntity marker) => pendingConversions.Add(marker);

    internal void CancelConversion(ConvertToEntity marker) => pendingConversions.Remove(marker);

    /// <summary>Converts the scene objects marked since the last step, in the order they woke.</summary>
    private void ConvertPending()
    {
        for (int i = 0; i < pendingConversions.Count; i++)
        {
            ConvertToEntity marker = pendingConversions[i];
            if (marker.IsAlive) World.Guard(marker, static m => m.ConvertNow());
        }
        pendingConversions.Clear();
    }

    /// <inheritdoc/>
    public IReadOnlyList<SystemSlot> Slots => slots;

    /// <summary>Runs one simulation step with the frame's delta time.</summary>
    public void Step(World world, FramePhase phase) => Update(world.Time.FrameTime);

    /// <summary>When the world shuts down: every system is destroyed, the last created first.</summary>
    public void Dispose() => DestroyAllSystems();

    /// <summary>One simulation step: pending conversions, then each system once.</summary>
    public void Update(float deltaTime)
    {
        DeltaTime = deltaTime;
        ConvertPending();
        if (orderChanged) RefreshOrder();
        EntitySystem[] order = updateOrder;
        for (int i = 0; i < order.Length; i++)
        {
            EntitySystem s = order[i];
            if (!s.Enabled || s.Destroyed) continue;
            EntityManager.AdvanceVersion();
            try
            {
                World.Guard(s, static x => x.OnUpdate());
            }
            finally
            {
                // Writes after this update, by anyone, carry a newer version than the system saw.
                s.LastSystemVersion = EntityManager.GlobalVersion;
                EntityManager.AdvanceVersion();
            }
        }
        if (orderChanged) RefreshOrder();
    }

    // Stable within a slot: a system goes after every system of its slot made before it.
    private void InsertInOrder(EntitySystem system)
    {
        int at = updateList.Count;
        while (at > 0 && updateList[at - 1].UpdateOrder > system.UpdateOrder) at--;
        updateList.Insert(at, system);
        orderChanged = true;
    }

    private void RefreshOrder()
    {
        orderChanged = false;
        updateOrder = updateList.ToArray();
    }
}
