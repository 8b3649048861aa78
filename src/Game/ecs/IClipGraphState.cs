using Holdout.Engine.Entities;

namespace Project.ECS.Animation;

/// <summary>The system-state component that keeps an entity's graph nodes, under its own field names.</summary>
public interface IClipGraphState<TSelf> : ISystemStateComponent
    where TSelf : struct, IClipGraphState<TSelf>
{
    /// <summary>The nodes the component keeps.</summary>
    ClipGraphNodes Nodes { get; }

    /// <summary>The component that keeps these nodes.</summary>
    static abstract TSelf FromNodes(ClipGraphNodes nodes);
}
