using Holdout.Engine.Entities;
using Holdout.Engine.Entities.Animation;
using Holdout.Engine.Entities.Graphs;

namespace Project.ECS.Animation;

/// <summary>
/// Gives every entity with a rig and a <typeparamref name="TSetup"/> a graph that loops its clip,
/// sends the clip again when the setup changes, and tears the graph down when the setup goes away
/// (or the entity is destroyed) and when the system itself is destroyed. Runs before the graphs
/// are evaluated. Its queries are built through the system, so the changed filter compares with
/// the system's last run: create (rig and setup, no state), update (setup written since the last
/// run, with state), destroy (state, no setup) and cleanup at teardown (state).
/// </summary>
public abstract class ClipGraphSystem<TSetup, TState> : EntitySystem
    where TSetup : struct, IClipGraphSetup
    where TState : struct, IClipGraphState<TState>
{
    private PreAnimationGraphSystem? graphSystem;
    private EndSimulationCommandBufferSystem? ecbSystem;
    private EntityQuery? createQuery;
    private EntityQuery? updateQuery;
    private EntityQuery? destroyQuery;
    private EntityQuery? cleanupQuery;
    private readonly List<Entity> scratch = new();

    public override int UpdateOrder => EntitySystemOrder.BeforeAnimationGraphs;

    protected override void OnCreate()
    {
        base.OnCreate();
        graphSystem = EntityWorld.GetOrCreateSystem<PreAnimationGraphSystem>();
        graphSystem.AddRef();
        ecbSystem = EntityWorld.GetOrCreateSystem<EndSimulationCommandBufferSystem>();
        createQuery = GetEntityQuery(new EntityQueryBuilder().With<Rig>().With<TSetup>().Without<TState>());
        updateQuery = GetEntityQuery(new EntityQueryBuilder().Changed<TSetup>().With<TState>());
        destroyQuery = GetEntityQuery(new EntityQueryBuilder().With<TState>().Without<TSetup>());
        cleanupQuery = GetEntityQuery(new EntityQueryBuilder().With<TState>());
        graphSystem.Set.EvaluateIslandsIndependently = true;
    }

    /// <summary>
    /// Builds graphs for new entities (state and tag recorded into the buffer), re-sends changed
    /// clips, destroys the graphs of entities that lost their setup, and records the removal of
    /// their state.
    /// </summary>
    protected override void OnUpdate()
    {
        NodeSet set = graphSystem!.Set;
        EntityCommandBuffer buffer = ecbSystem!.CreateCommandBuffer();
        EntityManager entities = EntityManager;

        createQuery!.CopyEntities(scratch);
        foreach (Entity e in scratch)
        {
            TState state = CreateGraph(e, set, entities.GetComponent<Rig>(e), entities.GetComponent<TSetup>(e));
            buffer.AddComponent(e, state);
            buffer.AddComponent(e, default(PreAnimationGraphTag));
        }

        foreach (Entity e in updateQuery!)
            set.SendMessage(entities.GetComponent<TState>(e).Nodes.Player, ClipPlayerNode.ClipInput, entities.GetComponent<TSetup>(e).GraphClip!);

        destroyQuery!.CopyEntities(scratch);
        foreach (Entity e in scratch)
        {
            DestroyGraph(set, entities.GetComponent<TState>(e));
            buffer.RemoveComponent<TState>(e);
        }
    }

    protected override void OnDestroy()
    {
        if (graphSystem is null) return;
        cleanupQuery!.CopyEntities(scratch);
        foreach (Entity e in scratch) DestroyGraph(graphSystem.Set, EntityManager.GetComponent<TState>(e));
        graphSystem.RemoveRef();
        base.OnDestroy();
    }

    /// <summary>Builds one entity's graph and returns the state component naming its nodes.</summary>
    public static TState CreateGraph(Entity entity, NodeSet set, Rig rig, TSetup setup)
        => TState.FromNodes(ClipGraph.Build(entity, set, rig, setup.GraphClip));

    /// <summary>Destroys the three nodes named in the state component.</summary>
    public static void DestroyGraph(NodeSet set, TState state) => ClipGraph.Destroy(set, state.Nodes);
}
