namespace Holdout.Engine.Entities.Graphs;

/// <summary>A connection from one node's output to another node's input.</summary>
internal readonly record struct NodeLink(int Source, int Target, IDataInput Input);
