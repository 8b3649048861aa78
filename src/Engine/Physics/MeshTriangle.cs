using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Holdout.Engine.Physics;

/// <summary>
/// One triangle of a <see cref="MeshCollider"/>. Its ray test accepts hits a hair outside the
/// edges: the solver's own test excludes edges exactly, so a ray through the shared edge of two
/// triangles (a ray straight down onto the middle of a two-triangle floor) would miss both.
/// </summary>
internal sealed class MeshTriangle : TriangleShape, IColliderPart
{
    private const float EdgeTolerance = 1e-5f;

    public MeshTriangle(Collider collider, TriangleMesh mesh, int index) : base(mesh, index)
    {
        Collider = collider;
    }

    public Collider Collider { get; }

    /// <summary>Front faces only, like the solver: a ray meets a face whose winding normal points back at it.</summary>
    public override bool LocalRayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        normal = JVector.Zero;
        lambda = 0f;
        ref readonly TriangleMesh.Triangle tri = ref Mesh.Indices[Index];
        Vector3 a = Mesh.Vertices[tri.IndexA];
        Vector3 b = Mesh.Vertices[tri.IndexB];
        Vector3 c = Mesh.Vertices[tri.IndexC];
        Vector3 o = origin;
        Vector3 d = direction;

        Vector3 e1 = b - a;
        Vector3 e2 = c - a;
        Vector3 p = Vector3.Cross(d, e2);
        float det = Vector3.Dot(e1, p);
        // det > 0 exactly when the ray runs against the face normal (e1 x e2).
        if (!(det > 1e-12f)) return false;

        float inv = 1f / det;
        Vector3 s = o - a;
        float u = Vector3.Dot(s, p) * inv;
        if (u < -EdgeTolerance || u > 1f + EdgeTolerance) return false;
        Vector3 q = Vector3.Cross(s, e1);
        float v = Vector3.Dot(d, q) * inv;
        if (v < -EdgeTolerance || u + v > 1f + EdgeTolerance) return false;
        float t = Vector3.Dot(e2, q) * inv;
        if (t < 0f) return false;

        lambda = t;
        normal = Vector3.Normalize(Vector3.Cross(e1, e2));
        return true;
    }
}
