using Holdout.Engine.Entities;
using Holdout.Engine.Entities.Animation;
using Holdout.Engine.Entities.Graphs;

namespace Project.ECS.Animation;

/// <summary>
/// Gives every entity with a rig and an <see cref="AnimShooterSetup"/> a graph that loops its idle
/// clip, sends the clip again when the setup changes, and tears the graph down when the setup goes
/// away (or the entity is destroyed) and when the system itself is destroyed.
/// Runs before the graphs are evaluated.
/// </summary>
public sealed class AnimatorShooterSystem : EntitySystem, IClipGraphSystem<AnimShooterSetup, AnimShooterData>
{
    private PreAnimationGraphSystem? m_graphSystem;
    private EndSimulationCommandBufferSystem? m_ecbSystem;
    private EntityQuery? m_animationDataQuery;
    private ClipGraphPasses<AnimatorShooterSystem, AnimShooterSetup, AnimShooterData>? passes;

    public override int UpdateOrder => EntitySystemOrder.BeforeAnimationGraphs;

    protected override void OnCreate()
    {
        base.OnCreate();
        m_graphSystem = EntityWorld.GetOrCreateSystem<PreAnimationGraphSystem>();
        m_graphSystem.AddRef();
        m_ecbSystem = EntityWorld.GetOrCreateSystem<EndSimulationCommandBufferSystem>();
        m_animationDataQuery = GetEntityQuery(ClipGraphPasses<AnimatorShooterSystem, AnimShooterSetup, AnimShooterData>.StaleStateQuery());
        passes = new ClipGraphPasses<AnimatorShooterSystem, AnimShooterSetup, AnimShooterData>(GetEntityQuery);
        m_graphSystem.Set.EvaluateIslandsIndependently = true;
    }

    protected override void OnUpdate()
    {
        NodeSet set = m_graphSystem!.Set;
        EntityCommandBuffer ecb = m_ecbSystem!.CreateCommandBuffer();
        passes!.Update(EntityManager, set, ecb, m_animationDataQuery!);
    }

    protected override void OnDestroy()
    {
        if (m_graphSystem is null) return;
        passes?.DestroyAll(EntityManager, m_graphSystem.Set);
        m_graphSystem.RemoveRef();
        base.OnDestroy();
    }

    /// <summary>Builds one entity's graph and returns the handles of its nodes.</summary>
    public static AnimShooterData CreateGraph(Entity e, NodeSet set, Rig rig, AnimShooterSetup setup)
    {
        ClipGraphNodes nodes = ClipGraph.Build(e, set, rig, setup.idle);
        return new AnimShooterData { DeltaTimeNode = nodes.DeltaTime, IdlePlayerNode = nodes.Player, EntityNode = nodes.Entity };
    }

    /// <summary>Destroys the three nodes named in the data.</summary>
    public static void DestroyGraph(NodeSet nodes, AnimShooterData data)
        => ClipGraph.Destroy(nodes, new ClipGraphNodes(data.DeltaTimeNode, data.IdlePlayerNode, data.EntityNode));

    static AnimShooterData IClipGraphSystem<AnimShooterSetup, AnimShooterData>.BuildGraph(Entity entity, NodeSet set, Rig rig, AnimShooterSetup setup)
        => CreateGraph(entity, set, rig, setup);

    static void IClipGraphSystem<AnimShooterSetup, AnimShooterData>.TearDownGraph(NodeSet set, AnimShooterData state)
        => DestroyGraph(set, state);
}
