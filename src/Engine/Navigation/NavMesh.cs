using System.Numerics;

namespace Holdout.Engine.Navigation;

/// <summary>
/// A navigation mesh: convex walkable polygons joined at shared edges, plus off-mesh links for
/// drops and jumps. Its polygons mark where an agent's centre may stand (walls and cover are
/// already kept one agent radius away). Made by <see cref="NavMeshBuilder"/>; queries reuse
/// scratch memory, so they allocate nothing once warm and are for one thread at a time.
/// </summary>
public sealed partial class NavMesh
{
    private const float CellSize = 4f;

    private readonly Vector3[] vertices;
    private readonly NavPolygon[] polygons;
    private readonly NavConnection[] connections;
    private readonly OffMeshLink[] links;
    private readonly int[] cellStart;
    private readonly int[] cellPolygons;
    private readonly int cellsX, cellsZ;
    private readonly Vector2 gridOrigin;

    internal NavMesh(float agentRadius, Vector3[] vertices, NavPolygon[] polygons, NavConnection[] connections, OffMeshLink[] links)
    {
        AgentRadius = agentRadius;
        this.vertices = vertices;
        this.polygons = polygons;
        this.connections = connections;
        this.links = links;

        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (NavPolygon p in polygons)
        {
            min = Vector2.Min(min, p.Min);
            max = Vector2.Max(max, p.Max);
        }
        if (polygons.Length == 0) min = max = Vector2.Zero;
        gridOrigin = min;
        cellsX = (int)MathF.Floor((max.X - min.X) / CellSize) + 1;
        cellsZ = (int)MathF.Floor((max.Y - min.Y) / CellSize) + 1;
        (cellStart, cellPolygons) = BuildGrid();
        InitPathfinding();
    }

    /// <summary>The agent radius the mesh was built for.</summary>
    public float AgentRadius { get; }

    /// <summary>Number of walkable polygons; indices run from 0 below it.</summary>
    public int PolygonCount => polygons.Length;

    /// <summary>Number of off-mesh links kept by the build.</summary>
    public int LinkCount => links.Length;

    /// <summary>
    /// The point of the mesh nearest to <paramref name="point"/> within <paramref name="maxDistance"/>
    /// (a point on the mesh gives itself back, at the surface's height).
    /// </summary>
    public bool SamplePosition(Vector3 point, float maxDistance, out Vector3 nearest) => FindNearest(point, maxDistance, out nearest, out _);

    internal ref readonly NavPolygon Polygon(int index) => ref polygons[index];

    internal ReadOnlySpan<NavConnection> ConnectionsOf(int index) => connections.AsSpan(polygons[index].FirstConnection, polygons[index].ConnectionCount);

    internal bool FindNearest(Vector3 point, float maxDistance, out Vector3 nearest, out int polygon)
    {
        nearest = point;
        polygon = -1;
        if (polygons.Length == 0 || !float.IsFinite(point.X) || !float.IsFinite(point.Y) || !float.IsFinite(point.Z)) return false;
        float best = maxDistance * maxDistance;
        Vector2 flat = Planar.Flat(point);
        int cx = CellX(flat.X), cz = CellZ(flat.Y);
        int maxRing = (int)MathF.Ceiling(Math.Min(maxDistance, 1e5f) / CellSize) + 1;
        for (int ring = 0; ring <= maxRing; ring++)
        {
            // Once a ring lies wholly farther than the best found, nothing farther out can win.
            float ringDistance = (ring - 1) * CellSize;
            if (polygon >= 0 && ring > 1 && ringDistance * ringDistance > best) break;
            for (int z = cz - ring; z <= cz + ring; z++)
                for (int x = cx - ring; x <= cx + ring; x++)
                {
                    if (Math.Abs(x - cx) != ring && Math.Abs(z - cz) != ring) continue;
                    if (x < 0 || z < 0 || x >= cellsX || z >= cellsZ) continue;
                    int cell = z * cellsX + x;
                    for (int k = cellStart[cell]; k < cellStart[cell + 1]; k++)
                    {
                        int p = cellPolygons[k];
                        Vector2 c = ClosestInPolygon(p, flat);
                        var candidate = new Vector3(c.X, polygons[p].HeightAt(c.X, c.Y), c.Y);
                        float d = Vector3.DistanceSquared(candidate, point);
                        if (d < best)
                        {
                            best = d;
                            nearest = candidate;
                            polygon = p;
                        }
                    }
                }
        }
        return polygon >= 0;
    }

