namespace Holdout.Engine.Entities.Graphs;

/// <summary>
/// A typed handle to a node in a <see cref="NodeSet"/>. It stays valid until the node is destroyed;
/// after that the set refuses it, even once the slot holds a new node.
/// </summary>
public readonly record struct NodeHandle<TNode>(int Index, int Version) where TNode : Node
{
    /// <summary>Whether the handle is the default one, naming no node; a non-null handle may name a destroyed node.</summary>
    public bool IsNull => Version == 0;

    /// <inheritdoc/>
    public override string ToString() => IsNull ? $"{typeof(TNode).Name}(null)" : $"{typeof(TNode).Name}({Index}:{Version})";
}
