using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Holdout.Engine.Physics;

/// <summary>Where a collider's object sits in the frame of the solver body that carries it, and its world scale.</summary>
internal readonly struct ColliderFrame(Vector3 position, Quaternion rotation, Vector3 scale)
{
    public Vector3 Position { get; } = position;

    public Quaternion Rotation { get; } = rotation;

    /// <summary>Absolute world scale of the collider's object.</summary>
    public Vector3 Scale { get; } = Vector3.Abs(scale);

    /// <summary>A point in the collider object's local space, in the body's frame.</summary>
    public Vector3 ToBody(Vector3 local) => Position + Vector3.Transform(local * Scale, Rotation);

    /// <summary>Places a primitive built around its own middle at the collider's <paramref name="center"/>.</summary>
    public ColliderShape Place(Collider collider, RigidBodyShape primitive, Vector3 center)
    {
        JQuaternion rotation = Rotation;
        return new ColliderShape(collider, primitive, ToBody(center), JMatrix.CreateFromQuaternion(rotation));
    }
}
