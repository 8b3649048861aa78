using Holdout.Engine.Entities;
using Holdout.Engine.Entities.Animation;
using Holdout.Engine.Entities.Graphs;

namespace Project.ECS.Animation;

/// <summary>
/// The graph both clip-graph systems build per entity: a delta-time node driving a clip player
/// that loops the clip on the entity's rig, whose pose an entity node writes to the entity.
/// </summary>
public static class ClipGraph
{
    public static ClipGraphNodes Build(Entity entity, NodeSet set, Rig rig, DenseClip? clip)
    {
        NodeHandle<DeltaTimeNode> deltaTime = set.Create<DeltaTimeNode>();
        NodeHandle<ClipPlayerNode> player = set.Create<ClipPlayerNode>();
        NodeHandle<ComponentNode> entityNode = set.CreateComponentNode(entity);

        set.Connect(deltaTime, DeltaTimeNode.DeltaTime, player, ClipPlayerNode.DeltaTimeInput);
        set.Connect(player, ClipPlayerNode.Output, entityNode, ComponentNode.AnimatedData);

        set.SetData(player, ClipPlayerNode.Speed, 1.0f);
        set.SendMessage(player, ClipPlayerNode.Configuration, new ClipConfiguration(ClipConfigurationMask.LoopTime, MotionId: 0));
        set.SendMessage(player, ClipPlayerNode.RigInput, rig);
        set.SendMessage(player, ClipPlayerNode.ClipInput, clip!);
        return new ClipGraphNodes(deltaTime, player, entityNode);
    }

    /// <summary>Destroys the delta-time node, then the clip player, then the entity node.</summary>
    public static void Destroy(NodeSet set, ClipGraphNodes nodes)
    {
        set.Destroy(nodes.DeltaTime);
        set.Destroy(nodes.Player);
        set.Destroy(nodes.Entity);
    }
}
