namespace Holdout.Engine.Animation;

/// <summary>
/// Data of a state machine: parameters, states and transitions. Content builds one per kind of
/// animated object; every <see cref="Animator"/> that uses it keeps its own parameter values and
/// play position. The first state added is the one an animator starts in.
/// </summary>
/// <example>
/// <code>
/// var c = new AnimatorController("pistol");
/// c.AddFloat("Move"); c.AddBool("Attack1"); c.AddTrigger("Recharge");
/// var idle = c.AddState("Locomotion", new BlendTree1D("move", "Move", new(0f, idleClip), new(1f, walkClip)));
/// var fire = c.AddState("Fire", fireClip);
/// var reload = c.AddState("Reload", reloadClip);
/// idle.AddTransition(fire).When("Attack1").Fade(0.05f);
/// fire.AddTransition(idle).AtExitTime(1f).Fade(0.1f);
/// c.AddAnyStateTransition(reload).When("Recharge").Fade(0.1f);
/// reload.AddTransition(idle).AtExitTime(1f).Fade(0.15f);
/// </code>
/// </example>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> parameters = new();
    private readonly List<AnimatorState> states = new();
    private readonly List<AnimatorTransition> anyState = new();

    /// <param name="name">Names the controller in logs.</param>
    public AnimatorController(string name) => Name = name;

    /// <summary>Names the controller in logs.</summary>
    public string Name { get; }

    /// <summary>The parameters, in the order added; each animator keeps its own values of them.</summary>
    public IReadOnlyList<AnimatorParameter> Parameters => parameters;

    /// <summary>The states, in the order added; the first is the default.</summary>
    public IReadOnlyList<AnimatorState> States => states;

    /// <summary>Transitions checked before the current state's own, from whatever state plays.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyState;

    /// <summary>The state an animator starts in and returns to when its object is deactivated.</summary>
    public AnimatorState? DefaultState => states.Count > 0 ? states[0] : null;

    /// <summary>Adds a float parameter; a name already used throws.</summary>
    public AnimatorController AddFloat(string name, float defaultValue = 0f) => AddParameter(new AnimatorParameter(name, AnimatorParameterType.Float, DefaultFloat: defaultValue));

    /// <summary>Adds a bool parameter; a name already used throws.</summary>
    public AnimatorController AddBool(string name, bool defaultValue = false) => AddParameter(new AnimatorParameter(name, AnimatorParameterType.Bool, DefaultBool: defaultValue));

    /// <summary>Adds a trigger, cleared when a transition that tests it is taken; a name already used throws.</summary>
    public AnimatorController AddTrigger(string name) => AddParameter(new AnimatorParameter(name, AnimatorParameterType.Trigger));

    /// <summary>Adds a state playing <paramref name="motion"/> at <paramref name="speed"/> times its rate; the first state added is the default. A name already used throws.</summary>
    public AnimatorState AddState(string name, Motion motion, float speed = 1f)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(motion);
        if (!float.IsFinite(speed) || speed < 0f) throw new ArgumentOutOfRangeException(nameof(speed), speed, "a state's speed must be finite and not negative");
        foreach (AnimatorState s in states)
            if (s.Name == name) throw new ArgumentException($"controller '{Name}' already has a state '{name}'", nameof(name));
        var state = new AnimatorState(this, states.Count, name, motion, speed);
        states.Add(state);
        return state;
    }

    /// <summary>Adds a transition into <paramref name="target"/> taken from whatever other state plays, checked before that state's own.</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState target)
    {
        CheckOwn(target);
        var t = new AnimatorTransition(target);
        anyState.Add(t);
        return t;
    }

    /// <summary>The state of this name, or null.</summary>
    public AnimatorState? FindState(string name)
    {
        foreach (AnimatorState s in states)
            if (s.Name == name) return s;
        return null;
    }

    /// <summary>Index of the parameter with this id, or -1.</summary>
    public int IndexOfParameter(int id)
    {
        for (int i = 0; i < parameters.Count; i++)
            if (parameters[i].Id == id) return i;
        return -1;
    }

    internal void CheckOwn(AnimatorState target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (target.Controller != this) throw new ArgumentException("the target state belongs to another controller", nameof(target));
    }

    private AnimatorController AddParameter(AnimatorParameter p)
    {
        ArgumentException.ThrowIfNullOrEmpty(p.Name);
        if (IndexOfParameter(p.Id) >= 0) throw new ArgumentException($"controller '{Name}' already has a parameter '{p.Name}'");
        parameters.Add(p);
        return this;
    }
}
