using System.Numerics;
using Holdout.Engine.Rendering;

namespace Holdout.Content.Meshes;

/// <summary>
/// Builds flat-shaded low-poly meshes from boxes, prisms and cylinders. Each face gets its own
/// vertices so its normal is sharp, and each part its own colour, so one mesh can hold a whole
/// coloured model.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> vertices = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Color> colors = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<int> triangles = new();

    /// <summary>Adds a quad a-b-c-d, wound so that cross(b − a, c − a) is its outward normal (the convention of every face here).</summary>
    public MeshBuilder Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color)
    {
        Vector3 n = Vector3.Cross(b - a, c - a);
        n = n.LengthSquared() > 0 ? Vector3.Normalize(n) : Vector3.UnitY;
        int i = vertices.Count;
        vertices.Add(a); vertices.Add(b); vertices.Add(c); vertices.Add(d);
        for (int k = 0; k < 4; k++) { normals.Add(n); colors.Add(color); }
        uvs.Add(new(0, 0)); uvs.Add(new(1, 0)); uvs.Add(new(1, 1)); uvs.Add(new(0, 1));
        triangles.Add(i); triangles.Add(i + 1); triangles.Add(i + 2);
        triangles.Add(i); triangles.Add(i + 2); triangles.Add(i + 3);
        return this;
    }

    public MeshBuilder Triangle(Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        Vector3 n = Vector3.Cross(b - a, c - a);
        n = n.LengthSquared() > 0 ? Vector3.Normalize(n) : Vector3.UnitY;
        int i = vertices.Count;
        vertices.Add(a); vertices.Add(b); vertices.Add(c);
        for (int k = 0; k < 3; k++) { normals.Add(n); colors.Add(color); }
        uvs.Add(new(0, 0)); uvs.Add(new(1, 0)); uvs.Add(new(0.5f, 1));
        triangles.Add(i); triangles.Add(i + 1); triangles.Add(i + 2);
        return this;
    }

    /// <summary>An axis-aligned box given by its centre and full size, optionally turned.</summary>
    public MeshBuilder Box(Vector3 center, Vector3 size, Color color, Quaternion? rotation = null)
    {
        Vector3 h = size / 2;
        Quaternion r = rotation ?? Quaternion.Identity;
        Vector3 P(float x, float y, float z) => center + Vector3.Transform(new Vector3(x * h.X, y * h.Y, z * h.Z), r);
        Quad(P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), P(1, -1, -1), color); // back (-z)
        Quad(P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), P(-1, -1, 1), color);     // front (+z)
        Quad(P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1), P(-1, -1, -1), color); // left (-x)
        Quad(P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), P(1, -1, 1), color);     // right (+x)
        Quad(P(-1, 1, -1), P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1), color);     // top (+y)
        Quad(P(-1, -1, 1), P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), color); // bottom (-y)
        return this;
    }

    /// <summary>A cylinder along an axis through two points, with flat caps.</summary>
    public MeshBuilder Cylinder(Vector3 from, Vector3 to, float radius, int sides, Color color)
    {
        Vector3 dir = Vector3.Normalize(to - from);
        Vector3 side = MathF.Abs(dir.Y) < 0.9f ? Vector3.Normalize(Vector3.Cross(Vector3.UnitY, dir)) : Vector3.UnitX;
        Vector3 up = Vector3.Cross(dir, side);
        for (int i = 0; i < sides; i++)
        {
            float a0 = MathF.Tau * i / sides, a1 = MathF.Tau * (i + 1) / sides;
            Vector3 o0 = (side * MathF.Cos(a0) + up * MathF.Sin(a0)) * radius;
            Vector3 o1 = (side * MathF.Cos(a1) + up * MathF.Sin(a1)) * radius;
            Quad(from + o0, to + o0, to + o1, from + o1, color);
            Triangle(to, to + o1, to + o0, color);
            Triangle(from, from + o0, from + o1, color);
        }
        return this;
    }

    /// <summary>A low-poly sphere (latitude and longitude bands).</summary>
    public MeshBuilder Sphere(Vector3 center, float radius, int bands, Color color)
    {
        int rings = Math.Max(2, bands), segments = Math.Max(3, bands * 2);
        Vector3 P(int ring, int seg)
        {
            float lat = MathF.PI * ring / rings - MathF.PI / 2;
            float lon = MathF.Tau * seg / segments;
            return center + new Vector3(MathF.Cos(lat) * MathF.Sin(lon), MathF.Sin(lat), MathF.Cos(lat) * MathF.Cos(lon)) * radius;
        }
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < segments; s++)
                Quad(P(r, s), P(r + 1, s), P(r + 1, s + 1), P(r, s + 1), color);
        return this;
    }

    /// <summary>A wedge rising along +z from height 0 to <paramref name="size"/>.Y, centred on its base.</summary>
    public MeshBuilder Ramp(Vector3 baseCenter, Vector3 size, Color color, Quaternion? rotation = null)
    {
        Vector3 h = size / 2;
        Quaternion r = rotation ?? Quaternion.Identity;
        Vector3 P(float x, float y, float z) => baseCenter + Vector3.Transform(new Vector3(x * h.X, y * size.Y, z * h.Z), r);
        Quad(P(-1, 0, -1), P(-1, 1, 1), P(1, 1, 1), P(1, 0, -1), color);   // slope
        Quad(P(1, 0, 1), P(1, 1, 1), P(-1, 1, 1), P(-1, 0, 1), color);     // high end
        Quad(P(-1, 0, 1), P(-1, 0, -1), P(1, 0, -1), P(1, 0, 1), color);   // bottom
        Triangle(P(-1, 0, -1), P(-1, 0, 1), P(-1, 1, 1), color);           // left side
        Triangle(P(1, 0, -1), P(1, 1, 1), P(1, 0, 1), color);              // right side
        return this;
    }

    public Mesh Build(string name) => new(name)
    {
        Vertices = vertices.ToArray(),
        Normals = normals.ToArray(),
        Colors = colors.ToArray(),
        Uvs = uvs.ToArray(),
        Triangles = triangles.ToArray(),
    };
}
