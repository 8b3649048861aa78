namespace Holdout.Engine.Animation;

/// <summary>A transition with its target and its conditions' parameter indices resolved, made when a controller is bound.</summary>
internal sealed class TransitionPlan(AnimatorTransition definition, int target, int[] parameters)
{
    public readonly AnimatorTransition Definition = definition;
    public readonly int Target = target;
    /// <summary>Index into the animator's parameter arrays per condition; -1 where the controller has no such parameter.</summary>
    public readonly int[] Parameters = parameters;
}
