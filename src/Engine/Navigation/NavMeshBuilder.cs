using System.Numerics;
using Holdout.Engine.Core;

namespace Holdout.Engine.Navigation;

/// <summary>
/// Builds a <see cref="NavMesh"/> from walkable surfaces (convex, planar polygons: floors,
/// platform tops, ramps), obstacles standing on them (convex footprints with a bottom and a top)
/// and off-mesh links. Each surface loses the footprint of every obstacle that stands in the
/// agent's way there, grown by the agent radius, and keeps the rest as convex polygons; polygons
/// whose edges meet are joined through the shared part of the edge.
/// </summary>
public sealed class NavMeshBuilder
{
    private readonly List<Surface> surfaces = new();
    private readonly List<Obstacle> obstacles = new();
    private readonly List<OffMeshLink> links = new();

    /// <param name="agentRadius">How far agents keep their centres from obstacles.</param>
    /// <param name="agentHeight">An obstacle starting higher than this above a surface does not block it.</param>
    /// <param name="stepHeight">An obstacle lower than this above a surface is stepped over; also the height gap two joined polygons may have.</param>
    public NavMeshBuilder(float agentRadius, float agentHeight = 1.8f, float stepHeight = 0.3f)
    {
        AgentRadius = agentRadius;
        AgentHeight = agentHeight;
        StepHeight = stepHeight;
    }

    /// <summary>Metres agents keep their centres from obstacles.</summary>
    public float AgentRadius { get; }

    /// <summary>Metres of clearance an agent needs under an obstacle.</summary>
    public float AgentHeight { get; }

    /// <summary>Metres an agent steps over or up between joined polygons.</summary>
    public float StepHeight { get; }

    /// <summary>How far a link's ends may lie from the mesh; a link farther off is left out with a log line.</summary>
    public float LinkSnapDistance { get; set; } = 1.5f;

    /// <summary>
    /// A walkable surface: a convex planar polygon (any winding) where an agent's centre may stand,
    /// ledges already kept in by the agent radius where that matters. Obstacles with the same
    /// non-negative <paramref name="owner"/> do not cut it (a ramp's own wedge under its slope).
    /// </summary>
    public NavMeshBuilder AddSurface(ReadOnlySpan<Vector3> corners, int owner = -1)
    {
        if (corners.Length < 3) throw new ArgumentException("a surface needs at least three corners", nameof(corners));
        surfaces.Add(new Surface(corners.ToArray(), owner));
        return this;
    }

    /// <summary>
    /// An obstacle: a convex footprint on the ground standing from <paramref name="bottom"/> to
    /// <paramref name="top"/>. With <paramref name="keepAgentRadius"/> the footprint grows by the
    /// agent radius; without, it is cut as given (for footprints already shaped for the agent).
    /// </summary>
    public NavMeshBuilder AddObstacle(ReadOnlySpan<Vector2> footprint, float bottom, float top, bool keepAgentRadius = true, int owner = -1)
    {
        if (footprint.Length < 3) throw new ArgumentException("an obstacle needs at least three corners", nameof(footprint));
        List<Vector2> poly = Planar.CounterClockwise(footprint.ToArray());
        if (keepAgentRadius) poly = Planar.Inflate(poly, AgentRadius);
        obstacles.Add(new Obstacle(poly, bottom, top, owner));
        return this;
    }

