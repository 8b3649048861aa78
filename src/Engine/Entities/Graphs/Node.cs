namespace Holdout.Engine.Entities.Graphs;

/// <summary>
/// A node kind of a <see cref="NodeSet"/>. A kind declares its ports as static descriptors
/// (<see cref="InputPort{TNode,T}"/>, <see cref="OutputPort{TNode,T}"/>, <see cref="MessagePort{TNode,T}"/>)
/// over slots it owns; the set evaluates each node once per update, after every node feeding it.
/// </summary>
public abstract class Node
{
    internal readonly List<NodeLink> Links = new();
    internal int Slot;

    /// <summary>Reads the inputs and writes the outputs for this update of the set.</summary>
    protected internal abstract void Evaluate(NodeSet set);

    /// <summary>The node is being destroyed; its links are already gone.</summary>
    protected internal virtual void OnDestroy() { }
}
