using System.Numerics;
using Holdout.Engine.Core;

namespace Holdout.Engine.Physics;

/// <summary>
/// What a behaviour learns when one of its object's colliders starts or stops touching another.
/// Everything is told from the receiving side: <see cref="Collider"/> is the other one.
/// </summary>
public readonly struct Collision
{
    internal Collision(Collider other, Rigidbody? otherBody, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        Collider = other;
        Rigidbody = otherBody;
        Point = point;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; }

    /// <summary>The body the other collider is part of, or null for a static collider.</summary>
    public Rigidbody? Rigidbody { get; }

    /// <summary>The object the other collider is on (a child of its body's object for a compound part).</summary>
    public SceneObject SceneObject => Collider.Owner;

    /// <summary>The tag of the other collider's object.</summary>
    public string Tag => Collider.Owner.Tag;

    /// <summary>A world point where they touch (for an exit: where they first touched).</summary>
    public Vector3 Point { get; }

    /// <summary>Unit contact normal pointing from the other collider towards this one: the way this side is pushed.</summary>
    public Vector3 Normal { get; }

    /// <summary>This side's velocity minus the other's at the contact point; its length is the impact speed at first touch.</summary>
    public Vector3 RelativeVelocity { get; }
}
