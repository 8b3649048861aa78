using System.Numerics;
using Holdout.Engine.Core;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Holdout.Engine.Physics;

/// <summary>The rigidbody's side of the physics step: its solver body, pose copying and mass.</summary>
public sealed partial class Rigidbody
{
    /// <summary>Takes a fresh solver body: pose from the transform, settings from this component.</summary>
    internal void Bind(PhysicsWorld physics, JBody body)
    {
        Physics = physics;
        Native = body;
        body.Tag = this;
        body.MotionType = ToSolver(motionType);
        body.AffectedByGravity = useGravity;
        body.AllowedMotion = ToAllowedMotion(freeze);
        body.Friction = friction;
        body.Restitution = restitution;
        body.EnableCcd = continuousCollision;
        dampingStep = -1f;
        syncedPosition = Transform.Position;
        syncedRotation = Transform.Rotation;
        syncedVersion = Transform.WorldVersion;
        CopyPoseToSolver(syncedPosition, syncedRotation);
    }

    /// <summary>Hands the held velocities to the solver, once the shapes (and so the mass) are in place.</summary>
    internal void StartMoving()
    {
        if (Native is null || motionType == MotionType.Static) return;
        Native.Velocity = velocity;
        Native.AngularVelocity = angularVelocity;
    }

    /// <summary>Keeps the velocities for a later return and lets go of the solver body (still valid here).</summary>
    internal void Unbind()
    {
        if (Native is not null && Native.IsValid)
        {
            velocity = Native.Velocity;
            angularVelocity = Native.AngularVelocity;
        }
        Native = null;
        Physics = null;
    }

    /// <summary>Before a step: a transform moved by game code teleports the body; drag follows the step length.</summary>
    internal void BeforeStep(float step)
    {
        if (Native is null) return;
        Transform t = Transform;
        int version = t.WorldVersion;
        if (version != syncedVersion)
        {
            syncedVersion = version;
            // Written again with the same pose is no move: the body is not teleported.
            Vector3 position = t.Position;
            Quaternion rotation = t.Rotation;
            if (position != syncedPosition || rotation != syncedRotation)
            {
                syncedPosition = position;
                syncedRotation = rotation;
                CopyPoseToSolver(position, rotation);
            }
        }
        if (step != dampingStep)
        {
            dampingStep = step;
            Native.Damping = (DampingFactor(linearDrag, step), DampingFactor(angularDrag, step));
        }
        awakeBeforeStep = Native.IsActive;
    }

    /// <summary>After a step: the pose of a moving body that was or is awake goes to its transform (a sleeper's cannot change).</summary>
    internal void AfterStep()
    {
        if (Native is null || motionType == MotionType.Static) return;
        if (!Native.IsActive && !awakeBeforeStep) return;
        Transform t = Transform;
        t.Position = Native.Position;
        t.Rotation = Native.Orientation;
        syncedPosition = t.Position;
        syncedRotation = t.Rotation;
        syncedVersion = t.WorldVersion;
    }

    /// <summary>Mass and inertia from the current shapes; a mesh has no volume, so its bounds stand in.</summary>
    internal void RefreshMass()
    {
        if (Native is null || motionType != MotionType.Dynamic) return;
        try
        {
            if (HasMeshShape()) Native.SetMassInertia(BoundsInertia(), mass, setAsInverse: false);
            else Native.SetMassInertia(mass);
        }
        catch (InvalidOperationException e)
        {
            Warn($"could not work out inertia ({e.Message}); using a unit sphere's");
            JSymmetricMatrix unit = JSymmetricMatrix.CreateScale(mass * 0.4f, mass * 0.4f, mass * 0.4f);
            Native.SetMassInertia(unit, mass, setAsInverse: false);
        }
    }

    private bool HasMeshShape()
    {
        foreach (Collider c in Colliders)
            if (c is MeshCollider && c.Shapes.Count > 0) return true;
        return false;
    }

    private JSymmetricMatrix BoundsInertia()
    {
        var bounds = new JBoundingBox(JVector.MaxValue, JVector.MinValue);
        JQuaternion identity = JQuaternion.Identity;
        JVector origin = JVector.Zero;
        foreach (Collider c in Colliders)
            foreach (var shape in c.Shapes)
            {
                shape.CalculateBoundingBox(identity, origin, out JBoundingBox box);
                JBoundingBox.CreateMerged(bounds, box, out bounds);
            }
        Vector3 size = Vector3.Max((Vector3)(bounds.Max - bounds.Min), new Vector3(1e-3f));
        float k = mass / 12f;
        return JSymmetricMatrix.CreateScale(
            k * (size.Y * size.Y + size.Z * size.Z),
            k * (size.X * size.X + size.Z * size.Z),
            k * (size.X * size.X + size.Y * size.Y));
    }

    private void CopyPoseToSolver(Vector3 position, Quaternion rotation)
    {
        if (Native is null) return;
        if (!IsUsablePose(position, rotation))
        {
            if (!warnedBadPose) Warn($"transform pose {position} {rotation} is not usable; the body stays where it was");
            warnedBadPose = true;
            return;
        }
        Native.Position = position;
        Native.Orientation = Quaternion.Normalize(rotation);
    }
}