    /// <summary>Whether the ground point lies inside (or on the edge of) a polygon.</summary>
    internal bool Contains(int polygon, Vector2 p)
    {
        ref readonly NavPolygon poly = ref polygons[polygon];
        if (p.X < poly.Min.X - Planar.Epsilon || p.X > poly.Max.X + Planar.Epsilon || p.Y < poly.Min.Y - Planar.Epsilon || p.Y > poly.Max.Y + Planar.Epsilon) return false;
        int first = poly.FirstVertex, n = poly.VertexCount;
        for (int i = 0; i < n; i++)
        {
            Vector2 a = Planar.Flat(vertices[first + i]), b = Planar.Flat(vertices[first + (i + 1) % n]);
            if (Planar.Side(a, b, p) < -1e-3f) return false;
        }
        return true;
    }

    /// <summary>The point of a polygon nearest to a ground point.</summary>
    internal Vector2 ClosestInPolygon(int polygon, Vector2 p)
    {
        if (Contains(polygon, p)) return p;
        ref readonly NavPolygon poly = ref polygons[polygon];
        int first = poly.FirstVertex, n = poly.VertexCount;
        Vector2 best = p;
        float bestD = float.MaxValue;
        for (int i = 0; i < n; i++)
        {
            Vector2 c = Planar.ClosestOnSegment(Planar.Flat(vertices[first + i]), Planar.Flat(vertices[first + (i + 1) % n]), p);
            float d = Vector2.DistanceSquared(c, p);
            if (d < bestD)
            {
                bestD = d;
                best = c;
            }
        }
        return best;
    }

    /// <summary>
    /// The polygon under a point: the one containing its ground position whose surface is nearest
    /// in height, within <paramref name="heightTolerance"/>; −1 when there is none.
    /// </summary>
    internal int Locate(Vector3 point, float heightTolerance)
    {
        Vector2 flat = Planar.Flat(point);
        int cx = CellX(flat.X), cz = CellZ(flat.Y);
        if (cx < 0 || cz < 0 || cx >= cellsX || cz >= cellsZ) return -1;
        int cell = cz * cellsX + cx;
        int found = -1;
        float bestDy = heightTolerance;
        for (int k = cellStart[cell]; k < cellStart[cell + 1]; k++)
        {
            int p = cellPolygons[k];
            if (!Contains(p, flat)) continue;
            float dy = MathF.Abs(polygons[p].HeightAt(flat.X, flat.Y) - point.Y);
            if (dy <= bestDy)
            {
                bestDy = dy;
                found = p;
            }
        }
        return found;
    }

    private int CellX(float x) => (int)MathF.Floor((x - gridOrigin.X) / CellSize);

    private int CellZ(float z) => (int)MathF.Floor((z - gridOrigin.Y) / CellSize);

    private (int[] start, int[] items) BuildGrid()
    {
        var perCell = new List<int>[cellsX * cellsZ];
        for (int i = 0; i < perCell.Length; i++) perCell[i] = new List<int>();
        for (int p = 0; p < polygons.Length; p++)
        {
            int x0 = Math.Max(0, CellX(polygons[p].Min.X)), x1 = Math.Min(cellsX - 1, CellX(polygons[p].Max.X));
            int z0 = Math.Max(0, CellZ(polygons[p].Min.Y)), z1 = Math.Min(cellsZ - 1, CellZ(polygons[p].Max.Y));
            for (int z = z0; z <= z1; z++)
                for (int x = x0; x <= x1; x++) perCell[z * cellsX + x].Add(p);
        }
        var start = new int[perCell.Length + 1];
        var items = new List<int>();
        for (int i = 0; i < perCell.Length; i++)
        {
            start[i] = items.Count;
            items.AddRange(perCell[i]);
        }
        start[perCell.Length] = items.Count;
        return (start, items.ToArray());
    }
}
