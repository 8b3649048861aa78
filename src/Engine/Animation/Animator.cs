using Holdout.Engine.Core;

namespace Holdout.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: keeps the controller's parameter
/// values, steps its state machine each frame in the animation phase, writes the clips' poses
/// into named parts and float members of behaviours, and calls the clips' events by name on
/// the object's behaviours. Parameters are addressed by name or by the id
/// <see cref="StringToHash"/> gives it. Deactivating the object returns the animator to the
/// controller's first state with every parameter at its default.
/// </summary>
public sealed partial class Animator : Component
{
    private bool enabled = true;
    private AnimatorController? controller;
    private int[] parameterIds = [];
    private AnimatorParameterType[] parameterTypes = [];
    private float[] floats = [];
    private bool[] flags = [];
    private HashSet<int>? warnedIds;

    /// <summary>Stepping and pose writing on or off; parameters can be set either way.</summary>
    public bool Enabled
    {
        get => enabled;
        set => SetEnabled(ref enabled, value);
    }

    internal override bool WantsActive => enabled;

    /// <summary>Play-rate factor for every state.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>
    /// The controller played. Setting it starts its first state with default parameters; the
    /// controller must be complete by then (later additions to it are not seen).
    /// </summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            if (ReferenceEquals(controller, value)) return;
            controller = value;
            BindController();
            UnbindPose();
        }
    }

    /// <summary>A stable id for a parameter name (FNV-1a over its characters); hash once, pass the id every frame.</summary>
    public static int StringToHash(string name)
    {
        unchecked
        {
            uint h = 2166136261;
            foreach (char c in name) h = (h ^ c) * 16777619;
            return (int)h;
        }
    }

    /// <summary>Sets a float parameter; a name the controller lacks is logged once and ignored.</summary>
    public void SetFloat(string name, float value) => SetFloat(StringToHash(name), value);

    /// <summary>Sets a float parameter by its <see cref="StringToHash"/> id; an unknown id is logged once and ignored.</summary>
    public void SetFloat(int id, float value)
    {
        int i = IndexOf(id);
        if (i >= 0) floats[i] = value;
    }

    /// <summary>A float parameter's value, or 0 for a name the controller lacks.</summary>
    public float GetFloat(string name) => GetFloat(StringToHash(name));

    /// <summary>A float parameter's value by id, or 0 for an unknown id.</summary>
    public float GetFloat(int id)
    {
        int i = IndexOf(id);
        return i >= 0 ? floats[i] : 0f;
    }

    /// <summary>Sets a bool parameter; a name the controller lacks is logged once and ignored.</summary>
    public void SetBool(string name, bool value) => SetBool(StringToHash(name), value);

    /// <summary>Sets a bool parameter by id; an unknown id is logged once and ignored.</summary>
    public void SetBool(int id, bool value)
    {
        int i = IndexOf(id);
        if (i >= 0) flags[i] = value;
    }

    /// <summary>A bool's value, or whether a trigger is set.</summary>
    public bool GetBool(string name) => GetBool(StringToHash(name));

    /// <summary>A bool's value, or whether a trigger is set, by id; false for an unknown id.</summary>
    public bool GetBool(int id)
    {
        int i = IndexOf(id);
        return i >= 0 && flags[i];
    }

    /// <summary>Sets a trigger; it stays set until a transition that tests it is taken.</summary>
    public void SetTrigger(string name) => SetBool(StringToHash(name), true);

    /// <summary>Sets a trigger by id; it stays set until a transition that tests it is taken.</summary>
    public void SetTrigger(int id) => SetBool(id, true);

    /// <summary>Clears a trigger that no transition has consumed yet.</summary>
    public void ResetTrigger(string name) => SetBool(StringToHash(name), false);

    /// <summary>Clears a trigger by id.</summary>
    public void ResetTrigger(int id) => SetBool(id, false);

    private int IndexOf(int id)
    {
        int i = FindIndex(id);
        if (i < 0) WarnUnknown(id);
        return i;
    }

    private int FindIndex(int id)
    {
        int[] ids = parameterIds;
        for (int i = 0; i < ids.Length; i++)
            if (ids[i] == id) return i;
        return -1;
    }

    private void WarnUnknown(int id)
    {
        warnedIds ??= new HashSet<int>();
        if (!warnedIds.Add(id) || !IsAlive) return;
        World.Log.Warn($"{this}: controller '{controller?.Name ?? "(none)"}' has no parameter with id {id}");
    }

    private void BindController()
    {
        current = -1;
        next = -1;
        if (controller is null)
        {
            parameterIds = [];
            parameterTypes = [];
            floats = [];
            flags = [];
            statePlans = [];
            anyStatePlans = [];
            return;
        }
        IReadOnlyList<AnimatorParameter> ps = controller.Parameters;
        parameterIds = new int[ps.Count];
        parameterTypes = new AnimatorParameterType[ps.Count];
        floats = new float[ps.Count];
        flags = new bool[ps.Count];
        for (int i = 0; i < ps.Count; i++)
        {
            parameterIds[i] = ps[i].Id;
            parameterTypes[i] = ps[i].Type;
        }
        BuildStatePlans();
        ResetToDefault();
    }

    private void ResetParameters()
    {
        if (controller is null) return;
        IReadOnlyList<AnimatorParameter> ps = controller.Parameters;
        for (int i = 0; i < ps.Count; i++)
        {
            floats[i] = ps[i].DefaultFloat;
            flags[i] = ps[i].Type == AnimatorParameterType.Bool && ps[i].DefaultBool;
        }
    }

    internal override void EngineActivate()
    {
        AnimationSystem.GetOrInstall(World).Add(this);
    }

    internal override void EngineDeactivate()
    {
        AnimationSystem.GetOrInstall(World).Remove(this);
        ResetToDefault();
    }
}
