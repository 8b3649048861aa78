namespace Holdout.Engine.Animation;

/// <summary>
/// A transition with its target and its conditions' parameter indices resolved, made when a
/// controller is bound; it copies what the per-frame test reads into plain fields and arrays.
/// </summary>
internal sealed class TransitionPlan(AnimatorTransition definition, int target, int[] parameters)
{
    public readonly int Target = target;
    /// <summary>Index into the animator's parameter arrays per condition; -1 where the controller has no such parameter.</summary>
    public readonly int[] Parameters = parameters;
    public readonly AnimatorCondition[] Conditions = definition.Conditions.ToArray();
    public readonly bool HasExitTime = definition.HasExitTime;
    public readonly float ExitTime = definition.ExitTime;
    public readonly float Duration = definition.Duration;
}
