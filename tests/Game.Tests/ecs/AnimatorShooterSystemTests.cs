/*
 * Checks the life of the animation graphs that AnimatorShooterSystem builds for rigged entities
 * with an AnimShooterSetup, and how they share the node set with those of PlayClipSystem. Each
 * test makes entities through ShooterGraphFixture, then advances the world in frames of 0.1 s.
 * Within a frame the nodes change first and the graph data follows at command buffer playback, so
 * MidStepProbe looks at both between the two moments. The assertions count nodes, three per graph,
 * and compare the handles kept in the graph data.
 */
using Holdout.Engine.Entities;
using Holdout.Engine.Entities.Animation;
using MyFirstAnimationClip;
using Project.ECS.Animation;
using Xunit;

namespace Holdout.Game.Tests.Ecs;

public class AnimatorShooterSystemTests
{
    private static ShooterGraphFixture WithSystem(out AnimatorShooterSystem system)
    {
        var f = new ShooterGraphFixture();
        system = f.Entities.GetOrCreateSystem<AnimatorShooterSystem>();
        return f;
    }

    [Fact]
    public void The_graph_is_built_in_the_create_pass_and_its_data_arrives_only_at_playback()
    {
        ShooterGraphFixture f = WithSystem(out _);
        Entity e = f.Figure(new AnimShooterSetup { idle = f.ClipA });
        Entity noRig = f.Figure(new AnimShooterSetup { idle = f.ClipA }, rig: false);
        // Both values start as ones the asserts reject, so the test also fails if the probe never
        // runs.
        bool dataMidStep = true;
        int nodesMidStep = -1;
        f.Entities.GetOrCreateSystem<MidStepProbe>().Look = m =>
        {
            dataMidStep = m.HasComponent<AnimShooterData>(e);
            nodesMidStep = f.Set.NodeCount;
        };

        f.Step();
        Assert.False(dataMidStep);
        // Only the rigged figure gets a graph: delta time, idle player and entity node. A graph
        // for the other figure would make this six.
        Assert.Equal(3, nodesMidStep);
        Assert.True(f.M.HasComponent<AnimShooterData>(e));
        Assert.True(f.M.HasComponent<PreAnimationGraphTag>(e));
        Assert.False(f.M.HasComponent<AnimShooterData>(noRig));
        AnimShooterData data = f.M.GetComponent<AnimShooterData>(e);

        f.Step(3);                                            // not built a second time; the clip loops
        Assert.Equal(3, f.Set.NodeCount);
        Assert.Equal(data, f.M.GetComponent<AnimShooterData>(e));
        // Four frames of 0.1 s have played, the building frame included, and the clip rises one
        // metre per second, so the part stands at 0.4.
        Assert.Equal(0.4f % 1f, f.M.GetComponent<AnimatedPose>(e).Parts[0].Position.Y, 3);
    }

    [Fact]
    public void Only_a_changed_setup_sends_its_clip_again_and_the_handles_stay()
    {
        ShooterGraphFixture f = WithSystem(out _);
        Entity changed = f.Figure(new AnimShooterSetup { idle = f.ClipA });
        Entity untouched = f.Figure(new AnimShooterSetup { idle = f.ClipA });
        f.Step(2);
        AnimShooterData before = f.M.GetComponent<AnimShooterData>(changed);
        AnimShooterData other = f.M.GetComponent<AnimShooterData>(untouched);
        // A clip sent to the player by hand stays unless the system sends the setup's clip again.
        f.Set.SendMessage(other.IdlePlayerNode, ClipPlayerNode.ClipInput, f.ClipB);

        f.M.SetComponent(changed, new AnimShooterSetup { idle = f.ClipB });
        f.Step();

        // Equal data means equal node handles: the new clip went to the existing player node and
        // no new graph was built.
        Assert.Equal(before, f.M.GetComponent<AnimShooterData>(changed));
        Assert.Same(f.ClipB, f.Set.Resolve(before.IdlePlayerNode).Clip);
        // This entity's setup still names ClipA, so ClipB survives only because the system sent it
        // nothing after the message by hand.
        Assert.Same(f.ClipB, f.Set.Resolve(other.IdlePlayerNode).Clip);
        Assert.Equal(6, f.Set.NodeCount);
    }

