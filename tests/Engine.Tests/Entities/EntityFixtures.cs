/*
 * Supplies the components and probe systems that the entity tests share. A test sets a probe's
 * Update, Journal and Label after creating it, and each update first journals, then runs the
 * action.
 */
using Holdout.Engine.Entities;

namespace Holdout.Engine.Tests.Entities;

internal struct Health { public int Value; }

internal struct Speed { public float Value; }

internal struct Frozen { }

/// <summary>
/// Outlives DestroyEntity and keeps the entity as a shell until it is removed.
/// </summary>
internal struct Cleanup : ISystemStateComponent { public int Token; }

/// <summary>A system that runs a test's action in its update and notes the frame it ran in.</summary>
internal class ProbeSystem : EntitySystem
{
    public Action<ProbeSystem>? Update;
    public List<string>? Journal;
    public string Label = "probe";

    public EntityQuery Query(EntityQueryBuilder builder) => GetEntityQuery(builder);

    protected internal override void OnUpdate()
    {
        Journal?.Add($"{Label}.update");
        Update?.Invoke(this);
    }

    protected internal override void OnDestroy()
    {
        Journal?.Add($"{Label}.destroy");
        base.OnDestroy();
    }
}

internal sealed class EarlyProbe : ProbeSystem
{
    /// <summary>
    /// One slot below the default, so it runs ahead of a plain ProbeSystem whatever the creation
    /// order.
    /// </summary>
    public override int UpdateOrder => EntitySystemOrder.Default - 1;
}

internal sealed class LateProbe : ProbeSystem
{
    public override int UpdateOrder => EntitySystemOrder.AfterAnimationGraphs;
}
