using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Holdout.Engine.Physics;

/// <summary>A box of full <see cref="Size"/> around <see cref="Collider.Center"/>, turned with its object.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    /// <summary>Full extents along the object's local axes, in metres before the object's scale.</summary>
    public Vector3 Size
    {
        get => size;
        set => SetAndRebuild(ref size, value);
    }

    internal override void BuildShapes(in ColliderFrame frame, List<RigidBodyShape> into)
    {
        Vector3 scaled = size * frame.Scale;
        var box = new BoxShape(SafeExtent(scaled.X, "size x"), SafeExtent(scaled.Y, "size y"), SafeExtent(scaled.Z, "size z"));
        into.Add(frame.Place(this, box, Center));
    }
}
