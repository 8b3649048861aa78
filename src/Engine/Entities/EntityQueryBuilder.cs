namespace Holdout.Engine.Entities;

/// <summary>
/// Describes a query: the component kinds an entity must have, the ones it must not have, and
/// the kinds that must have been written since the owning system last ran.
/// Build it once (when a system is created), not per frame.
/// </summary>
public sealed class EntityQueryBuilder
{
    internal readonly List<Func<EntityManager, ComponentStore>> Required = new();
    internal readonly List<Func<EntityManager, ComponentStore>> Excluded = new();
    internal readonly List<Func<EntityManager, ComponentStore>> ChangedFilter = new();

    /// <summary>Entities must have a <typeparamref name="T"/>.</summary>
    public EntityQueryBuilder With<T>() where T : struct
    {
        Required.Add(static m => m.Store<T>());
        return this;
    }

    /// <summary>Entities must not have a <typeparamref name="T"/>.</summary>
    public EntityQueryBuilder Without<T>() where T : struct
    {
        Excluded.Add(static m => m.Store<T>());
        return this;
    }

    /// <summary>
    /// Entities must have a <typeparamref name="T"/> written (added or set) since the owning
    /// system last ran. Only a system's own queries can carry this filter.
    /// </summary>
    public EntityQueryBuilder Changed<T>() where T : struct
    {
        With<T>();
        ChangedFilter.Add(static m => m.Store<T>());
        return this;
    }
}
