using Holdout.Engine.Entities.Graphs;

namespace Holdout.Engine.Entities.Animation;

/// <summary>
/// Owns the node set the entity animation graphs live in and evaluates it once per simulation
/// step, after the systems that build and feed graphs. Systems that put nodes in the set take a
/// reference on creation and release it when destroyed; destroying the graph system while users
/// or nodes remain is logged, as those graphs are lost.
/// </summary>
public sealed class PreAnimationGraphSystem : EntitySystem
{
    private NodeSet? set;

    /// <inheritdoc/>
    public override int UpdateOrder => EntitySystemOrder.AnimationGraphs;

    /// <summary>The node set graphs are built in; throws before the system is created.</summary>
    public NodeSet Set => set ?? throw new InvalidOperationException("the graph system is not created yet");

    /// <summary>Systems holding a reference.</summary>
    public int ReferenceCount { get; private set; }

    /// <summary>Records that a system has put, or will put, nodes in the set.</summary>
    public void AddRef() => ReferenceCount++;

    /// <summary>Releases a reference taken with <see cref="AddRef"/>; releasing more than were taken throws.</summary>
    public void RemoveRef()
    {
        if (ReferenceCount == 0) throw new InvalidOperationException("the graph system has no references to release");
        ReferenceCount--;
    }

    /// <inheritdoc/>
    protected internal override void OnCreate()
    {
        base.OnCreate();
        set = new NodeSet(EntityWorld.World.Log, EntityManager);
    }

    /// <summary>Evaluates the node set with the entity world's delta time.</summary>
    protected internal override void OnUpdate() => set?.Update(EntityWorld.DeltaTime);

    /// <inheritdoc/>
    protected internal override void OnDestroy()
    {
        if (ReferenceCount > 0 || set is { NodeCount: > 0 })
            EntityWorld.World.Log.Warn($"animation graph system destroyed with {ReferenceCount} user(s) and {set?.NodeCount ?? 0} node(s) left");
        base.OnDestroy();
    }
}
