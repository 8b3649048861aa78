using Jitter2.Collision;

namespace Holdout.Engine.Physics;

/// <summary>Keeps pairs with a trigger out of the solver: they never push; <see cref="TriggerBook"/> tests them instead.</summary>
internal sealed class TriggerPairFilter : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is IColliderPart a && a.Collider.IsTrigger) return false;
        if (proxyB is IColliderPart b && b.Collider.IsTrigger) return false;
        return true;
    }
}
