using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Holdout.Engine.Physics;

/// <summary>
/// A triangle mesh for level geometry (arena floor, ramps, walls). Triangles are one-sided: a ray
/// hits the face whose normal, (b − a) × (c − a), points back along it. Meant for static
/// colliders; on a dynamic body its inertia is taken from its bounding box.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Vector3[] vertices = [];
    private int[] indices = [];
    private string? unreportedProblem;

    /// <summary>Triangles the collider holds.</summary>
    public int TriangleCount => indices.Length / 3;

    /// <summary>
    /// Sets the mesh (copied) in the object's local space: three indices per triangle. A broken
    /// index list is logged and leaves the collider empty; degenerate triangles are skipped.
    /// </summary>
    public void SetMesh(ReadOnlySpan<Vector3> meshVertices, ReadOnlySpan<int> meshIndices)
    {
        string? problem = Check(meshVertices, meshIndices);
        if (problem is null)
        {
            vertices = meshVertices.ToArray();
            indices = meshIndices.ToArray();
        }
        else
        {
            vertices = [];
            indices = [];
            unreportedProblem = problem;
            // Before the collider is on an object there is no log yet; it is reported when first built.
            if (IsAlive) ReportProblem();
        }
        Rebuild();
    }

    private static string? Check(ReadOnlySpan<Vector3> meshVertices, ReadOnlySpan<int> meshIndices)
    {
        if (meshIndices.Length % 3 != 0) return $"{meshIndices.Length} indices is not a whole number of triangles";
        foreach (int i in meshIndices)
            if ((uint)i >= (uint)meshVertices.Length) return $"index {i} is outside the {meshVertices.Length} vertices";
        foreach (Vector3 v in meshVertices)
            if (!Rigidbody.IsFinite(v)) return $"vertex {v} is not finite";
        return null;
    }

    private void ReportProblem()
    {
        World.Log.Error($"{this}: {unreportedProblem}; the mesh is left empty");
        unreportedProblem = null;
    }

    internal override void BuildShapes(in ColliderFrame frame, List<RigidBodyShape> into)
    {
        if (unreportedProblem is not null) ReportProblem();
        if (indices.Length == 0) return;
        var placed = new Vector3[vertices.Length];
        for (int i = 0; i < vertices.Length; i++) placed[i] = frame.ToBody(vertices[i] + Center);

        TriangleMesh mesh = TriangleMesh.Create<Vector3>(placed, indices, ignoreDegenerated: true);
        for (int i = 0; i < mesh.Indices.Length; i++) into.Add(new MeshTriangle(this, mesh, i));
    }
}
