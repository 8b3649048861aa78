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

    public Vector3 Point { get; }

    /// <summary>Unit surface normal at the hit, facing the ray.</summary>
    public Vector3 Normal { get; }

    /// <summary>Metres from the ray's origin.</summary>
    public float Distance { get; }

    public Collider Collider { get; }

    /// <summary>The body the collider is part of, or null for a static collider.</summary>
    public Rigidbody? Rigidbody { get; }

    public SceneObject SceneObject => Collider.Owner;

    public Transform Transform => Collider.Transform;
}