    [Theory]
    [InlineData(false)]   // the setup is removed: the entity stays, without graph data
    [InlineData(true)]    // the entity is destroyed: its shell goes with the data
    public void Losing_the_setup_destroys_the_nodes_in_the_next_destroy_pass_and_the_data_at_playback(bool destroyEntity)
    {
        ShooterGraphFixture f = WithSystem(out _);
        Entity e = f.Figure(new AnimShooterSetup { idle = f.ClipA });
        f.Step();
        AnimShooterData data = f.M.GetComponent<AnimShooterData>(e);

        if (destroyEntity) f.M.DestroyEntity(e);
        else f.M.RemoveComponent<AnimShooterSetup>(e);
        Assert.True(f.M.HasComponent<AnimShooterData>(e));    // a shell keeps its system state
        // Again the opposites of what is expected, to catch a probe that did not run.
        int nodesMidStep = -1;
        bool dataMidStep = false;
        f.Entities.GetOrCreateSystem<MidStepProbe>().Look = m => (nodesMidStep, dataMidStep) = (f.Set.NodeCount, m.HasComponent<AnimShooterData>(e));
        f.Step();

        // The nodes are already gone at the probe while the component that names them remains
        // until playback, so its handles are stale in between.
        Assert.Equal(0, nodesMidStep);
        Assert.True(dataMidStep);
        Assert.False(f.Set.Exists(data.DeltaTimeNode) || f.Set.Exists(data.IdlePlayerNode) || f.Set.Exists(data.EntityNode));
        Assert.False(f.M.HasComponent<AnimShooterData>(e));
        // The graph data was all that kept the destroyed entity's shell; an entity that lost only
        // its setup lives on.
        Assert.Equal(!destroyEntity, f.M.Exists(e));
    }

    [Fact]
    public void Destroying_the_systems_tears_down_every_graph_before_the_graph_system_lets_go()
    {
        ShooterGraphFixture f = WithSystem(out AnimatorShooterSystem shooter);
        f.Entities.GetOrCreateSystem<PlayClipSystem>();
        f.Figure(new AnimShooterSetup { idle = f.ClipA });
        f.Figure(new PlayClipComponent { Clip = f.ClipB });
        f.Step();
        PreAnimationGraphSystem graphs = f.Entities.GetExistingSystem<PreAnimationGraphSystem>()!;
        // Held in a local because f.Set finds the node set through the graph system, which is no
        // longer there after DestroyAllSystems.
        Holdout.Engine.Entities.Graphs.NodeSet set = graphs.Set;
        Assert.Equal(2, graphs.ReferenceCount);

        f.Entities.DestroySystem(shooter);
        // The shooter system takes its own three nodes and its one reference with it; the three
        // nodes left belong to PlayClipSystem.
        Assert.Equal((3, 1), (set.NodeCount, graphs.ReferenceCount));
        f.Entities.DestroyAllSystems();

        Assert.Equal((0, 0), (set.NodeCount, graphs.ReferenceCount));
        Assert.False(f.World.Log.Contains("graph system destroyed with"));
        Assert.Empty(f.Entities.Systems);
    }

    [Fact]
    public void The_twin_plays_its_own_setup_and_leaves_the_shooters_alone()
    {
        var f = new ShooterGraphFixture();
        // AnimatorShooterSystem is not created here, so the shooter's setup must stay unanswered:
        // three nodes in all, and no graph data on it.
        f.Entities.Add<PlayClipSystem>();
        Entity twin = f.Figure(new PlayClipComponent { Clip = f.ClipB });
        Entity shooter = f.Figure(new AnimShooterSetup { idle = f.ClipA });
        f.Step(5);

        Assert.Equal(3, f.Set.NodeCount);
        PlayClipStateComponent state = f.M.GetComponent<PlayClipStateComponent>(twin);
        Assert.Same(f.ClipB, f.Set.Resolve(state.ClipPlayerNode).Clip);
        // Five frames of 0.1 s at one metre per second, well inside the two-second clip, so no
        // loop is involved.
        Assert.Equal(0.5f, f.M.GetComponent<AnimatedPose>(twin).Parts[0].Position.Y, 3);
        Assert.False(f.M.HasComponent<AnimShooterData>(shooter));
    }
}
