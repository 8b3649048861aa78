using Holdout.Engine.Entities.Graphs;

namespace Holdout.Engine.Entities.Animation;

/// <summary>Animation node kinds that need more than a bare create.</summary>
public static class NodeSetAnimationExtensions
{
    /// <summary>An entity-component node for one entity of the set's entity store.</summary>
    public static NodeHandle<ComponentNode> CreateComponentNode(this NodeSet set, Entity entity)
    {
        EntityManager entities = set.Entities ?? throw new InvalidOperationException("this node set has no entity store");
        NodeHandle<ComponentNode> handle = set.Create<ComponentNode>();
        set.Resolve(handle).Bind(entities, entity);
        return handle;
    }
}
