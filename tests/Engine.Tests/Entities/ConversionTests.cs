/*
 * Covers turning scene objects into entities during a world's entity step. Objects marked with
 * ConvertToEntity get an entity, and authoring behaviours on them add components to it through
 * Convert. The first test follows the whole life of such a pair, from opening the scene to
 * destroying the object; the second checks that poses flow back from the entity to the object's
 * part transforms. Both need a Frame call before an entity exists.
 */
using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Entities;
using Holdout.Engine.Entities.Animation;
using Holdout.Engine.Entities.Conversion;
using Holdout.Engine.Tests.Core;
using Xunit;

namespace Holdout.Engine.Tests.Entities;

public class ConversionTests
{
    /// <summary>
    /// Stands in for game authoring code: Convert copies Value into a Health and keeps the dense
    /// clip it was given, so that two instances can be compared afterwards.
    /// </summary>
    private sealed class HealthAuthoring : Behaviour, IConvertToEntity
    {
        public int Value;
        public TestClip? Clip;
        public DenseClip? Dense;

        public void Convert(Entity entity, EntityManager dstManager, EntityConversion conversionSystem)
        {
            dstManager.AddComponent(entity, new Health { Value = Value });
            if (Clip is not null) Dense = conversionSystem.ToDenseClip(Clip);
        }
    }

    [Fact]
    public void Marked_objects_become_entities_in_the_first_entity_step_and_go_with_their_object()
    {
        var world = Worlds.New();
        var clip = new TestClip(1f, ClipChannels.Position, "arm");
        var authorings = new List<HealthAuthoring>();
        world.Scenes.Register(0, "fixture", w =>
        {
            for (int i = 0; i < 2; i++)
            {
                SceneObject o = w.CreateObject($"figure {i}");
                o.AddComponent<ConvertToEntity>();
                authorings.Add(o.AddComponent(new HealthAuthoring { Value = i + 1, Clip = clip }));
            }
            w.CreateObject("unmarked").AddComponent(new HealthAuthoring { Value = 99 });
        });
        world.Scenes.OpenNow(0);
        EntityManager m = EntityWorld.GetOrInstall(world).EntityManager;
        ConvertToEntity first = authorings[0].Owner.GetComponent<ConvertToEntity>()!;
        // Opening the scene builds the objects but converts nothing; the handle stays null until
        // the frame below.
        Assert.True(first.Entity.IsNull);

        world.Frame(0.01f);

        // Two and not three: the unmarked object has the authoring behaviour but no
        // ConvertToEntity.
        Assert.Equal(2, m.EntityCount);
        Assert.Equal(1, m.GetComponent<Health>(first.Entity).Value);
        // Both figures name the same clip and must share one baked instance.
        Assert.Same(authorings[0].Dense, authorings[1].Dense);
        // Samples grows with each Sample call on the clip, so an equal count after another frame
        // shows that nothing was baked again.
        int baked = clip.Samples;
        world.Frame(0.01f);
        Assert.Equal(baked, clip.Samples);                 // converted once

        world.Destroy(authorings[0].Owner);
        world.Frame(0.01f);
        Assert.False(m.Exists(first.Entity));
        Assert.Equal(1, m.EntityCount);
    }

    [Fact]
    public void A_converted_rig_shows_its_animated_pose_on_the_part_transforms()
    {
        var world = Worlds.New();
        SceneObject figure = world.CreateObject("figure");
        figure.AddComponent<ConvertToEntity>();
        SceneObject arm = world.CreateObject("arm", figure.Transform);
        arm.Transform.LocalPosition = new Vector3(1, 2, 3);
        figure.AddComponent<RigAuthoring>().Parts = new[] { arm.Transform };
        world.Frame(0.01f);
        EntityManager m = EntityWorld.GetOrInstall(world).EntityManager;
        Entity e = figure.GetComponent<ConvertToEntity>()!.Entity;
        // Conversion took the arm's local position as the rest pose; index 0 follows the order of
        // RigAuthoring.Parts.
        Assert.Equal(new Vector3(1, 2, 3), m.GetComponent<Rig>(e).Value.RestPose[0].Position);

        // Written between frames through a reference into storage; the next frame carries it to
        // the transform.
        m.GetComponentForWrite<AnimatedPose>(e).Parts[0].Position = new Vector3(4, 5, 6);
        world.Frame(0.01f);

        Assert.Equal(new Vector3(4, 5, 6), arm.Transform.LocalPosition);
    }
}
