namespace Holdout.Engine.Entities.Graphs;

/// <summary>Names a data input of node kind <typeparamref name="TNode"/>; it takes a connection or data set directly.</summary>
public sealed class InputPort<TNode, T>(string name, Func<TNode, DataInput<T>> slot) where TNode : Node
{
    /// <summary>The port's name, for diagnostics.</summary>
    public string Name { get; } = name;

    internal DataInput<T> On(TNode node) => slot(node);
}
