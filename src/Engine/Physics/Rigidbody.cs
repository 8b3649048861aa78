using System.Numerics;
using Holdout.Engine.Core;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;
using JMotionType = Jitter2.Dynamics.MotionType;

namespace Holdout.Engine.Physics;

/// <summary>
/// Makes its object a simulated body. The colliders on the object and its children (down to any
/// child with its own rigidbody) are its shape. While it is dynamic or kinematic the physics step
/// writes its world pose into the transform; setting the transform's pose in game code teleports it.
/// Bodies turn about their object's origin, so keep colliders centred there for natural tumbling.
/// </summary>
public sealed partial class Rigidbody : Component
{
    private MotionType motionType = MotionType.Dynamic;
    private float mass = 1f;
    private float linearDrag;
    private float angularDrag = 0.05f;
    private bool useGravity = true;
    private FreezeFlags freeze;
    private float friction = 0.2f;
    private float restitution;
    private bool continuousCollision;

    // Velocities held while the body is not simulated; handed to the solver when it is.
    private Vector3 velocity;
    private Vector3 angularVelocity;

    private float dampingStep = -1f;
    private Vector3 syncedPosition;
    private Quaternion syncedRotation;
    private int syncedVersion;
    private bool warnedBadPose;
    private bool awakeBeforeStep;

    internal PhysicsWorld? Physics;
    internal JBody? Native;
    internal readonly List<Collider> Colliders = new();

    /// <summary>Whether the solver moves the body (dynamic), game code moves it (kinematic) or it stays put (static).</summary>
    public MotionType MotionType
    {
        get => motionType;
        set
        {
            if (motionType == value) return;
            motionType = value;
            if (Native is null) return;
            Native.MotionType = ToSolver(value);
            if (value == MotionType.Dynamic) RefreshMass();
        }
    }