    /// <summary>A box obstacle standing on its base centre, turned by <paramref name="yaw"/> degrees about y.</summary>
    public NavMeshBuilder AddBoxObstacle(Vector3 baseCentre, Vector3 size, float yaw, bool keepAgentRadius = true, int owner = -1)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        Quaternion turn = Euler.ToRotation(0, yaw, 0);
        Vector2 h = new(size.X / 2, size.Z / 2);
        ReadOnlySpan<Vector2> signs = [new(-1, -1), new(1, -1), new(1, 1), new(-1, 1)];
        for (int i = 0; i < 4; i++)
            corners[i] = Planar.Flat(baseCentre + Vector3.Transform(new Vector3(signs[i].X * h.X, 0, signs[i].Y * h.Y), turn));
        return AddObstacle(corners, baseCentre.Y, baseCentre.Y + size.Y, keepAgentRadius, owner);
    }

    /// <summary>An off-mesh link (a drop or a jump); its ends are placed on the mesh at build, or it is left out.</summary>
    public NavMeshBuilder AddLink(OffMeshLink link)
    {
        links.Add(link);
        return this;
    }

    /// <summary>Builds the mesh from everything added so far; links left out are logged to <paramref name="log"/> when one is given.</summary>
    public NavMesh Build(Log? log = null)
    {
        var polys = new List<(List<Vector2> outline, Plane plane)>();
        var scratch = new List<Vector2>();
        var scratch2 = new List<Vector2>();
        foreach (Surface surface in surfaces)
        {
            Plane plane = Plane.Fit(surface.Corners);
            var pieces = new List<List<Vector2>> { Planar.CounterClockwise(Array.ConvertAll(surface.Corners, Planar.Flat)) };
            foreach (Obstacle obstacle in obstacles)
            {
                if (surface.Owner >= 0 && obstacle.Owner == surface.Owner) continue;
                // Only where the surface runs between the obstacle's bottom (less the agent's height) and top (less a step) is it blocked.
                Planar.ClipBelow(obstacle.Footprint, plane.Slope, obstacle.Top - StepHeight - plane.Height0, scratch);
                if (scratch.Count == 0) continue;
                Planar.ClipBelow(scratch, -plane.Slope, plane.Height0 - (obstacle.Bottom - AgentHeight), scratch2);
                if (scratch2.Count == 0) continue;
                var cut = new List<Vector2>(scratch2);
                var next = new List<List<Vector2>>(pieces.Count + 4);
                foreach (List<Vector2> piece in pieces) Planar.Subtract(piece, cut, next);
                pieces = next;
            }
            foreach (List<Vector2> piece in pieces)
                if (Planar.SignedArea(piece) > 0.01f) polys.Add((piece, plane));
        }

        var vertices = new List<Vector3>();
        var polygons = new NavPolygon[polys.Count];
        for (int i = 0; i < polys.Count; i++)
        {
            (List<Vector2> outline, Plane plane) = polys[i];
            var p = new NavPolygon
            {
                FirstVertex = vertices.Count,
                VertexCount = outline.Count,
                SlopeX = plane.Slope.X,
                SlopeZ = plane.Slope.Y,
                Height0 = plane.Height0,
                Min = new Vector2(float.MaxValue),
                Max = new Vector2(float.MinValue),
            };
            foreach (Vector2 c in outline)
            {
                vertices.Add(new Vector3(c.X, p.HeightAt(c.X, c.Y), c.Y));
                p.Min = Vector2.Min(p.Min, c);
                p.Max = Vector2.Max(p.Max, c);
            }
            polygons[i] = p;
        }

        var perPolygon = new List<NavConnection>[polygons.Length];
        for (int i = 0; i < perPolygon.Length; i++) perPolygon[i] = new List<NavConnection>();
        JoinEdges(vertices, polygons, perPolygon);

        var placedLinks = new List<OffMeshLink>();
        var provisional = new NavMesh(AgentRadius, vertices.ToArray(), polygons, Array.Empty<NavConnection>(), Array.Empty<OffMeshLink>());
        foreach (OffMeshLink link in links)
        {
            if (!provisional.FindNearest(link.Start, LinkSnapDistance, out Vector3 start, out int startPoly)
                || !provisional.FindNearest(link.End, LinkSnapDistance, out Vector3 end, out int endPoly))
            {
                log?.Warn($"navigation: off-mesh link {link.Start} → {link.End} has an end farther than {LinkSnapDistance} m from the mesh; left out");
                continue;
            }
            int index = placedLinks.Count;
            placedLinks.Add(link with { Start = start, End = end });
            perPolygon[startPoly].Add(new NavConnection { To = endPoly, Left = start, Right = end, Link = index });
            if (link.Bidirectional) perPolygon[endPoly].Add(new NavConnection { To = startPoly, Left = end, Right = start, Link = index });
        }

        var connections = new List<NavConnection>();
        for (int i = 0; i < polygons.Length; i++)
        {
            polygons[i].FirstConnection = connections.Count;
            polygons[i].ConnectionCount = perPolygon[i].Count;
            connections.AddRange(perPolygon[i]);
        }
        return new NavMesh(AgentRadius, vertices.ToArray(), polygons, connections.ToArray(), placedLinks.ToArray());
    }

    /// <summary>Joins every two polygons whose edges lie on one line, run opposite ways and overlap, at about the same height.</summary>
    private void JoinEdges(List<Vector3> vertices, NavPolygon[] polygons, List<NavConnection>[] perPolygon)
    {
        const float lineTolerance = 2e-3f, minPortal = 0.05f;
        for (int i = 0; i < polygons.Length; i++)
            for (int j = i + 1; j < polygons.Length; j++)
            {
                ref NavPolygon a = ref polygons[i];
                ref NavPolygon b = ref polygons[j];
                if (a.Max.X < b.Min.X - lineTolerance || b.Max.X < a.Min.X - lineTolerance || a.Max.Y < b.Min.Y - lineTolerance || b.Max.Y < a.Min.Y - lineTolerance) continue;
                for (int ea = 0; ea < a.VertexCount; ea++)
                {
                    Vector2 p = Planar.Flat(vertices[a.FirstVertex + ea]), q = Planar.Flat(vertices[a.FirstVertex + (ea + 1) % a.VertexCount]);
                    Vector2 d = q - p;
                    float len = d.Length();
                    if (len < minPortal) continue;
                    Vector2 u = d / len;
                    for (int eb = 0; eb < b.VertexCount; eb++)
                    {
                        Vector2 r = Planar.Flat(vertices[b.FirstVertex + eb]), s = Planar.Flat(vertices[b.FirstVertex + (eb + 1) % b.VertexCount]);
                        if (Vector2.Dot(s - r, u) >= 0f) continue;
                        if (MathF.Abs(Planar.Cross(u, r - p)) > lineTolerance || MathF.Abs(Planar.Cross(u, s - p)) > lineTolerance) continue;
                        float t0 = Math.Max(0f, Vector2.Dot(s - p, u)), t1 = Math.Min(len, Vector2.Dot(r - p, u));
                        if (t1 - t0 < minPortal) continue;
                        Vector2 o0 = p + u * t0, o1 = p + u * t1;
                        float ya0 = a.HeightAt(o0.X, o0.Y), yb0 = b.HeightAt(o0.X, o0.Y);
                        float ya1 = a.HeightAt(o1.X, o1.Y), yb1 = b.HeightAt(o1.X, o1.Y);
                        if (MathF.Abs(ya0 - yb0) > StepHeight || MathF.Abs(ya1 - yb1) > StepHeight) continue;
                        var near = new Vector3(o0.X, (ya0 + yb0) / 2, o0.Y);
                        var far = new Vector3(o1.X, (ya1 + yb1) / 2, o1.Y);
                        // Leaving a counter-clockwise polygon through edge p→q, q's end is on the left.
                        perPolygon[i].Add(new NavConnection { To = j, Left = far, Right = near, Link = -1 });
                        perPolygon[j].Add(new NavConnection { To = i, Left = near, Right = far, Link = -1 });
                    }
                }
            }
    }

    private readonly record struct Surface(Vector3[] Corners, int Owner);

    private readonly record struct Obstacle(List<Vector2> Footprint, float Bottom, float Top, int Owner);

    /// <summary>A surface's plane as a height over the ground: y = Slope · (x, z) + Height0.</summary>
    private readonly record struct Plane(Vector2 Slope, float Height0)
    {
        public static Plane Fit(Vector3[] corners)
        {
            Vector3 a = corners[0];
            Vector3 normal = Vector3.Zero;
            for (int i = 1; i + 1 < corners.Length; i++) normal += Vector3.Cross(corners[i] - a, corners[i + 1] - a);
            if (MathF.Abs(normal.Y) < 1e-6f) throw new ArgumentException("a walkable surface cannot be vertical");
            // n · (p − a) = 0 solved for y.
            var slope = new Vector2(-normal.X / normal.Y, -normal.Z / normal.Y);
            return new Plane(slope, a.Y - slope.X * a.X - slope.Y * a.Z);
        }
    }
}
