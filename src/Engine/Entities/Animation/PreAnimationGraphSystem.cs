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

    public override int UpdateOrder => EntitySystemOrder.AnimationGraphs;

    public NodeSet Set => set ?? throw new InvalidOperationException("the graph system is not created yet");

    /// <summary>Systems holding a reference.</summary>
    public int ReferenceCount { get; private set; }

    public void AddRef() => ReferenceCount++;

    public void RemoveRef()
    {
        if (ReferenceCount == 0) throw new InvalidOperationException("the graph system has no references to release");
        ReferenceCount--;
    }

    protected internal override void OnCreate()
    {
        base.OnCreate();
        set = new NodeSet(EntityWorld.World.Log, EntityManager);
    }

    protected internal override void OnUpdate() => set?.Update(EntityWorld.DeltaTime);

    protected internal override void OnDestroy()
    {
        if (ReferenceCount > 0 || set is { NodeCount: > 0 })
            EntityWorld.World.Log.Warn($"animation graph system destroyed with {ReferenceCount} user(s) and {set?.NodeCount ?? 0} node(s) left");
        base.OnDestroy();
    }
}