    /// <summary>Mass in kilograms (dynamic bodies). Inertia follows the colliders' shapes.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value)) { Warn($"mass {value} is not positive; kept {mass}"); return; }
            mass = value;
            RefreshMass();
        }
    }

    /// <summary>
    /// Velocity decay rate per second: without other forces the speed falls as e^(−drag·t), so 1
    /// loses about 63% in a second. Passed to the solver as its per-step damping factor.
    /// </summary>
    public float LinearDrag
    {
        get => linearDrag;
        set { linearDrag = SafeDrag(value); dampingStep = -1f; }
    }

    /// <summary>Angular velocity decay rate per second, as <see cref="LinearDrag"/>.</summary>
    public float AngularDrag
    {
        get => angularDrag;
        set { angularDrag = SafeDrag(value); dampingStep = -1f; }
    }

    /// <summary>Whether the world's gravity pulls the body.</summary>
    public bool UseGravity
    {
        get => useGravity;
        set
        {
            if (useGravity == value) return;
            useGravity = value;
            if (Native is null) return;
            Native.AffectedByGravity = value;
            // The solver prepares the next step's velocity change (gravity included) at the end of
            // the last step: switched off now, that step of gravity must not still be applied.
            if (!value) Native.Data.DeltaVelocity = JVector.Zero;
            // A resting body would not notice gravity coming back until something touched it.
            if (motionType == MotionType.Dynamic) Native.SetActivationState(true);
        }
    }

    /// <summary>World axes the body may not move along or turn about; <see cref="FreezeFlags.Rotation"/> keeps a capsule upright.</summary>
    public FreezeFlags Freeze
    {
        get => freeze;
        set
        {
            freeze = value;
            if (Native is not null) Native.AllowedMotion = ToAllowedMotion(value);
        }
    }

    /// <summary>
    /// Sliding resistance, 0 for none. Two touching bodies slide with the larger of their two
    /// values, and static colliders have 0.2, so a lower value only matters against other bodies.
    /// </summary>
    public float Friction
    {
        get => friction;
        set
        {
            friction = float.IsFinite(value) ? MathF.Max(0f, value) : 0f;
            if (Native is not null) Native.Friction = friction;
        }
    }

    /// <summary>Bounciness from 0 (none) to 1 (fully elastic); like friction, the larger of two touching bodies' values counts.</summary>
    public float Restitution
    {
        get => restitution;
        set
        {
            restitution = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
            if (Native is not null) Native.Restitution = restitution;
        }
    }

    /// <summary>Sweeps fast movers (grenades, thrown props) so they do not pass through thin walls; costs extra work.</summary>
    public bool ContinuousCollision
    {
        get => continuousCollision;
        set
        {
            continuousCollision = value;
            if (Native is not null) Native.EnableCcd = value;
        }
    }

    /// <summary>World velocity in metres per second. A static body has none and ignores a new one.</summary>
    public Vector3 Velocity
    {
        get => Native is null ? velocity : Native.Velocity;
        set
        {
            if (!IsFinite(value)) { Warn($"velocity {value} is not finite; ignored"); return; }
            if (motionType == MotionType.Static) return;
            velocity = value;
            if (Native is not null) Native.Velocity = value;
        }
    }

    /// <summary>World angular velocity in radians per second (axis times speed).</summary>
    public Vector3 AngularVelocity
    {
        get => Native is null ? angularVelocity : Native.AngularVelocity;
        set
        {
            if (!IsFinite(value)) { Warn($"angular velocity {value} is not finite; ignored"); return; }
            if (motionType == MotionType.Static) return;
            angularVelocity = value;
            if (Native is not null) Native.AngularVelocity = value;
        }
    }

    /// <summary>True while the solver has put the body to rest; touching, impulses or teleports wake it.</summary>
    public bool IsSleeping => Native is { IsActive: false };

    /// <summary>An instant change of momentum at the centre: the velocity changes by impulse / mass. Dynamic bodies only.</summary>
    public void AddImpulse(Vector3 impulse)
    {
        if (!IsFinite(impulse)) { Warn($"impulse {impulse} is not finite; ignored"); return; }
        if (motionType != MotionType.Dynamic) return;
        if (Native is null) { velocity += impulse / mass; return; }
        JVector j = impulse;
        Native.ApplyImpulse(j, wakeup: true);
    }

    internal override void EngineActivate() => PhysicsWorld.For(this)?.AddBody(this);

    internal override void EngineDeactivate() => Physics?.RemoveBody(this);

    private void Warn(string message)
    {
        if (IsAlive) World.Log.Warn($"{this}: {message}");
    }

    private static float DampingFactor(float drag, float step) => Math.Clamp(1f - MathF.Exp(-drag * step), 0f, 1f);

    private static float SafeDrag(float value) => float.IsFinite(value) ? MathF.Max(0f, value) : 0f;

    internal static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    /// <summary>A pose the solver can take: a finite position and a finite rotation that can be normalised.</summary>
    internal static bool IsUsablePose(Vector3 position, Quaternion rotation)
    {
        float lengthSquared = rotation.LengthSquared();
        return IsFinite(position) && float.IsFinite(lengthSquared) && lengthSquared >= 1e-12f;
    }

    private static JMotionType ToSolver(MotionType type) => type switch
    {
        MotionType.Kinematic => JMotionType.Kinematic,
        MotionType.Static => JMotionType.Static,
        _ => JMotionType.Dynamic,
    };

    private static MotionAxes ToAllowedMotion(FreezeFlags flags)
    {
        MotionAxes axes = MotionAxes.All;
        if ((flags & FreezeFlags.PositionX) != 0) axes &= ~MotionAxes.LinearX;
        if ((flags & FreezeFlags.PositionY) != 0) axes &= ~MotionAxes.LinearY;
        if ((flags & FreezeFlags.PositionZ) != 0) axes &= ~MotionAxes.LinearZ;
        if ((flags & FreezeFlags.RotationX) != 0) axes &= ~MotionAxes.AngularX;
        if ((flags & FreezeFlags.RotationY) != 0) axes &= ~MotionAxes.AngularY;
        if ((flags & FreezeFlags.RotationZ) != 0) axes &= ~MotionAxes.AngularZ;
        return axes;
    }
}
