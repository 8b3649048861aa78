using System.Diagnostics;
using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Navigation;

namespace Holdout.Content.Arena;

/// <summary>
/// The arena's navigation mesh, built from the same piece list as its mesh and colliders: the
/// floor, each platform top kept an agent radius in from its ledges, each ramp's slope, all less
/// the cover, walls and pillars grown by that radius; links drop from every platform ledge to
/// the floor and jump back up.
/// </summary>
public static class ArenaNavigation
{
    /// <summary>The radius every enemy's agent keeps from walls and cover.</summary>
    public const float AgentRadius = 0.45f;

    /// <summary>Spacing of the links along a platform's ledges.</summary>
    private const float LinkSpacing = 4f;

    private static NavMesh? mesh;

    /// <summary>The mesh, built on first use (a few milliseconds) and shared by every load of the game scene.</summary>
    public static NavMesh Mesh => mesh ??= Build(null);

    /// <summary>Milliseconds the first build took.</summary>
    public static double BuildMilliseconds { get; private set; }

    /// <summary>Gives the world the arena's mesh while the returned object is in the scene.</summary>
    public static SceneObject Install(World world)
    {
        bool fresh = mesh is null;
        NavMesh navMesh = mesh ??= Build(world.Log);
        if (fresh) world.Log.Info($"navigation mesh: {navMesh.PolygonCount} polygons, {navMesh.LinkCount} links, built in {BuildMilliseconds:0.0} ms");
        SceneObject o = world.CreateObject("Navigation Mesh");
        o.AddComponent<NavMeshSurface>().Mesh = navMesh;
        return o;
    }

    public static NavMesh Build(Log? log)
    {
        var clock = Stopwatch.StartNew();
        var b = new NavMeshBuilder(AgentRadius);
        const float r = AgentRadius;
        IReadOnlyList<ArenaPiece> pieces = ArenaLayout.Pieces;
        for (int i = 0; i < pieces.Count; i++)
        {
            ArenaPiece piece = pieces[i];
            Quaternion turn = Euler.ToRotation(0, piece.Yaw, 0);
            Vector3 Local(float x, float y, float z) => piece.BaseCenter + Vector3.Transform(new Vector3(x, y, z), turn);
            Vector2 h = new(piece.Size.X / 2, piece.Size.Z / 2);

            if (piece.Name == "floor")
            {
                b.AddSurface([Local(-h.X, piece.Size.Y, -h.Y), Local(h.X, piece.Size.Y, -h.Y), Local(h.X, piece.Size.Y, h.Y), Local(-h.X, piece.Size.Y, h.Y)]);
                continue;
            }
            if (piece.Kind == PieceKind.Ramp)
            {
                float top = piece.Size.Y;
                b.AddSurface([Local(-h.X + r, 0, -h.Y), Local(h.X - r, 0, -h.Y), Local(h.X - r, top, h.Y), Local(-h.X + r, top, h.Y)], owner: i);
                // Onto the platform, across the strip its ledge keeps free.
                b.AddSurface([Local(-h.X + r, top, h.Y), Local(h.X - r, top, h.Y), Local(h.X - r, top, h.Y + r), Local(-h.X + r, top, h.Y + r)], owner: i);
                // The wedge stands in the way beside and behind it; its foot is where the walk starts.
                Vector3 a = Local(-h.X - r, 0, -h.Y), c = Local(h.X + r, 0, -h.Y), d = Local(h.X + r, 0, h.Y + r), e = Local(-h.X - r, 0, h.Y + r);
                b.AddObstacle([Flat(a), Flat(c), Flat(d), Flat(e)], piece.BaseCenter.Y, piece.BaseCenter.Y + top, keepAgentRadius: false, owner: i);
                continue;
            }
            b.AddBoxObstacle(piece.BaseCenter, piece.Size, piece.Yaw);
            if (piece.Name.StartsWith("platform", StringComparison.Ordinal))
            {
                float top = piece.BaseCenter.Y + piece.Size.Y;
                b.AddSurface([Local(-h.X + r, top, -h.Y + r), Local(h.X - r, top, -h.Y + r), Local(h.X - r, top, h.Y - r), Local(-h.X + r, top, h.Y - r)]);
                AddLedgeLinks(b, piece, RampOf(pieces, piece.Name));
            }
        }
        NavMesh built = b.Build(log);
        BuildMilliseconds = clock.Elapsed.TotalMilliseconds;
        return built;
    }

    /// <summary>Links from each ledge of a platform but the one its ramp meets, spread along the ledge.</summary>
    private static void AddLedgeLinks(NavMeshBuilder b, ArenaPiece platform, ArenaPiece? ramp)
    {
        const float r = AgentRadius;
        float top = platform.BaseCenter.Y + platform.Size.Y;
        Vector3 centre = platform.BaseCenter;
        Vector2 h = new(platform.Size.X / 2, platform.Size.Z / 2);
        Vector3 rampSide = ramp is { } rp ? Vector3.Normalize(new Vector3(rp.BaseCenter.X - centre.X, 0, rp.BaseCenter.Z - centre.Z)) : Vector3.Zero;
        ReadOnlySpan<Vector3> sides = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (Vector3 outward in sides)
        {
            if (Vector3.Dot(outward, rampSide) > 0.9f) continue;
            Vector3 along = new(outward.Z, 0, -outward.X);
            float depth = MathF.Abs(outward.X) > 0.5f ? h.X : h.Y;
            float width = MathF.Abs(outward.X) > 0.5f ? h.Y : h.X;
            int count = Math.Max(1, (int)((2 * width - 2) / LinkSpacing));
            for (int k = 0; k < count; k++)
            {
                float offset = -width + 1 + (2 * width - 2) * (k + 0.5f) / count;
                Vector3 onLedge = centre + outward * (depth - r - 0.05f) + along * offset + new Vector3(0, top, 0);
                Vector3 below = centre + outward * (depth + r + 0.6f) + along * offset;
                b.AddLink(new OffMeshLink(onLedge, below));
            }
        }
    }

    private static ArenaPiece? RampOf(IReadOnlyList<ArenaPiece> pieces, string platformName)
    {
        foreach (ArenaPiece p in pieces)
            if (p.Kind == PieceKind.Ramp && p.Name == platformName + " ramp") return p;
        return null;
    }

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Z);
}
