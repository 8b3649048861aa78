using Jitter2.Collision.Shapes;

namespace Holdout.Engine.Physics;

/// <summary>A sphere around <see cref="Collider.Center"/>; an unevenly scaled object uses its largest scale.</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

    /// <summary>Radius of the sphere, in metres before the object's largest scale.</summary>
    public float Radius
    {
        get => radius;
        set => SetAndRebuild(ref radius, value);
    }

    internal override void BuildShapes(in ColliderFrame frame, List<RigidBodyShape> into)
    {
        float scale = MathF.Max(frame.Scale.X, MathF.Max(frame.Scale.Y, frame.Scale.Z));
        into.Add(frame.Place(this, new SphereShape(SafeExtent(radius * scale, "radius")), Center));
    }
}
