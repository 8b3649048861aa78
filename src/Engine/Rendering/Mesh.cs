using System.Numerics;

namespace Holdout.Engine.Rendering;

/// <summary>
/// Triangle mesh data in the object's local space. Changing the arrays through the setters
/// bumps <see cref="Version"/>, so a backend re-uploads only meshes that changed.
/// </summary>
public sealed class Mesh
{
    private Vector3[] vertices = Array.Empty<Vector3>();
    private Vector3[] normals = Array.Empty<Vector3>();
    private Vector2[] uvs = Array.Empty<Vector2>();
    private Color[] colors = Array.Empty<Color>();
    private int[] triangles = Array.Empty<int>();
    private SubMesh[] subMeshes = Array.Empty<SubMesh>();

    /// <summary>An empty mesh; fill it through the setters.</summary>
    public Mesh(string name) => Name = name;

    /// <summary>Names the mesh in logs.</summary>
    public string Name { get; }

    /// <summary>Bumped by every setter and by <see cref="MarkChanged"/>; the backend re-uploads when it moves.</summary>
    public int Version { get; private set; }

    /// <summary>Vertex positions in local space; setting the array marks the mesh changed, writing into it does not.</summary>
    public Vector3[] Vertices { get => vertices; set { vertices = value; Version++; } }

    /// <summary>Per-vertex normals; empty means flat normals are computed by the backend.</summary>
    public Vector3[] Normals { get => normals; set { normals = value; Version++; } }

    /// <summary>Per-vertex texture coordinates, one per vertex.</summary>
    public Vector2[] Uvs { get => uvs; set { uvs = value; Version++; } }

    /// <summary>Per-vertex colours, multiplied with the material colour; empty means white.</summary>
    public Color[] Colors { get => colors; set { colors = value; Version++; } }

    /// <summary>Vertex indices, three per triangle, wound so that cross(b − a, c − a) is the outward normal.</summary>
    /// <remarks>Setting the indices drops the sub-meshes; set them again afterwards.</remarks>
    public int[] Triangles { get => triangles; set { triangles = value; subMeshes = Array.Empty<SubMesh>(); Version++; } }

    /// <summary>Marks the mesh changed after writing into its arrays in place.</summary>
    public void MarkChanged() => Version++;

    /// <summary>How many sub-meshes the mesh has: one (all its triangles) unless <see cref="SetSubMeshes"/> split it.</summary>
    public int SubMeshCount => subMeshes.Length == 0 ? 1 : subMeshes.Length;

    /// <summary>Sub-mesh <paramref name="index"/>: a renderer draws it with its material of the same index.</summary>
    public SubMesh GetSubMesh(int index) => subMeshes.Length == 0 ? new SubMesh(0, triangles.Length) : subMeshes[index];

    /// <summary>Splits the triangles into runs, each drawn with its own material; each run is whole triangles inside the index list.</summary>
    public void SetSubMeshes(params SubMesh[] runs)
    {
        foreach (SubMesh run in runs)
            if (run.Start < 0 || run.Count < 0 || run.Start % 3 != 0 || run.Count % 3 != 0 || run.Start + run.Count > triangles.Length)
                throw new ArgumentException($"mesh '{Name}': sub-mesh {run} is not whole triangles within its {triangles.Length} indices");
        subMeshes = runs;
        Version++;
    }

    /// <summary>Axis-aligned bounds of the vertices.</summary>
    public (Vector3 Min, Vector3 Max) Bounds()
    {
        if (vertices.Length == 0) return (Vector3.Zero, Vector3.Zero);
        Vector3 min = vertices[0], max = vertices[0];
        foreach (Vector3 v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        return (min, max);
    }

    /// <summary>Smooth normals from the triangles, area-weighted.</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[vertices.Length];
        for (int i = 0; i + 2 < triangles.Length; i += 3)
        {
            int a = triangles[i], b = triangles[i + 1], c = triangles[i + 2];
            Vector3 face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            n[a] += face; n[b] += face; n[c] += face;
        }
        for (int i = 0; i < n.Length; i++) n[i] = n[i].LengthSquared() > 0 ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        Normals = n;
    }
}
