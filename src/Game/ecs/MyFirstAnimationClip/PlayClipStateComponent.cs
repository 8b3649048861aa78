using Holdout.Engine.Entities.Animation;
using Holdout.Engine.Entities.Graphs;
using Project.ECS.Animation;

namespace MyFirstAnimationClip;

/// <summary>The nodes of an entity's clip graph; stays on a destroyed entity until its graph is torn down.</summary>
public struct PlayClipStateComponent : IClipGraphState<PlayClipStateComponent>
{
    public NodeHandle<DeltaTimeNode> DeltaTimeNode;
    public NodeHandle<ClipPlayerNode> ClipPlayerNode;
    public NodeHandle<ComponentNode> EntityNode;

    readonly ClipGraphNodes IClipGraphState<PlayClipStateComponent>.Nodes => new(DeltaTimeNode, ClipPlayerNode, EntityNode);

    static PlayClipStateComponent IClipGraphState<PlayClipStateComponent>.FromNodes(ClipGraphNodes nodes)
        => new() { DeltaTimeNode = nodes.DeltaTime, ClipPlayerNode = nodes.Player, EntityNode = nodes.Entity };
}
