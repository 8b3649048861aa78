using System.Numerics;
using Holdout.Engine.Core;

namespace Holdout.Engine.Physics;

/// <summary>Where a ray met a collider.</summary>
public readonly struct RaycastHit
{
    internal RaycastHit(Vector3 point, Vector3 normal, float distance, Collider collider)
    {
        Point = point;
        Normal = normal;
        Distance = distance;
        Collider = collider;
        Rigidbody = collider.AttachedRigidbody;
    }

    /// <summary>Where the ray hit, in world space.</summary>
    public Vector3 Point { get; }

    /// <summary>Unit surface normal at the hit, facing the ray.</summary>
    public Vector3 Normal { get; }

    /// <summary>Metres from the ray's origin.</summary>
    public float Distance { get; }

    /// <summary>The collider hit.</summary>
    public Collider Collider { get; }

    /// <summary>The body the collider is part of, or null for a static collider.</summary>
    public Rigidbody? Rigidbody { get; }

    /// <summary>The object of the collider hit.</summary>
    public SceneObject SceneObject => Collider.Owner;

    /// <summary>The transform of the collider's object.</summary>
    public Transform Transform => Collider.Transform;
}
