/*
 * Uses reflection to see which per-frame methods a behaviour type overrides and caches the answer
 * by type; Lifecycle picks a behaviour's moment lists from it.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Holdout.Engine.Core;

/// <summary>Which per-frame moments a behaviour type overrides; found once per type.</summary>
internal readonly record struct BehaviourMoments(bool Frame, bool AfterFrame, bool PhysicsStep)
{
    private static readonly ConcurrentDictionary<Type, BehaviourMoments> Known = new();

    public static BehaviourMoments Of(Type type) => Known.GetOrAdd(type, static t => new BehaviourMoments(
        Overrides(t, nameof(Behaviour.OnFrame)),
        Overrides(t, nameof(Behaviour.OnAfterFrame)),
        Overrides(t, nameof(Behaviour.OnPhysicsStep))));

    private static bool Overrides(Type type, string method)
    {
        // The methods are protected internal, so NonPublic is needed; an override inherited from
        // an intermediate class counts too.
        MethodInfo? m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
        return m is not null && m.DeclaringType != typeof(Behaviour);
    }
}
