/*
 * Runs navigation agents in a small world, frame by frame, and checks where they go and when they
 * stop. Each test builds a mesh with NavFixtures, adds agents and runs one frame before giving a
 * destination, then steps the world and reads the transforms back. Loops and frame counts are
 * capped at 600 frames, which is 10 seconds of simulated time, so an agent that never arrives
 * fails the test instead of hanging it.
 */
using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Navigation;
using Holdout.Engine.Tests.Core;
using Xunit;
using static Holdout.Engine.Tests.Navigation.NavFixtures;

namespace Holdout.Engine.Tests.Navigation;

public class NavMeshAgentTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void An_agent_walks_round_cover_at_its_speed_moving_its_transform_and_stops_at_the_goal()
    {
        World world = WorldWith(FloorWithBlock());
        NavMeshAgent agent = Agent(world, new Vector3(-8, 0, 0), speed: 4f);
        world.Frame(Frame);
        Assert.True(agent.IsOnNavMesh);

        Assert.True(agent.SetDestination(new Vector3(8, 0, 0)));
        Assert.True(agent.HasPath);
        // Tracks the larger of |x| and |z|, which is the right measure for a square block: the
        // agent is inside the grown block only when both are under 2.5. The limit of 2.45 below
        // allows 5 cm of slack.
        float closest = float.MaxValue;
        int frames = 0;
        // The frame count goes up only while a path remains, so after arrival it holds the number
        // of frames walked and gives the travel time.
        while (agent.HasPath && frames++ < 600)
        {
            Vector3 before = agent.Transform.Position;
            world.Frame(Frame);
            Vector3 p = agent.Transform.Position;
            // Sliding round a corner may add a few per cent to one step.
            Assert.True(Vector3.Distance(before, p) <= 4f * Frame * 1.1f, "faster than its speed");
            closest = MathF.Min(closest, MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Z)));
        }
        Assert.False(agent.HasPath);
        Assert.True(Vector3.Distance(agent.Transform.Position, new Vector3(8, 0, 0)) < 0.06f);
        Assert.True(closest >= 2.45f, $"came {closest} m from the block's middle");
        // The way round is about 17.2 m: at 4 m/s a little over 4.3 s.
        Assert.InRange(frames * Frame, 4.2f, 4.8f);
    }

    [Fact]
    public void A_destination_off_the_mesh_leads_to_the_nearest_point_on_it()
    {
        World world = WorldWith(FloorWithBlock());
        NavMeshAgent agent = Agent(world, new Vector3(-8, 0, -8));
        world.Frame(Frame);
        Assert.True(agent.SetDestination(new Vector3(30, 0, -8)));
        // The destination is moved to the floor's border at x = 10 as soon as it is set. The 18 m
        // walk takes about 6 s at the default 3 m/s, well within the 10 s run.
        Assert.Equal(new Vector3(10, 0, -8), agent.Destination);
        world.Frames(600, Frame);
        Assert.True(Vector3.Distance(agent.Transform.Position, new Vector3(10, 0, -8)) < 0.06f);
    }

    [Fact]
    public void Crossing_a_link_is_reported_while_it_lasts_and_lands_on_the_platform()
    {
        World world = WorldWith(FloorAndPlatform(links: 1));
        NavMeshAgent agent = Agent(world, new Vector3(-3, 0, -4));
        world.Frame(Frame);
        // The goal lies on the platform, which no walk reaches, so the agent has to use the link
        // at x = -3.
        agent.SetDestination(new Vector3(-3, 2, 4));
        int linkFrames = 0;
        float peak = 0f;
        for (int i = 0; i < 600 && agent.HasPath; i++)
        {
            world.Frame(Frame);
            if (agent.IsOnOffMeshLink)
            {
                linkFrames++;
                peak = MathF.Max(peak, agent.Transform.Position.Y);
            }
        }
        // Between 24 and 72 frames on the link: the crossing must take visible time and not be an
        // instant jump. A peak above the landing height of 2 shows an arc, since a straight line
        // would never rise past it.
        Assert.InRange(linkFrames * Frame, 0.4f, 1.2f);
        Assert.True(peak > 2f, "the jump arcs over the ledge");
        Assert.False(agent.IsOnOffMeshLink);
        Assert.Equal(2f, agent.Transform.Position.Y, 2);
        Assert.True(Vector3.Distance(agent.Transform.Position, new Vector3(-3, 2, 4)) < 0.06f);
    }

    [Fact]
    public void A_crowd_sent_to_one_point_spreads_round_it_instead_of_stacking()
    {
        World world = WorldWith(FloorWithBlock());
        var crowd = new List<NavMeshAgent>();
        // Sixteen agents start in a 4 by 4 grid only 5 cm apart, far closer than their radius of
        // 0.4, so they must push apart on the way as well as at the goal.
        for (int i = 0; i < 16; i++) crowd.Add(Agent(world, new Vector3(-8 + (i % 4) * 0.05f, 0, 6 + (i / 4) * 0.05f)));
        world.Frame(Frame);
        foreach (NavMeshAgent a in crowd) a.SetDestination(new Vector3(7, 0, 6));
        world.Frames(600, Frame);

        float nearest = float.MaxValue;
        for (int i = 0; i < crowd.Count; i++)
        {
            Vector3 p = crowd[i].Transform.Position;
            Assert.True(Vector3.Distance(p, new Vector3(7, 0, 6)) < 4f, "the crowd arrived");
            Assert.True(p.X >= -10f && p.X <= 10f && p.Z >= -10f && p.Z <= 10f && p.Y == 0f, "stayed on the floor");
            // Starting at i + 1 visits each pair once. The distance is measured on the ground
            // plane, and the limit of 0.5 is below the 0.8 of two full radii, so a packed crowd
            // may overlap a little.
            for (int j = i + 1; j < crowd.Count; j++)
                nearest = MathF.Min(nearest, Vector2.Distance(new(p.X, p.Z), new(crowd[j].Transform.Position.X, crowd[j].Transform.Position.Z)));
        }
        Assert.True(nearest > 0.5f, $"two agents stand {nearest} m apart");
    }

    [Fact]
    public void Paths_are_computed_a_budget_a_frame_and_a_target_that_barely_moved_keeps_the_path()
    {
        World world = WorldWith(FloorWithBlock());
        NavigationWorld navigation = NavigationWorld.GetOrInstall(world);
        // Ten requests at four a frame are served as 4, 4 and 2, so the count reaches 10 after
        // three frames.
        navigation.PathBudgetPerFrame = 4;
        var agents = new List<NavMeshAgent>();
        for (int i = 0; i < 10; i++) agents.Add(Agent(world, new Vector3(-8, 0, -8 + i)));
        world.Frame(Frame);
        foreach (NavMeshAgent a in agents) a.SetDestination(new Vector3(8, 0, 0));

        world.Frame(Frame);
        Assert.Equal(4, navigation.PathsComputed);
        Assert.Equal(6, navigation.PendingPaths);
        world.Frames(2, Frame);
        Assert.Equal(10, navigation.PathsComputed);

        // A shift of 0.3 m keeps the old path and even the old Destination, while a shift of 3 m
        // asks for a new one. Only one path is added, which takes the count from 10 to 11.
        agents[0].SetDestination(new Vector3(8.3f, 0, 0));
        agents[1].SetDestination(new Vector3(8, 0, 3));
        world.Frame(Frame);
        Assert.Equal(11, navigation.PathsComputed);
        Assert.Equal(new Vector3(8, 0, 0), agents[0].Destination);
        Assert.Equal(new Vector3(8, 0, 3), agents[1].Destination);
    }

    [Fact]
    public void Reset_disable_and_a_hand_placed_move_each_stop_the_walk()
    {
        World world = WorldWith(FloorWithBlock());
        NavMeshAgent agent = Agent(world, new Vector3(-8, 0, -8));
        world.Frame(Frame);

        agent.SetDestination(new Vector3(8, 0, -8));
        world.Frames(10, Frame);
        agent.ResetPath();
        Vector3 stopped = agent.Transform.Position;
        world.Frames(10, Frame);
        Assert.Equal(stopped, agent.Transform.Position);

        agent.SetDestination(new Vector3(8, 0, -8));
        world.Frame(Frame);
        // Disabling takes the agent off the mesh at once, and a destination is refused until it is
        // enabled again.
        agent.Enabled = false;
        Assert.False(agent.IsOnNavMesh);
        Assert.False(agent.SetDestination(new Vector3(8, 0, -8)));
        stopped = agent.Transform.Position;
        world.Frames(10, Frame);
        Assert.Equal(stopped, agent.Transform.Position);

        agent.Enabled = true;
        agent.SetDestination(new Vector3(8, 0, -8));
        world.Frame(Frame);
        // No frame runs between this move and the checks, so the agent must already have noticed
        // it, dropped its path and been put back on the mesh. The larger of |x| and |z| being 2.5
        // means it stands on the edge of the grown block, whichever side was chosen.
        agent.Transform.Position = new Vector3(0.5f, 1f, 0.5f); // into the cover
        Assert.True(agent.IsOnNavMesh);
        Assert.False(agent.HasPath);
        Assert.Equal(2.5f, MathF.Max(MathF.Abs(agent.Transform.Position.X), MathF.Abs(agent.Transform.Position.Z)), 2);
    }
}
