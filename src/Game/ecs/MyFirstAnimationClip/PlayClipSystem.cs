using Holdout.Engine.Entities;
using Holdout.Engine.Entities.Animation;
using Holdout.Engine.Entities.Graphs;
using Project.ECS.Animation;

namespace MyFirstAnimationClip;

/// <summary>
/// Gives every entity with a rig and a <see cref="PlayClipComponent"/> a graph that loops its
/// clip, sends the clip again when the component changes, and tears the graph down when the
/// component goes away (or the entity is destroyed) and when the system itself is destroyed.
/// Runs before the graphs are evaluated.
/// </summary>
public sealed class PlayClipSystem : EntitySystem, IClipGraphSystem<PlayClipComponent, PlayClipStateComponent>
{
    private PreAnimationGraphSystem? m_GraphSystem;
    private EndSimulationCommandBufferSystem? m_ECBSystem;
    private EntityQuery? m_AnimationDataQuery;
    private ClipGraphPasses<PlayClipSystem, PlayClipComponent, PlayClipStateComponent>? passes;

    public override int UpdateOrder => EntitySystemOrder.BeforeAnimationGraphs;

    protected override void OnCreate()
    {
        base.OnCreate();
        m_GraphSystem = EntityWorld.GetOrCreateSystem<PreAnimationGraphSystem>();
        m_GraphSystem.AddRef();
        m_ECBSystem = EntityWorld.GetOrCreateSystem<EndSimulationCommandBufferSystem>();
        m_AnimationDataQuery = GetEntityQuery(ClipGraphPasses<PlayClipSystem, PlayClipComponent, PlayClipStateComponent>.StaleStateQuery());
        passes = new ClipGraphPasses<PlayClipSystem, PlayClipComponent, PlayClipStateComponent>(GetEntityQuery);
        m_GraphSystem.Set.EvaluateIslandsIndependently = true;
    }

    protected override void OnUpdate()
    {
        NodeSet set = m_GraphSystem!.Set;
        EntityCommandBuffer ecb = m_ECBSystem!.CreateCommandBuffer();
        passes!.Update(EntityManager, set, ecb, m_AnimationDataQuery!);
    }

    protected override void OnDestroy()
    {
        if (m_GraphSystem is null) return;
        passes?.DestroyAll(EntityManager, m_GraphSystem.Set);
        m_GraphSystem.RemoveRef();
        base.OnDestroy();
    }

    /// <summary>Builds one entity's graph and returns the handles of its nodes.</summary>
    public static PlayClipStateComponent CreateGraph(Entity entity, NodeSet set, Rig rig, PlayClipComponent playClip)
    {
        ClipGraphNodes nodes = ClipGraph.Build(entity, set, rig, playClip.Clip);
        return new PlayClipStateComponent { DeltaTimeNode = nodes.DeltaTime, ClipPlayerNode = nodes.Player, EntityNode = nodes.Entity };
    }

    /// <summary>Destroys the three nodes named in the state component.</summary>
    public static void DestroyGraph(NodeSet nodes, PlayClipStateComponent stateComponent)
        => ClipGraph.Destroy(nodes, new ClipGraphNodes(stateComponent.DeltaTimeNode, stateComponent.ClipPlayerNode, stateComponent.EntityNode));

    static PlayClipStateComponent IClipGraphSystem<PlayClipComponent, PlayClipStateComponent>.BuildGraph(Entity entity, NodeSet set, Rig rig, PlayClipComponent setup)
        => CreateGraph(entity, set, rig, setup);

    static void IClipGraphSystem<PlayClipComponent, PlayClipStateComponent>.TearDownGraph(NodeSet set, PlayClipStateComponent state)
        => DestroyGraph(set, state);
}
