namespace Holdout.Engine.Animation;

/// <summary>
/// A way from one state (or from any state) to another. It is taken in the first frame in which
/// all its conditions hold and, with an exit time, the source state's normalised time has
/// reached that time (for a looping state: passed it in that frame, in any loop). Taking it
/// clears the triggers its conditions test and cross-fades into the target over
/// <see cref="Duration"/> seconds. Built with the fluent methods below.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> conditions = new();

    internal AnimatorTransition(AnimatorState target) => Target = target;

    /// <summary>The state cross-faded into.</summary>
    public AnimatorState Target { get; }

    /// <summary>Tests that must all pass in the same frame; none means only the exit time gates it.</summary>
    public IReadOnlyList<AnimatorCondition> Conditions => conditions;

    /// <summary>Whether the transition waits for <see cref="ExitTime"/>.</summary>
    public bool HasExitTime { get; private set; }

    /// <summary>Normalised time of the source state (1 = the end of its first play).</summary>
    public float ExitTime { get; private set; }

    /// <summary>Cross-fade length in seconds; 0 switches at once.</summary>
    public float Duration { get; private set; }

    /// <summary>Needs a bool to be true or a trigger to be set.</summary>
    public AnimatorTransition When(string parameter) => Add(new AnimatorCondition(parameter, ConditionMode.If));

    /// <summary>Needs a bool to be false.</summary>
    public AnimatorTransition WhenNot(string parameter) => Add(new AnimatorCondition(parameter, ConditionMode.IfNot));

    /// <summary>Needs a float to be above the threshold.</summary>
    public AnimatorTransition WhenGreater(string parameter, float threshold) => Add(new AnimatorCondition(parameter, ConditionMode.Greater, threshold));

    /// <summary>Needs a float to be below the threshold.</summary>
    public AnimatorTransition WhenLess(string parameter, float threshold) => Add(new AnimatorCondition(parameter, ConditionMode.Less, threshold));

    /// <summary>Waits for the source state's normalised time.</summary>
    public AnimatorTransition AtExitTime(float normalizedTime)
    {
        if (!float.IsFinite(normalizedTime) || normalizedTime < 0f) throw new ArgumentOutOfRangeException(nameof(normalizedTime));
        HasExitTime = true;
        ExitTime = normalizedTime;
        return this;
    }

    /// <summary>Cross-fades over <paramref name="seconds"/>; 0 switches at once.</summary>
    public AnimatorTransition Fade(float seconds)
    {
        if (!float.IsFinite(seconds) || seconds < 0f) throw new ArgumentOutOfRangeException(nameof(seconds));
        Duration = seconds;
        return this;
    }

    private AnimatorTransition Add(AnimatorCondition c)
    {
        ArgumentException.ThrowIfNullOrEmpty(c.Parameter);
        conditions.Add(c);
        return this;
    }
}
