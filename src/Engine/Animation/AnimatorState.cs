namespace Holdout.Engine.Animation;

/// <summary>A state of a controller: the motion it plays, its speed and its ways out.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> transitions = new();

    internal AnimatorState(AnimatorController controller, int index, string name, Motion motion, float speed)
    {
        Controller = controller;
        Index = index;
        Name = name;
        Motion = motion;
        Speed = speed;
    }

    /// <summary>The controller the state belongs to; transitions only lead to states of the same one.</summary>
    public AnimatorController Controller { get; }

    /// <summary>Position in the controller's state list.</summary>
    public int Index { get; }

    /// <summary>Unique within its controller.</summary>
    public string Name { get; }

    /// <summary>The clip or blend played while in this state.</summary>
    public Motion Motion { get; }

    /// <summary>Play rate; 1 plays the motion at its own length.</summary>
    public float Speed { get; }

    /// <summary>Checked in the order they were added; the first that passes is taken.</summary>
    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    /// <summary>Adds a way out to a state of the same controller, checked after those added before it.</summary>
    public AnimatorTransition AddTransition(AnimatorState target)
    {
        Controller.CheckOwn(target);
        var t = new AnimatorTransition(target);
        transitions.Add(t);
        return t;
    }
}
