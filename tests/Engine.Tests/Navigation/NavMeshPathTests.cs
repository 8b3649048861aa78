/*
 * Tests the navigation mesh directly, without agents or a world: finding paths, sampling the
 * nearest point, links, obstacles and slopes. Meshes come from NavFixtures or are built in place,
 * and CalculatePath fills a NavPath that the caller owns and may use again. A path holds the
 * points after the start, so its last entry is where it ends. Since obstacles are grown by the
 * agent radius, expected corners lie 0.5 m outside the real block.
 */
using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Navigation;
using Xunit;
using static Holdout.Engine.Tests.Navigation.NavFixtures;

namespace Holdout.Engine.Tests.Navigation;

public class NavMeshPathTests
{
    [Theory]
    [InlineData(-8f, 0f, 8f, 0f)]
    [InlineData(0f, -8f, 0f, 8f)]
    [InlineData(-7f, -1f, 7f, 1.5f)]
    public void A_path_goes_round_cover_close_to_its_corners_and_never_through_it(float x0, float z0, float x1, float z1)
    {
        NavMesh mesh = FloorWithBlock();
        var path = new NavPath();
        var start = new Vector3(x0, 0, z0);
        var goal = new Vector3(x1, 0, z1);

        Assert.True(mesh.CalculatePath(start, goal, path));

        Assert.False(path.IsPartial);
        Assert.Equal(goal, path[path.Count - 1].Position);
        List<Vector3> points = Points(start, path);
        // Straight round the block: two corners of the grown block (half side 2 + radius 0.5), no detours.
        Assert.Equal(4, points.Count);
        // Only the points between start and goal are corners, so the loop leaves out both ends.
        for (int i = 1; i < points.Count - 1; i++)
        {
            Assert.Equal(2.5f, MathF.Abs(points[i].X), 2);
            Assert.Equal(2.5f, MathF.Abs(points[i].Z), 2);
        }
        // Samples each segment at steps of a twentieth. A point is inside the block only when both
        // coordinates are within 2.45, a little under 2.5 so that a path running along the grown
        // edge still passes.
        for (int i = 0; i + 1 < points.Count; i++)
            for (float t = 0; t <= 1f; t += 0.05f)
            {
                Vector3 p = Vector3.Lerp(points[i], points[i + 1], t);
                Assert.False(MathF.Abs(p.X) < 2.45f && MathF.Abs(p.Z) < 2.45f, $"segment {i} passes the block at {p}");
            }
    }

    [Fact]
    public void An_open_line_is_one_straight_segment()
    {
        NavMesh mesh = FloorWithBlock();
        var path = new NavPath();
        Assert.True(mesh.CalculatePath(new Vector3(-8, 0, -6), new Vector3(8, 0, -5), path));
        // The start is not stored in the path, so a direct walk has the goal as its only entry.
        Assert.Equal(1, path.Count);
    }

    [Fact]
    public void A_link_joins_areas_no_walk_reaches_and_each_one_way_link_is_taken_its_own_way()
    {
        var path = new NavPath();

        // Without a link the goal cannot be reached, yet the call still returns true and marks the
        // path as partial. Callers have to check IsPartial to know whether the goal was reached.
        Assert.True(FloorAndPlatform(links: 0).CalculatePath(new Vector3(0, 0, -3), new Vector3(0, 2, 4), path));
        Assert.True(path.IsPartial);

        NavMesh linked = FloorAndPlatform(links: 2);
        Assert.Equal(2, linked.LinkCount);
        // Up: both links go up, the nearer one (x = 3) wins.
        Assert.True(linked.CalculatePath(new Vector3(4, 0, -3), new Vector3(0, 2, 4), path));
        Assert.False(path.IsPartial);
        int up = FirstLink(path);
        Assert.True(up >= 0);
        // The entry that starts a link holds the take-off point, and the one after it holds the
        // landing point, here at the platform's height of 2.
        Assert.Equal(3f, path[up].Position.X, 2);
        Assert.Equal(2f, path[up + 1].Position.Y, 2);
        // Down from near x = 3: the one-way link only goes up, so the way down is the other one.
        Assert.True(linked.CalculatePath(new Vector3(4, 2, 4), new Vector3(4, 0, -3), path));
        int down = FirstLink(path);
        Assert.Equal(-3f, path[down].Position.X, 2);
        Assert.Equal(0f, path[down + 1].Position.Y, 2);
    }

