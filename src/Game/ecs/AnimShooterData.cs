using Holdout.Engine.Entities.Animation;
using Holdout.Engine.Entities.Graphs;

namespace Project.ECS.Animation;

/// <summary>The nodes of a shooter entity's graph; stays on a destroyed entity until its graph is torn down.</summary>
public struct AnimShooterData : IClipGraphState
{
    public NodeHandle<DeltaTimeNode> DeltaTimeNode;
    public NodeHandle<ClipPlayerNode> IdlePlayerNode;
    public NodeHandle<ComponentNode> EntityNode;

    readonly NodeHandle<ClipPlayerNode> IClipGraphState.PlayerNode => IdlePlayerNode;
}
