/*
 * Checks the path from an animation clip to a posed entity. A source clip is baked into a
 * DenseClip, a ClipPlayerNode advances its time by the delta-time node's output and samples the
 * clip over the rig's rest pose, and a ComponentNode can copy the result into an entity. Graph
 * wires the player for most of the tests, which then call Update and read the output; the entity
 * test wires its own set. Other tests sample the dense clip directly, without a graph.
 */
using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Entities;
using Holdout.Engine.Entities.Animation;
using Holdout.Engine.Entities.Graphs;
using Xunit;

namespace Holdout.Engine.Tests.Entities;

public class ClipPlayerTests
{
    /// <summary>
    /// Position, rotation and scale all differ from an identity pose, so a part left at rest can be
    /// told from one that was reset.
    /// </summary>
    private static readonly PartPose Rest = new(new Vector3(5, 6, 7), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.3f), new Vector3(2));

    /// <summary>
    /// Gives each named part the same rest pose; the parts' order here is their index in the output
    /// pose.
    /// </summary>
    private static RigDefinition RigOf(params string[] parts) => new(parts, parts.Select(_ => Rest).ToArray());

    /// <summary>A delta-time node feeding a clip player on a rig, as the entity graphs wire it.</summary>
    private static (NodeSet Set, NodeHandle<ClipPlayerNode> Player) Graph(RigDefinition rig, DenseClip clip, ClipConfigurationMask mask, float speed = 1f, int motionId = 0)
    {
        var set = new NodeSet(new Log { Output = null });
        NodeHandle<DeltaTimeNode> dt = set.Create<DeltaTimeNode>();
        NodeHandle<ClipPlayerNode> player = set.Create<ClipPlayerNode>();
        set.Connect(dt, DeltaTimeNode.DeltaTime, player, ClipPlayerNode.DeltaTimeInput);
        set.SetData(player, ClipPlayerNode.Speed, speed);
        // The player needs its rig and clip before the first Update; the tests read the output
        // only after updating.
        set.SendMessage(player, ClipPlayerNode.Configuration, new ClipConfiguration(mask, motionId));
        set.SendMessage(player, ClipPlayerNode.RigInput, new Rig { Value = rig });
        set.SendMessage(player, ClipPlayerNode.ClipInput, clip);
        return (set, player);
    }

    [Theory]
    [InlineData(ClipConfigurationMask.LoopTime, 1f, 25, 0.5f)]    // 2.5 s on a 2 s loop
    [InlineData(ClipConfigurationMask.None, 1f, 25, 2f)]          // holds the last pose
    [InlineData(ClipConfigurationMask.LoopTime, 0.5f, 10, 0.5f)]  // half speed
    [InlineData(ClipConfigurationMask.LoopTime, -1f, 5, 1.5f)]    // backwards wraps from the start
    public void The_player_advances_by_delta_time_times_speed_and_loops_or_holds(ClipConfigurationMask mask, float speed, int updates, float expectedTime)
    {
        DenseClip clip = DenseClip.Bake(new TestClip(2f, ClipChannels.Position, "arm"));
        var (set, player) = Graph(RigOf("arm"), clip, mask, speed);
        for (int i = 0; i < updates; i++) set.Update(0.1f);

        // Three decimals absorb the rounding of repeatedly adding 0.1.
        Assert.Equal(expectedTime, set.Resolve(player).Time, 3);
        // Checks the sampled pose as well as the clock, so a player that keeps the right time but
        // samples at another would fail.
        Assert.Equal(TestClip.PositionAt(0, expectedTime).Y, set.GetOutput(player, ClipPlayerNode.Output)[0].Position.Y, 3);
    }

    [Fact]
    public void The_pose_is_the_rest_pose_with_the_clips_channels_on_the_parts_it_names()
    {
        // "head" is part 0 in the clip but part 1 in the rig, so the match has to be by name.
        // "ghost" is not in the rig and must simply have no effect.
        DenseClip clip = DenseClip.Bake(new TestClip(1f, ClipChannels.Rotation, "head", "ghost"));
        var (set, player) = Graph(RigOf("body", "head"), clip, ClipConfigurationMask.LoopTime);
        set.Update(0.25f);
        PartPose[] pose = set.GetOutput(player, ClipPlayerNode.Output);

        Assert.Equal(Rest, pose[0]);                                  // not in the clip
        Assert.Equal(Rest.Position, pose[1].Position);                // channel not animated
        Assert.Equal(Rest.Scale, pose[1].Scale);
        Quaternion expected = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.25f);
        // A quaternion and its negation describe the same rotation, hence the absolute value. The
        // limit allows a difference of about 1.6 degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, pose[1].Rotation)) > 0.9999f);
    }

    [Fact]
    public void The_dense_form_matches_its_source_between_baked_frames_and_at_the_end()
    {
        var source = new TestClip(0.5f, ClipChannels.All, "a", "b");
        DenseClip clip = DenseClip.Bake(source);
        // Thirty intervals over 0.5 s are 60 a second, and one more frame closes the end.
        Assert.Equal(31, clip.FrameCount);
        // 0.0123 falls between the first two baked frames, which are about 0.0167 s apart, so it
        // tests interpolation; 9 lies past the end and must read as 0.5.
        foreach (float t in new[] { 0f, 0.0123f, 0.25f, 0.4999f, 0.5f, 9f })
        {
            PartPose pose = PartPose.Identity;
            clip.Sample(1, t, ref pose);
            Assert.Equal(TestClip.PositionAt(1, Math.Min(t, 0.5f)).Y, pose.Position.Y, 4);
            Assert.Equal(1 + Math.Min(t, 0.5f), pose.Scale.X, 4);
        }
    }

    [Fact]
    public void An_engine_clip_converts_once_into_a_dense_clip_with_its_parts_and_channels()
    {
        var clip = new Holdout.Engine.Animation.AnimationClip("idle", 1f, loop: true)
            .Position("head", (0f, Vector3.Zero), (1f, new Vector3(0, 1, 0)))
            .Rotation("head", (0f, Vector3.Zero), (1f, new Vector3(0, 90, 0)))
            .Scale("", (0f, Vector3.One), (1f, new Vector3(2)));
        var conversion = Holdout.Engine.Entities.EntityWorld.GetOrInstall(Holdout.Engine.Tests.Core.Worlds.New()).Conversion;
        DenseClip dense = conversion.ToDenseClip(clip);

        // The same instance must come back, so a clip shared by several users is converted once
        // per conversion object.
        Assert.Same(dense, conversion.ToDenseClip(clip));
        Assert.Equal(new[] { "head", "" }, new[] { dense.GetPartName(0), dense.GetPartName(1) });
        // The two "head" tracks merge into one part whose channel flags are combined; the parts
        // keep the order in which the clip first names them.
        Assert.Equal((ClipChannels.Position | ClipChannels.Rotation, ClipChannels.Scale), (dense.GetChannels(0), dense.GetChannels(1)));
        PartPose head = PartPose.Identity;
        // Sampling at exactly the clip's length gives the last key, even though the clip is marked
        // as looping. The rotation key is in Euler degrees, as the comparison with
        // Euler.ToRotation shows.
        dense.Sample(0, 1f, ref head);
        Assert.Equal(1f, head.Position.Y, 4);
        Assert.True(MathF.Abs(Quaternion.Dot(Euler.ToRotation(0, 90, 0), head.Rotation)) > 0.9999f);
    }

    [Fact]
    public void The_motion_part_keeps_its_horizontal_rest_place()
    {
        var clip = DenseClip.Bake(new TestClip(1f, ClipChannels.Position, "root"));
        // With a motionId of 1, the part at index 0 is the one held in place.
        var (set, player) = Graph(RigOf("root"), clip, ClipConfigurationMask.LoopTime, motionId: 1);
        set.Update(0.5f);
        PartPose root = set.GetOutput(player, ClipPlayerNode.Output)[0];
        // X and Z stay at the rest values 5 and 7, while the height still follows the clip: 0.5 at
        // 0.5 s in place of the rest height 6.
        Assert.Equal(new Vector3(Rest.Position.X, 0.5f, Rest.Position.Z), root.Position);
    }

    [Fact]
    public void The_entity_node_writes_the_pose_into_its_entity_and_leaves_a_missing_one_alone()
    {
        var m = new EntityManager();
        Entity e = m.CreateEntity(), bare = m.CreateEntity();
        // Parts is allocated up front with one slot, matching the one-part rig below; bare gets no
        // AnimatedPose at all.
        m.AddComponent(e, new AnimatedPose { Parts = new PartPose[1] });
        var withEntities = new NodeSet(new Log { Output = null }, m);
        NodeHandle<DeltaTimeNode> dt = withEntities.Create<DeltaTimeNode>();
        NodeHandle<ClipPlayerNode> p = withEntities.Create<ClipPlayerNode>();
        NodeHandle<ComponentNode> node = withEntities.CreateComponentNode(e);
        NodeHandle<ComponentNode> missing = withEntities.CreateComponentNode(bare);
        withEntities.Connect(dt, DeltaTimeNode.DeltaTime, p, ClipPlayerNode.DeltaTimeInput);
        withEntities.Connect(p, ClipPlayerNode.Output, node, ComponentNode.AnimatedData);
        withEntities.Connect(p, ClipPlayerNode.Output, missing, ComponentNode.AnimatedData);
        withEntities.SendMessage(p, ClipPlayerNode.RigInput, new Rig { Value = RigOf("arm") });
        withEntities.SendMessage(p, ClipPlayerNode.ClipInput, DenseClip.Bake(new TestClip(1f, ClipChannels.Position, "arm")));

        // No speed or configuration was set on this player, so the expected 0.3 also depends on
        // the node's default speed being 1.
        withEntities.Update(0.3f);

        Assert.Equal(0.3f, m.GetComponent<AnimatedPose>(e).Parts[0].Position.Y, 4);
        // A set built without an EntityManager has nowhere to look the entity up, so creating the
        // node fails at once and not during an update.
        Assert.Throws<InvalidOperationException>(() => new NodeSet(new Log { Output = null }).CreateComponentNode(e));
    }
}
