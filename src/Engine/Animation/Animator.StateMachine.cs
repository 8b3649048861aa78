namespace Holdout.Engine.Animation;

public sealed partial class Animator
{
    private TransitionPlan[][] statePlans = [];
    private TransitionPlan[] anyStatePlans = [];

    // The playing state and, during a cross-fade, the state faded into. Times are normalised
    // (1 = one play of the motion) and unwrapped: a looping state's time keeps counting up.
    private int current = -1;
    private float currentTime, currentPrevious;
    private bool currentFresh;
    private int next = -1;
    private float nextTime, nextPrevious;
    private bool nextFresh;
    private float fadeElapsed, fadeDuration;
    private int resetVersion;

    /// <summary>Name of the playing state (during a cross-fade, the one faded out of), or null without a controller.</summary>
    public string? CurrentStateName => current >= 0 ? controller!.States[current].Name : null;

    /// <summary>Name of the state being faded into, or null outside a cross-fade.</summary>
    public string? NextStateName => next >= 0 ? controller!.States[next].Name : null;

    /// <summary>Whether a cross-fade into <see cref="NextStateName"/> is under way.</summary>
    public bool IsInTransition => next >= 0;

    /// <summary>Normalised time of the playing state: 0 at its start, 1 after one play, counting on past 1.</summary>
    public float NormalizedTime => currentTime;

    /// <summary>Whether the playing state (during a cross-fade, the one faded out of) has this name.</summary>
    public bool IsInState(string name) => current >= 0 && controller!.States[current].Name == name;

    /// <summary>Switches to a state at once, from its start (or a normalised time), ending any cross-fade.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        int s = StateIndex(stateName);
        if (s >= 0) Enter(s, MathF.Max(0f, normalizedTime));
    }

    // Plays a state from a normalised time at once, ending any cross-fade.
    private void Enter(int state, float normalizedTime)
    {
        current = state;
        currentTime = currentPrevious = normalizedTime;
        currentFresh = true;
        next = -1;
    }

    private int StateIndex(string name)
    {
        AnimatorState? s = controller?.FindState(name);
        if (s is null && IsAlive) World.Log.Warn($"{this}: controller '{controller?.Name ?? "(none)"}' has no state '{name}'");
        return s?.Index ?? -1;
    }

    private void BuildStatePlans()
    {
        AnimatorController c = controller!;
        statePlans = new TransitionPlan[c.States.Count][];
        for (int s = 0; s < c.States.Count; s++)
        {
            IReadOnlyList<AnimatorTransition> ts = c.States[s].Transitions;
            statePlans[s] = new TransitionPlan[ts.Count];
            for (int t = 0; t < ts.Count; t++) statePlans[s][t] = Plan(c, ts[t]);
        }
        anyStatePlans = new TransitionPlan[c.AnyStateTransitions.Count];
        for (int t = 0; t < anyStatePlans.Length; t++) anyStatePlans[t] = Plan(c, c.AnyStateTransitions[t]);
    }

    private static TransitionPlan Plan(AnimatorController c, AnimatorTransition t)
    {
        var ps = new int[t.Conditions.Count];
        for (int i = 0; i < ps.Length; i++) ps[i] = c.IndexOfParameter(StringToHash(t.Conditions[i].Parameter));
        return new TransitionPlan(t, t.Target.Index, ps);
    }

    private void ResetToDefault()
    {
        resetVersion++;
        ResetParameters();
        Enter(controller?.DefaultState?.Index ?? -1, 0f);
    }

    /// <summary>One frame: the states advance and fire their events, then one transition may be taken, then the pose is written.</summary>
    internal void Advance(float frameTime)
    {
        if (current < 0) return;
        EnsurePose();
        int version = resetVersion;
        float dt = frameTime * MathF.Max(0f, Speed);

        int playing = current;
        AdvanceState(playing, dt, ref currentTime, ref currentPrevious, ref currentFresh);
        if (version != resetVersion || current != playing) return;
        if (next >= 0)
        {
            int fading = next;
            AdvanceState(fading, dt, ref nextTime, ref nextPrevious, ref nextFresh);
            if (version != resetVersion || next != fading) return;
            fadeElapsed += dt;
            if (fadeElapsed >= fadeDuration)
            {
                current = next;
                currentTime = nextTime;
                currentPrevious = nextPrevious;
                currentFresh = nextFresh;
                next = -1;
            }
        }
        if (next < 0) TakeTransition();
        WritePose();
    }

    private void AdvanceState(int state, float dt, ref float time, ref float previous, ref bool fresh)
    {
        AnimatorState s = controller!.States[state];
        MotionBinding motion = motions[state];
        motion.UpdateWeights(floats);
        previous = time;
        time += dt * s.Speed / motion.Length;
        bool inclusive = fresh;
        fresh = false;
        FireEvents(motion.Dominant, previous, time, inclusive);
    }

    private void TakeTransition()
    {
        foreach (TransitionPlan t in anyStatePlans)
        {
            if (t.Target == current) continue;
            if (Passes(t)) { Take(t); return; }
        }
        foreach (TransitionPlan t in statePlans[current])
            if (Passes(t)) { Take(t); return; }
    }

    private bool Passes(TransitionPlan t)
    {
        if (t.HasExitTime && !ExitReached(t.ExitTime)) return false;
        AnimatorCondition[] cs = t.Conditions;
        int[] ps = t.Parameters;
        for (int i = 0; i < ps.Length; i++)
        {
            int p = ps[i];
            if (p < 0) return false;
            AnimatorCondition c = cs[i];
            bool holds = c.Mode switch
            {
                ConditionMode.If => parameterTypes[p] != AnimatorParameterType.Float && flags[p],
                ConditionMode.IfNot => parameterTypes[p] != AnimatorParameterType.Float && !flags[p],
                ConditionMode.Greater => parameterTypes[p] == AnimatorParameterType.Float && floats[p] > c.Threshold,
                ConditionMode.Less => parameterTypes[p] == AnimatorParameterType.Float && floats[p] < c.Threshold,
                _ => false,
            };
            if (!holds) return false;
        }
        return true;
    }

    // A looping state reaches an exit time of at most 1 once per loop, in the frame that passes
    // it; any other exit time is reached once the state's time is at or past it.
    private bool ExitReached(float exit)
    {
        if (!motions[current].Loops || exit > 1f) return currentTime >= exit;
        float k = MathF.Floor(currentTime - exit);
        float crossing = k + exit;
        return k >= 0f && (crossing > currentPrevious || (crossing == currentPrevious && currentPrevious == 0f));
    }

    private void Take(TransitionPlan t)
    {
        for (int i = 0; i < t.Parameters.Length; i++)
        {
            int p = t.Parameters[i];
            if (p >= 0 && parameterTypes[p] == AnimatorParameterType.Trigger) flags[p] = false;
        }
        if (t.Duration <= 0f) Enter(t.Target, 0f);
        else StartFade(t.Target, t.Duration);
    }

    private void StartFade(int target, float seconds)
    {
        next = target;
        nextTime = nextPrevious = 0f;
        nextFresh = true;
        fadeElapsed = 0f;
        fadeDuration = seconds;
    }
}
