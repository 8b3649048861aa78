namespace Holdout.Engine.Entities.Graphs;

/// <summary>An output slot of a node: the value it wrote in its last evaluation.</summary>
public sealed class DataOutput<T>
{
    /// <summary>Written by the node during evaluation; readers see it until its next evaluation.</summary>
    public T Value = default!;
}
