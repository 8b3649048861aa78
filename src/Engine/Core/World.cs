using Holdout.Engine.Rendering;
using Holdout.Engine.Storage;
using Holdout.Engine.XR;

namespace Holdout.Engine.Core;

/// <summary>
/// One game world: scenes, time, the lifecycle of behaviours, timed sequences, randomness, the
/// log, the saved-settings store and the engine services. The host calls <see cref="Frame"/>
/// once per frame with that frame's length; everything runs on that thread.
/// </summary>
public sealed class World
{
    private static readonly int PhaseCount = Enum.GetValues<FramePhase>().Length;

    private readonly List<IWorldSystem> systems = new();
    private readonly List<ScheduledSystem> scheduled = new();
    // One array per phase, rebuilt when a system comes or goes, so a phase being stepped is never changed under it.
    private readonly IWorldSystem[][] schedule = new IWorldSystem[PhaseCount][];
    private int systemsAdded;
    private readonly bool rethrow;
    private readonly int maxPhysicsSteps;
    private float physicsAccumulator;

    /// <summary>A world with the given options (a random seed, a new log and an in-memory store by default).</summary>
    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        Log = options.Log ?? new Log();
        Random = new RandomSource(options.Seed);
        Store = options.Store ?? new MemoryStore();
        rethrow = options.RethrowBehaviourErrors;
        maxPhysicsSteps = Math.Max(1, options.MaxPhysicsStepsPerFrame);
        Lifecycle = new Lifecycle(this);
        Sequences = new SequenceRunner(this);
        Scenes = new SceneManager(this);
        for (int i = 0; i < schedule.Length; i++) schedule[i] = Array.Empty<IWorldSystem>();
        Xr = new XrDisplay(Log);
        AddSystem(Xr);
    }

    /// <summary>Frame time, elapsed time and frame count.</summary>
    public GameTime Time { get; } = new();

    /// <summary>The world's random numbers.</summary>
    public RandomSource Random { get; }

    /// <summary>The world's log.</summary>
    public Log Log { get; }

    /// <summary>The saved settings.</summary>
    public IKeyValueStore Store { get; }

    /// <summary>The scenes and scene loading.</summary>
    public SceneManager Scenes { get; }

    /// <summary>The timed sequences running.</summary>
    public SequenceRunner Sequences { get; }

    /// <summary>The drawing surface's size, set by the host.</summary>
    public Screen Screen { get; } = new();

    /// <summary>The headset display service.</summary>
    public XrDisplay Xr { get; }

    /// <summary>What the backend draws.</summary>
    public RenderRegistry Rendering { get; } = new();

    internal Lifecycle Lifecycle { get; }

    /// <summary>Behaviour errors propagate instead of being logged (strict worlds, for tests).</summary>
    internal bool RethrowBehaviourErrors => rethrow;

    /// <summary>
    /// Adds a system; from the next phase on it runs in the phases its <see cref="IWorldSystem.Slots"/>
    /// declare. Adding a system the world has already does nothing.
    /// </summary>
    public void AddSystem(IWorldSystem system)
    {
        if (systems.Contains(system)) return;
        systems.Add(system);
        int added = systemsAdded++;
        foreach (SystemSlot slot in system.Slots) scheduled.Add(new ScheduledSystem(system, slot, added));
        RebuildSchedule();
    }

    /// <summary>Takes a system out of every phase; a phase under way still finishes with it.</summary>
    public void RemoveSystem(IWorldSystem system)
    {
        if (!systems.Remove(system)) return;
        scheduled.RemoveAll(s => s.System == system);
        RebuildSchedule();
    }

    /// <summary>The world's first system of this type, or null.</summary>
    public T? GetSystem<T>() where T : class, IWorldSystem
    {
        foreach (IWorldSystem s in systems)
            if (s is T match) return match;
        return null;
    }

    /// <summary>The world's system of this type, made and added first when it has none.</summary>
    public T GetOrAddSystem<T>(Func<T> create) where T : class, IWorldSystem
    {
        T? system = GetSystem<T>();
        if (system is null)
        {
            system = create();
            AddSystem(system);
        }
        return system;
    }

    // ---- objects

    /// <summary>Makes a new object at the top level of the active scene, or under a parent.</summary>
    public SceneObject CreateObject(string name, Transform? parent = null)
    {
        var o = new SceneObject(this, name, parent?.Owner.Scene ?? Scenes.ActiveScene);
        if (parent is null) o.Scene.AddRoot(o);
        else o.Transform.SetParent(parent, keepWorldPose: false);
        Lifecycle.Created(o);
        return o;
    }

    /// <summary>
    /// Builds a fresh copy of a template under a parent (null: top level). The template's local
    /// pose is kept relative to the parent. The new objects wake together once the tree is built.
    /// </summary>
    public SceneObject Instantiate(ObjectTemplate template, Transform? parent = null)
    {
        Lifecycle.BeginBuild();
        try
        {
            SceneObject root = CreateObject(template.Name, parent);
            template.Build(root);
            return root;
        }
        finally
        {
            Lifecycle.EndBuild();
        }
    }

    /// <summary>Destroys an object (with its children) or a component at the end of the frame, or after a delay in game time.</summary>
    public void Destroy(IAlive target, float delaySeconds = 0f) => Lifecycle.Destroy(target, delaySeconds);

    /// <summary>The first live object with this name in the loaded scenes, active or not.</summary>
    public SceneObject? FindObject(string name)
    {
        foreach (Scene scene in LoadedScenes())
            foreach (SceneObject root in scene.Roots)
            {
                if (root.Name == name) return root;
                Transform? t = root.Transform.Find(name);
                if (t is not null) return t.Owner;
            }
        return null;
    }

    /// <summary>Every live component of a type in the loaded scenes, active or not.</summary>
    public void FindAll<T>(List<T> into) where T : class
    {
        foreach (Scene scene in LoadedScenes())
            foreach (SceneObject root in scene.Roots) root.GetComponentsInChildren(into);
    }

    /// <summary>The first live component of a type in the loaded scenes (depth first), or null.</summary>
    public T? FindFirst<T>() where T : class
    {
        foreach (Scene scene in LoadedScenes())
            foreach (SceneObject root in scene.Roots)
            {
                T? found = root.GetComponentInChildren<T>();
                if (found is not null) return found;
            }
        return null;
    }

    private IEnumerable<Scene> LoadedScenes()
    {
        yield return Scenes.KeptScene;
        yield return Scenes.ActiveScene;
    }

    /// <summary>
    /// Ends the world: every object of every loaded scene, the ones kept across loads included,
    /// is destroyed at once (with their disable and destroy moments), so nothing of this world
    /// reads as alive afterwards; systems that hold resources (the physics solver) are disposed.
    /// </summary>
    public void Shutdown()
    {
        foreach (Scene scene in LoadedScenes()) Lifecycle.DestroyRoots(scene);
        Lifecycle.FlushDestroys();
        for (int i = systems.Count - 1; i >= 0; i--)
        {
            if (i >= systems.Count) continue;
            IWorldSystem system = systems[i];
            if (system is IDisposable disposable)
            {
                RemoveSystem(system);
                disposable.Dispose();
            }
        }
    }

    // ---- the frame

    /// <summary>
    /// Runs one frame of the given length: pending loads, first activations, the frame start
    /// systems, the fixed physics steps, the per-frame updates, timed sequences, navigation,
    /// animation, the after-update moment, the entity simulation, destroys and the frame end
    /// systems, in the order the README's section "The frame" lists.
    /// </summary>
    public void Frame(float frameTime)
    {
        if (!float.IsFinite(frameTime) || frameTime < 0f) frameTime = 0f;
        Time.FrameTime = frameTime;
        Time.Elapsed += frameTime;
        Time.FrameCount++;

        Scenes.ApplyPendingLoad();
        StepSystems(FramePhase.PendingLoads);
        Lifecycle.RunFirstActivations();
        StepSystems(FramePhase.FrameStart);

        StepPhysics(frameTime);

        Lifecycle.RunFirstActivations();
        BehaviourList frame = Lifecycle.Frame;
        for (int i = 0, n = frame.Count; i < n; i++)
        {
            Behaviour? b = frame[i];
            if (b is not null) Guard(b, static x => x.OnFrame());
        }

        Sequences.ResumeDue();
        StepSystems(FramePhase.Navigation);
        StepSystems(FramePhase.Animation);

        BehaviourList after = Lifecycle.AfterFrame;
        for (int i = 0, n = after.Count; i < n; i++)
        {
            Behaviour? b = after[i];
            if (b is not null) Guard(b, static x => x.OnAfterFrame());
        }

        StepSystems(FramePhase.EntitySimulation);

        Lifecycle.CountDownDelayedDestroys(frameTime);
        Lifecycle.FlushDestroys();
        Lifecycle.CloseGaps();
        StepSystems(FramePhase.FrameEnd);
    }

    private void StepPhysics(float frameTime)
    {
        physicsAccumulator += frameTime;
        float step = Time.FixedStepTime;
        int steps = 0;
        Time.InPhysicsStep = true;
        try
        {
            while (physicsAccumulator >= step && steps < maxPhysicsSteps)
            {
                physicsAccumulator -= step;
                steps++;
                BehaviourList list = Lifecycle.PhysicsStep;
                for (int i = 0, n = list.Count; i < n; i++)
                {
                    Behaviour? b = list[i];
                    if (b is not null) Guard(b, static x => x.OnPhysicsStep());
                }
                StepSystems(FramePhase.FixedStep);
            }
        }
        finally
        {
            Time.InPhysicsStep = false;
        }
        // A stall longer than the cap is dropped rather than caught up.
        if (steps == maxPhysicsSteps && physicsAccumulator >= step) physicsAccumulator %= step;
    }

    private void StepSystems(FramePhase phase)
    {
        IWorldSystem[] due = schedule[(int)phase];
        for (int i = 0; i < due.Length; i++) due[i].Step(this, phase);
    }

    private void RebuildSchedule()
    {
        scheduled.Sort(static (a, b) => a.Slot.Order != b.Slot.Order ? a.Slot.Order.CompareTo(b.Slot.Order) : a.Added.CompareTo(b.Added));
        var perPhase = new List<IWorldSystem>();
        for (int phase = 0; phase < schedule.Length; phase++)
        {
            perPhase.Clear();
            foreach (ScheduledSystem s in scheduled)
                if ((int)s.Slot.Phase == phase) perPhase.Add(s.System);
            schedule[phase] = perPhase.ToArray();
        }
    }

    private readonly record struct ScheduledSystem(IWorldSystem System, SystemSlot Slot, int Added);

    /// <summary>Runs a callback; an exception is logged with its target (or rethrown in strict worlds).</summary>
    internal void Guard<T>(T target, Action<T> action)
    {
        try
        {
            action(target);
        }
        catch (Exception e) when (!rethrow)
        {
            Log.Error($"{target}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
        }
    }
}
