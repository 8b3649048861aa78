using Holdout.Engine.Entities.Animation;
using Holdout.Engine.Entities.Graphs;

namespace Project.ECS.Animation;

/// <summary>The nodes of a shooter entity's graph; stays on a destroyed entity until its graph is torn down.</summary>
public struct AnimShooterData : IClipGraphState<AnimShooterData>
{
    public NodeHandle<DeltaTimeNode> DeltaTimeNode;
    public NodeHandle<ClipPlayerNode> IdlePlayerNode;
    public NodeHandle<ComponentNode> EntityNode;

    readonly ClipGraphNodes IClipGraphState<AnimShooterData>.Nodes => new(DeltaTimeNode, IdlePlayerNode, EntityNode);

    static AnimShooterData IClipGraphState<AnimShooterData>.FromNodes(ClipGraphNodes nodes)
        => new() { DeltaTimeNode = nodes.DeltaTime, IdlePlayerNode = nodes.Player, EntityNode = nodes.Entity };
}
