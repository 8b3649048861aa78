/*
 * Turns an engine mesh into a Raylib mesh on the graphics card, which the raw loop can draw again
 * and again. Each triangle corner gets a vertex of its own, so no index buffer is needed: a quad
 * of 4 vertices and 6 indices becomes 2 triangles and 6 vertices. The window must be open, and the
 * caller owns the result and has to unload it.
 */
using System.Numerics;
using Raylib_cs;
using EngineMesh = Holdout.Engine.Rendering.Mesh;
using GpuMesh = Raylib_cs.Mesh;

namespace Holdout.Bench.Render;

/// <summary>Uploads an engine mesh as a raw Raylib program would: three vertices per triangle (flat faces), with normals and vertex colours.</summary>
internal static class RawMeshUpload
{
    public static GpuMesh? Upload(EngineMesh mesh)
    {
        Vector3[] vertices = mesh.Vertices;
        int[] triangles = mesh.Triangles;
        int count = triangles.Length / 3;
        if (count == 0) return null;
        bool hasNormals = mesh.Normals.Length == vertices.Length;
        bool hasColors = mesh.Colors.Length == vertices.Length;
        var gpu = new GpuMesh(count * 3, count);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocColors();
        Span<Vector3> positions = gpu.VerticesAs<Vector3>();
        Span<Vector3> normals = gpu.NormalsAs<Vector3>();
        Span<Color> colors = gpu.ColorsAs<Color>();
        for (int t = 0, v = 0; t < count * 3; t += 3)
        {
            int a = triangles[t], b = triangles[t + 1], c = triangles[t + 2];
            Vector3 face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            // A triangle without area has a zero cross product, which would normalise to NaN, so
            // it faces straight up instead.
            face = face.LengthSquared() > 0f ? Vector3.Normalize(face) : Vector3.UnitY;
            for (int k = 0; k < 3; k++, v++)
            {
                int i = triangles[t + k];
                positions[v] = vertices[i];
                // The mesh's own normal wins only when there is one per vertex and it is not close
                // to zero.
                normals[v] = hasNormals && mesh.Normals[i].LengthSquared() > 1e-12f ? Vector3.Normalize(mesh.Normals[i]) : face;
                var color = hasColors ? mesh.Colors[i] : Holdout.Engine.Rendering.Color.White;
                colors[v] = new Color((byte)(color.R * 255f), (byte)(color.G * 255f), (byte)(color.B * 255f), (byte)(color.A * 255f));
            }
        }
        Raylib.UploadMesh(ref gpu, false);
        return gpu;
    }
}
