namespace Holdout.Engine.Entities.Graphs;

/// <summary>An output slot of a node: the value it wrote in its last evaluation.</summary>
public sealed class DataOutput<T>
{
    /// <summary>Written by the node during evaluation; readers see it until its next evaluation.</summary>
    public T Value = default!;
}

internal interface IDataInput
{
    void Disconnect();
}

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

    /// <summary>Whether an output feeds this input.</summary>
    public bool IsConnected => source is not null;

    internal void Connect(DataOutput<T> output) => source = output;

    void IDataInput.Disconnect() => source = null;
}

/// <summary>Names a data output of node kind <typeparamref name="TNode"/>.</summary>
public sealed class OutputPort<TNode, T>(string name, Func<TNode, DataOutput<T>> slot) where TNode : Node
{
    /// <summary>The port's name, for diagnostics.</summary>
    public string Name { get; } = name;

    internal DataOutput<T> On(TNode node) => slot(node);
}

/// <summary>Names a data input of node kind <typeparamref name="TNode"/>; it takes a connection or data set directly.</summary>
public sealed class InputPort<TNode, T>(string name, Func<TNode, DataInput<T>> slot) where TNode : Node
{
    /// <summary>The port's name, for diagnostics.</summary>
    public string Name { get; } = name;

    internal DataInput<T> On(TNode node) => slot(node);
}

/// <summary>Names a message port of node kind <typeparamref name="TNode"/>: a message is handled by the node at once, when sent.</summary>
public sealed class MessagePort<TNode, T>(string name, Action<TNode, T> handler) where TNode : Node
{
    /// <summary>The port's name, for diagnostics.</summary>
    public string Name { get; } = name;

    internal void Deliver(TNode node, T message) => handler(node, message);
}
