using Holdout.Engine.Entities;
using Holdout.Engine.Entities.Animation;
using Holdout.Engine.Entities.Graphs;

namespace Project.ECS.Animation;

/// <summary>A setup component that names the clip its entity's graph plays.</summary>
public interface IClipGraphSetup
{
    DenseClip? GraphClip { get; }
}

/// <summary>The system-state component that keeps an entity's graph nodes.</summary>
public interface IClipGraphState : ISystemStateComponent
{
    NodeHandle<ClipPlayerNode> PlayerNode { get; }
}

/// <summary>The static graph steps of one clip-graph system, for the shared passes.</summary>
public interface IClipGraphSystem<TSetup, TState>
    where TSetup : struct, IClipGraphSetup
    where TState : struct, IClipGraphState
{
    static abstract TState BuildGraph(Entity entity, NodeSet set, Rig rig, TSetup setup);

    static abstract void TearDownGraph(NodeSet set, TState state);
}