    [Fact]
    public void A_link_that_ends_far_from_the_mesh_is_left_out_with_a_log_line()
    {
        var log = new Log { Output = null };
        // The link's far end is 25 m beyond the floor's edge. The mesh is still built, only
        // without that link.
        NavMesh mesh = new NavMeshBuilder(Radius).AddSurface(Rect(-5, -5, 5, 5)).AddLink(new OffMeshLink(Vector3.Zero, new Vector3(30, 0, 0))).Build(log);
        Assert.Equal(0, mesh.LinkCount);
        Assert.True(log.Contains("off-mesh link"));
    }

    /// <summary>
    /// In the first row the edge at x = 2.5 is 2 m away and the one at z = 2.5 is 2.2 m away, so
    /// the point leaves along x and keeps its z.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f, 0.3f, 2.5f, 0f, 0.3f)]   // inside the cover: its grown edge
    [InlineData(15f, 3f, 0f, 10f, 0f, 0f)]         // beyond the floor: its border
    [InlineData(-4f, 5f, -4f, -4f, 0f, -4f)]       // above the floor: straight down
    public void A_point_off_the_mesh_goes_to_the_nearest_point_on_it(float x, float y, float z, float ex, float ey, float ez)
    {
        Assert.True(FloorWithBlock().SamplePosition(new Vector3(x, y, z), 20f, out Vector3 nearest));
        Assert.Equal(ex, nearest.X, 2);
        Assert.Equal(ey, nearest.Y, 2);
        Assert.Equal(ez, nearest.Z, 2);
    }

    [Fact]
    public void Cover_that_only_stands_under_a_surface_or_far_above_it_does_not_cut_it()
    {
        // An agent of height 1.8 on the surface at y = 2 reaches up to 3.8, which the box at 4.5
        // clears.
        NavMesh mesh = new NavMeshBuilder(Radius, agentHeight: 1.8f, stepHeight: 0.3f)
            .AddSurface(Rect(-5, -5, 5, 5, y: 2f))
            .AddBoxObstacle(new Vector3(-3, 0, 0), new Vector3(1, 2, 1), 0)      // under the surface
            .AddBoxObstacle(new Vector3(0, 4.5f, 0), new Vector3(1, 1, 1), 0)    // well over heads
            .AddBoxObstacle(new Vector3(3, 2, 0), new Vector3(1, 1, 1), 0)       // on it
            .Build();
        // The tiny reach of 0.01 turns sampling into a test of whether this very point is on the
        // mesh; a larger one would find the floor next to the hole.
        Assert.True(mesh.SamplePosition(new Vector3(-3, 2, 0), 0.01f, out _));
        Assert.True(mesh.SamplePosition(new Vector3(0, 2, 0), 0.01f, out _));
        Assert.False(mesh.SamplePosition(new Vector3(3, 2, 0), 0.01f, out _));
    }

    [Fact]
    public void A_ramp_carries_paths_up_with_heights_on_its_slope()
    {
        // Floor z in [-6, 0], a ramp rising 2 m from z = 0 to z = 8, a platform beyond.
        NavMesh mesh = new NavMeshBuilder(Radius)
            .AddSurface(Rect(-5, -6, 5, 0))
            .AddSurface([new(-1, 0, 0), new(1, 0, 0), new(1, 2, 8), new(-1, 2, 8)])
            .AddSurface(Rect(-5, 8, 5, 12, y: 2f))
            .Build();
        var path = new NavPath();
        Assert.True(mesh.CalculatePath(new Vector3(-4, 0, -4), new Vector3(4, 2, 11), path));
        Assert.False(path.IsPartial);
        // No link in the path means that the three surfaces were joined by their shared edges at z
        // = 0 and z = 8.
        Assert.Equal(-1, FirstLink(path));
        Assert.Equal(2f, path[path.Count - 1].Position.Y, 2);
        // The point hangs above the middle of the ramp, where the height is 2 × 4 / 8 = 1.
        // Expecting exactly 1 means the sample drops straight down; the closest point in space
        // would lie further up the slope, at about 1.24.
        Assert.True(mesh.SamplePosition(new Vector3(0, 5, 4), 10f, out Vector3 onRamp));
        Assert.Equal(1f, onRamp.Y, 2);
    }

    /// <summary>
    /// Gives the index of the first entry that starts a link, or -1 when the whole path is walked.
    /// </summary>
    private static int FirstLink(NavPath path)
    {
        for (int i = 0; i < path.Count; i++)
            if (path[i].StartsLink) return i;
        return -1;
    }
}
