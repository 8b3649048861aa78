using Holdout.Engine.Entities.Graphs;

namespace Holdout.Engine.Entities.Animation;

/// <summary>Outputs the delta time of the node set's update.</summary>
public sealed class DeltaTimeNode : Node
{
    private readonly DataOutput<float> deltaTime = new();

    /// <summary>The delta time the set is being updated with, in seconds.</summary>
    public static readonly OutputPort<DeltaTimeNode, float> DeltaTime = new("DeltaTime", static n => n.deltaTime);

    /// <inheritdoc/>
    protected internal override void Evaluate(NodeSet set) => deltaTime.Value = set.DeltaTime;
}
