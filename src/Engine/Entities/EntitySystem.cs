namespace Holdout.Engine.Entities;

/// <summary>
/// Logic over entities, run once per frame in the entity simulation, in the slot its
/// <see cref="UpdateOrder"/> declares. The entity world calls <see cref="OnCreate"/> once, then
/// <see cref="OnUpdate"/> each frame while <see cref="Enabled"/>, and <see cref="OnDestroy"/> at teardown.
/// </summary>
public abstract class EntitySystem
{
    private readonly List<EntityQuery> queries = new();
    private EntityWorld? world;

    /// <summary>The entity world the system lives in.</summary>
    public EntityWorld EntityWorld => world ?? throw new InvalidOperationException($"{GetType().Name} is not in an entity world");

    /// <summary>The entity store of the system's world; throws before the system is in one.</summary>
    public EntityManager EntityManager => EntityWorld.EntityManager;

    /// <summary>The slot within the entity simulation (see <see cref="EntitySystemOrder"/>).</summary>
    public virtual int UpdateOrder => EntitySystemOrder.Default;

    /// <summary>Whether the system updates; a system whose creation failed stays off.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The store version of this system's last update; its changed filters see writes after it.</summary>
    public uint LastSystemVersion { get; internal set; }

    internal bool Destroyed { get; private set; }

    internal void Attach(EntityWorld target) => world = target;

    /// <summary>A query owned by this system: its changed filter compares with this system's last run.</summary>
    protected EntityQuery GetEntityQuery(EntityQueryBuilder builder)
    {
        var query = new EntityQuery(EntityManager, builder, this);
        queries.Add(query);
        return query;
    }

    /// <summary>Once, when the world creates the system: build queries, find other systems.</summary>
    protected internal virtual void OnCreate() { }

    /// <summary>Once per frame in the entity simulation.</summary>
    protected internal virtual void OnUpdate() { }

    /// <summary>Once, at teardown; the base step releases the system's queries.</summary>
    protected internal virtual void OnDestroy()
    {
        foreach (EntityQuery q in queries) q.Dispose();
        queries.Clear();
    }

    internal void MarkDestroyed() => Destroyed = true;

    /// <inheritdoc/>
    public override string ToString() => GetType().Name;
}
