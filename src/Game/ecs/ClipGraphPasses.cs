using Holdout.Engine.Entities;
using Holdout.Engine.Entities.Animation;
using Holdout.Engine.Entities.Graphs;

namespace Project.ECS.Animation;

/// <summary>
/// The passes shared by the clip-graph systems, with their four queries (built once, through the
/// owning system, so the changed filter compares with that system's last run):
/// create (rig and setup, no state), update (setup and state, setup written since the last run),
/// destroy (state, no setup) and cleanup at system teardown (state).
/// </summary>
public sealed class ClipGraphPasses<TSystem, TSetup, TState>
    where TSystem : IClipGraphSystem<TSetup, TState>
    where TSetup : struct, IClipGraphSetup
    where TState : struct, IClipGraphState
{
    private readonly EntityQuery createQuery;
    private readonly EntityQuery updateQuery;
    private readonly EntityQuery destroyQuery;
    private readonly EntityQuery cleanupQuery;
    private readonly List<Entity> scratch = new();

    public ClipGraphPasses(Func<EntityQueryBuilder, EntityQuery> systemQuery)
    {
        createQuery = systemQuery(new EntityQueryBuilder().With<Rig>().With<TSetup>().Without<TState>());
        updateQuery = systemQuery(new EntityQueryBuilder().Changed<TSetup>().With<TState>());
        destroyQuery = systemQuery(new EntityQueryBuilder().With<TState>().Without<TSetup>());
        cleanupQuery = systemQuery(new EntityQueryBuilder().With<TState>());
    }

    /// <summary>Entities with graph state and without setup: the ones whose state the buffer removes.</summary>
    public static EntityQueryBuilder StaleStateQuery() => new EntityQueryBuilder().With<TState>().Without<TSetup>();

    /// <summary>
    /// One update: build graphs for new entities (state and tag recorded into the buffer), re-send
    /// changed clips, destroy the graphs of entities that lost their setup, and record the removal
    /// of their state.
    /// </summary>
    public void Update(EntityManager entities, NodeSet set, EntityCommandBuffer buffer, EntityQuery staleState)
    {
        createQuery.CopyEntities(scratch);
        foreach (Entity e in scratch)
        {
            TState state = TSystem.BuildGraph(e, set, entities.GetComponent<Rig>(e), entities.GetComponent<TSetup>(e));
            buffer.AddComponent(e, state);
            buffer.AddComponent(e, default(PreAnimationGraphTag));
        }

        foreach (Entity e in updateQuery)
            set.SendMessage(entities.GetComponent<TState>(e).PlayerNode, ClipPlayerNode.ClipInput, entities.GetComponent<TSetup>(e).GraphClip!);

        destroyQuery.CopyEntities(scratch);
        foreach (Entity e in scratch) TSystem.TearDownGraph(set, entities.GetComponent<TState>(e));

        // The stale-state query matches what the destroy pass just walked; with nothing torn down there is nothing to record.
        if (scratch.Count > 0) buffer.RemoveComponent<TState>(staleState);
    }

    /// <summary>At system teardown: destroys every remaining graph.</summary>
    public void DestroyAll(EntityManager entities, NodeSet set)
    {
        cleanupQuery.CopyEntities(scratch);
        foreach (Entity e in scratch) TSystem.TearDownGraph(set, entities.GetComponent<TState>(e));
    }
}
