using System.Numerics;
using System.Runtime.CompilerServices;
using Holdout.Engine.Core;
using Jitter2.Collision.Shapes;
using JWorld = Jitter2.World;

namespace Holdout.Engine.Physics;

/// <summary>
/// The rigid-body simulation of one game world, built on the Jitter2 solver (which game code never
/// sees). <see cref="GetOrInstall"/> adds it to the world's systems, stepped at
/// <see cref="FramePhase.FixedStep"/>; from then on rigidbodies
/// and colliders join it when they become active and leave when they stop. Each fixed step copies
/// moved transforms in, steps the solver single-threaded, writes moving bodies' poses back and then
/// tells behaviours about contacts and triggers. Dispose it with its world: the solver holds
/// unmanaged memory.
/// </summary>
public sealed partial class PhysicsWorld : IWorldSystem, IDisposable
{
    private static readonly SystemSlot[] FixedStepSlot = { new(FramePhase.FixedStep) };
    private static readonly ConditionalWeakTable<World, object> WarnedWorlds = new();

    private readonly World world;
    private readonly List<Rigidbody> bodies = new();
    private readonly List<Collider> staticColliders = new();
    private readonly List<Collider> triggers = new();
    private readonly Dictionary<ulong, IColliderPart> shapeOwners = new();
    private readonly List<RigidBodyShape> newShapes = new();
    private readonly List<Collider> scratchColliders = new();
    private readonly PhysicsEvents events;
    private readonly ContactBook contacts;
    private readonly TriggerBook triggerBook;
    private bool disposed;

    private PhysicsWorld(World world)
    {
        this.world = world;
        // The solver is tuned for steps of at most 1/60 s; two substeps keep our 0.02 s step inside that.
        Native = new JWorld { SubstepCount = 2 };
        Native.BroadPhaseFilter = new TriggerPairFilter();
        events = new PhysicsEvents(world);
        contacts = new ContactBook(shapeOwners, events);
        triggerBook = new TriggerBook(events);
        rayPre = RayPreFilter;
        rayNearestPost = RayNearestPostFilter;
        rayAllPost = RayAllPostFilter;
    }

    internal JWorld Native { get; }

    /// <summary>Acceleration of every body with <see cref="Rigidbody.UseGravity"/>, in m/s².</summary>
    public Vector3 Gravity
    {
        get => Native.Gravity;
        set
        {
            if (Rigidbody.IsFinite(value)) Native.Gravity = value;
            else world.Log.Warn($"physics: gravity {value} is not finite; kept {Gravity}");
        }
    }

    /// <summary>Rigidbodies taking part now.</summary>
    public int BodyCount => bodies.Count;

    /// <summary>
    /// Gives the world a physics simulation (the one it has, if it has one). Rigidbodies and
    /// colliders that are already active join it now.
    /// </summary>
    public static PhysicsWorld GetOrInstall(World world)
    {
        if (world.GetSystem<PhysicsWorld>() is PhysicsWorld existing) return existing;
        var physics = new PhysicsWorld(world);
        world.AddSystem(physics);
        physics.JoinActiveComponents();
        return physics;
    }

    /// <summary>The world's physics simulation, or null if none is installed.</summary>
    public static PhysicsWorld? Find(World world) => world.GetSystem<PhysicsWorld>();

    /// <summary>The simulation a component should join; says once per world that there is none.</summary>
    internal static PhysicsWorld? For(Component component)
    {
        World w = component.World;
        if (w.GetSystem<PhysicsWorld>() is PhysicsWorld physics) return physics;
        if (WarnedWorlds.TryAdd(w, w))
            w.Log.Warn($"physics: {component} is active but no physics world is installed; bodies and colliders wait for PhysicsWorld.GetOrInstall");
        return null;
    }

    /// <summary>Runs once per fixed step.</summary>
    public IReadOnlyList<SystemSlot> Slots => FixedStepSlot;

    /// <summary>One fixed step of the world's step length.</summary>
    public void Step(World world, FramePhase phase) => Step(world.Time.FixedStepTime);

    /// <summary>Advances bodies by one step of this length and raises contact and trigger callbacks.</summary>
    public void Step(float fixedStep)
    {
        if (disposed || !float.IsFinite(fixedStep) || fixedStep <= 0f) return;

        for (int i = 0; i < bodies.Count; i++) bodies[i].BeforeStep(fixedStep);
        for (int i = 0; i < staticColliders.Count; i++) FollowTransform(staticColliders[i]);

        Native.Step(fixedStep, multiThread: false);

        for (int i = 0; i < bodies.Count; i++) bodies[i].AfterStep();
        triggerBook.Update(triggers, Native.DynamicTree);
        events.Dispatch();
    }

    /// <summary>Takes every body out of the solver and frees its memory; the world steps no physics afterwards.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        world.RemoveSystem(this);
        foreach (Rigidbody rb in bodies)
        {
            foreach (Collider c in rb.Colliders) Release(c);
            rb.Colliders.Clear();
            rb.Unbind();
        }
        foreach (Collider c in staticColliders) Release(c);
        bodies.Clear();
        staticColliders.Clear();
        triggers.Clear();
        shapeOwners.Clear();
        contacts.Clear();
        triggerBook.Clear();
        events.Clear();
        Native.Dispose();
    }

    private void JoinActiveComponents()
    {
        var found = new List<Rigidbody>();
        world.FindAll(found);
        foreach (Rigidbody rb in found)
            if (rb.Active) AddBody(rb);
        var colliders = new List<Collider>();
        world.FindAll(colliders);
        foreach (Collider c in colliders)
            if (c.Active) AddCollider(c);
    }
}
