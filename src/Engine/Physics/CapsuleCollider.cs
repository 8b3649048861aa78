using Jitter2.Collision.Shapes;

namespace Holdout.Engine.Physics;

/// <summary>
/// An upright capsule (axis along the object's local y) around <see cref="Collider.Center"/>.
/// <see cref="Height"/> is the whole height, end caps included; a height below twice the radius
/// gives a sphere.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float radius = 0.5f;
    private float height = 2f;

    /// <summary>Radius of the capsule, in metres before the object's scale.</summary>
    public float Radius
    {
        get => radius;
        set => SetAndRebuild(ref radius, value);
    }

    /// <summary>Whole height, end caps included, in metres before the object's scale.</summary>
    public float Height
    {
        get => height;
        set => SetAndRebuild(ref height, value);
    }

    internal override void BuildShapes(in ColliderFrame frame, List<RigidBodyShape> into)
    {
        float r = SafeExtent(radius * MathF.Max(frame.Scale.X, frame.Scale.Z), "radius");
        float h = height * frame.Scale.Y;
        float straight = float.IsFinite(h) ? MathF.Max(0f, h - 2f * r) : 0f;
        into.Add(frame.Place(this, new CapsuleShape(r, straight), Center));
    }
}
