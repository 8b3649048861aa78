namespace Holdout.Engine.Entities.Graphs;

/// <summary>Names a message port of node kind <typeparamref name="TNode"/>: a message is handled by the node at once, when sent.</summary>
public sealed class MessagePort<TNode, T>(string name, Action<TNode, T> handler) where TNode : Node
{
    /// <summary>The port's name, for diagnostics.</summary>
    public string Name { get; } = name;

    internal void Deliver(TNode node, T message) => handler(node, message);
}
