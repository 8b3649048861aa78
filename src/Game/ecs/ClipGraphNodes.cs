using Holdout.Engine.Entities.Animation;
using Holdout.Engine.Entities.Graphs;

namespace Project.ECS.Animation;

/// <summary>The three nodes of one entity's clip graph.</summary>
public readonly record struct ClipGraphNodes(NodeHandle<DeltaTimeNode> DeltaTime, NodeHandle<ClipPlayerNode> Player, NodeHandle<ComponentNode> Entity);
