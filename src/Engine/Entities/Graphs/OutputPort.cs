namespace Holdout.Engine.Entities.Graphs;

/// <summary>Names a data output of node kind <typeparamref name="TNode"/>.</summary>
public sealed class OutputPort<TNode, T>(string name, Func<TNode, DataOutput<T>> slot) where TNode : Node
{
    /// <summary>The port's name, for diagnostics.</summary>
    public string Name { get; } = name;

    internal DataOutput<T> On(TNode node) => slot(node);
}
