namespace Holdout.Engine.Entities.Graphs;

/// <summary>
/// An input slot of a node: the connected output's value, or, while nothing is connected, the
/// data set on it directly.
/// </summary>
public sealed class DataInput<T> : IDataInput
{
    private DataOutput<T>? source;

    /// <summary>The value used while nothing is connected.</summary>
    public T Data = default!;

    /// <summary>What the node reads: the connected output's value, else <see cref="Data"/>.</summary>
    public T Value => source is null ? Data : source.Value;

    internal void Connect(DataOutput<T> output) => source = output;

    void IDataInput.Disconnect() => source = null;
}
