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
    private readonly List<IWorldSystem> systems = new();
    private readonly bool rethrow;
    private readonly int maxPhysicsSteps;
    private float physicsAccumulator;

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
        Xr = new XrDisplay(Log);
    }

    public GameTime Time { get; } = new();

    public RandomSource Random { get; }

    public Log Log { get; }

    public IKeyValueStore Store { get; }

    public SceneManager Scenes { get; }

    public SequenceRunner Sequences { get; }

    public Screen Screen { get; } = new();

    public XrDisplay Xr { get; }

    /// <summary>What the backend draws.</summary>
    public RenderRegistry Rendering { get; } = new();

    /// <summary>The physics solver stepped at the fixed rate, once one is installed.</summary>
    public IPhysicsSolver? Physics { get; set; }

    internal Lifecycle Lifecycle { get; }

    public void AddSystem(IWorldSystem system) => systems.Add(system);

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
    /// reads as alive afterwards; the physics solver is released.
    /// </summary>
    public void Shutdown()
    {
        foreach (Scene scene in LoadedScenes()) Lifecycle.DestroyRoots(scene);
        Lifecycle.FlushDestroys();
        (Physics as IDisposable)?.Dispose();
        Physics = null;
    }

    // ---- the frame

    /// <summary>
    /// Runs one frame of the given length, in this order:
    /// 1. a scene load requested last frame takes effect, then a headset device loaded last frame;
    ///    first activations run;
    /// 2. engine systems of the frame start (input);
    /// 3. zero or more fixed physics steps: each behaviour's physics step, then the solver with its callbacks;
    /// 4. first activations of behaviours made meanwhile, then the per-frame updates;
    /// 5. timed sequences resume;
    /// 6. navigation agents, then animation systems;
    /// 7. the after-update moment;
    /// 8. the entity simulation;
    /// 9. delayed destroys count down; deferred destroys take effect; engine systems of the frame end.
    /// </summary>
    public void Frame(float frameTime)
    {
        if (!float.IsFinite(frameTime) || frameTime < 0f) frameTime = 0f;
        Time.FrameTime = frameTime;
        Time.Elapsed += frameTime;
        Time.FrameCount++;

        Scenes.ApplyPendingLoad();
        Xr.FrameStart();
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
                Physics?.Step(step);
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
        for (int i = 0; i < systems.Count; i++) systems[i].Step(this, phase);
    }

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
