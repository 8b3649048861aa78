using System.Numerics;
using Holdout.Engine.Core;
using Jitter2.Collision.Shapes;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Holdout.Engine.Physics;

/// <summary>
/// A collision volume on a scene object. It belongs to the nearest <see cref="Rigidbody"/> on its
/// object or a parent (the parts of one body form a compound shape); without one it is a static
/// collider that follows its object's transform. A trigger only reports overlaps and pushes nothing.
/// Shapes are made when the collider starts taking part (and when its size, center or trigger
/// switch changes): a later change of scale, or reparenting under another body, takes effect the
/// next time it is enabled.
/// </summary>
public abstract class Collider : Component
{
    private static int lastId;
    private bool enabled = true;
    private bool isTrigger;
    private Vector3 center;

    /// <summary>Stable order key for the pair books.</summary>
    internal readonly int Id = Interlocked.Increment(ref lastId);

    /// <summary>The physics world this collider is registered with, while it takes part.</summary>
    internal PhysicsWorld? Physics;

    /// <summary>The solver body that carries the shapes: the rigidbody's, or this collider's own static one.</summary>
    internal JBody? Host => OwnBody ?? Body?.Native;

    /// <summary>The static solver body made for a collider without a rigidbody.</summary>
    internal JBody? OwnBody;

    /// <summary>The static body and shapes of a switched-off collider, kept for when it is switched on again.</summary>
    internal JBody? ParkedBody;
    internal readonly List<RigidBodyShape> ParkedShapes = new();
    internal Vector3 ParkedScale;
    internal PhysicsWorld? ParkedIn;

    internal Rigidbody? Body;
    internal readonly List<RigidBodyShape> Shapes = new();

    /// <summary>The transform pose last copied into <see cref="OwnBody"/>, to notice game code moving the object.</summary>
    internal Vector3 SyncedPosition;
    internal Quaternion SyncedRotation;
    internal int SyncedVersion;

    /// <summary>A disabled collider takes no part in contacts, triggers or ray casts.</summary>
    public bool Enabled
    {
        get => enabled;
        set => SetEnabled(ref enabled, value);
    }

    /// <summary>A trigger reports enter and exit overlaps and is ignored by the solver.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set => SetAndRebuild(ref isTrigger, value);
    }

    /// <summary>The volume's middle in the object's local space (scaled with it).</summary>
    public Vector3 Center
    {
        get => center;
        set => SetAndRebuild(ref center, value);
    }

    /// <summary>The body this collider is part of, or null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody => Body;

    internal override bool WantsActive => enabled;

    internal override void EngineActivate() => PhysicsWorld.For(this)?.AddCollider(this);

    internal override void EngineDeactivate()
    {
        ParkedIn = Physics;
        Physics?.RemoveCollider(this);
    }

    internal override void EngineDestroy() => ParkedIn?.DropParked(this);

    /// <summary>Makes the solver shapes for this collider in its body's frame.</summary>
    internal abstract void BuildShapes(in ColliderFrame frame, List<RigidBodyShape> into);

    /// <summary>Sets a field that shapes are made from; a changed value rebuilds them at once.</summary>
    private protected void SetAndRebuild<T>(ref T field, T value) where T : IEquatable<T>
    {
        if (field.Equals(value)) return;
        field = value;
        Rebuild();
    }

    /// <summary>A changed size or kind takes effect at once: the shapes are made again (touching pairs end and start over).</summary>
    private protected void Rebuild()
    {
        if (Physics is not { } physics)
        {
            // Switched off: shapes kept for switching on again no longer fit.
            ParkedIn?.DropParked(this);
            return;
        }
        physics.RemoveCollider(this);
        physics.DropParked(this);
        physics.AddCollider(this);
    }

    /// <summary>A size that the solver can use; a broken one is logged and replaced by the smallest allowed.</summary>
    private protected float SafeExtent(float value, string what)
    {
        const float smallest = 1e-3f;
        if (float.IsFinite(value) && value >= smallest) return value;
        World.Log.Warn($"{this}: {what} {value} is not a usable size; using {smallest}");
        return smallest;
    }
}
