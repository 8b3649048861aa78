/*
 * Exercises deferred entity changes: commands go into an EntityCommandBuffer and reach the
 * EntityManager only when Playback runs. The first two tests record and play back by hand against
 * a bare manager. The third lets a world's frame do the playback, through the buffer that the
 * end-of-simulation system hands out to a probe.
 */
using Holdout.Engine.Entities;
using Holdout.Engine.Tests.Core;
using Xunit;

namespace Holdout.Engine.Tests.Entities;

public class CommandBufferTests
{
    [Fact]
    public void Recorded_changes_apply_in_order_at_playback_and_skip_entities_that_are_gone()
    {
        var m = new EntityManager();
        Entity a = m.CreateEntity(), b = m.CreateEntity(), gone = m.CreateEntity();
        var buffer = new EntityCommandBuffer();
        buffer.AddComponent(a, new Health { Value = 1 });
        buffer.AddComponent(a, new Health { Value = 2 });  // a second add sets
        buffer.AddComponent(b, new Speed { Value = 3 });
        buffer.RemoveComponent<Speed>(b);
        // Recorded while the entity still lives; it dies before playback, which must then pass
        // over this command without throwing.
        buffer.AddComponent(gone, new Health());
        buffer.DestroyEntity(b);
        m.DestroyEntity(gone);

        Assert.False(m.HasComponent<Health>(a));
        buffer.Playback(m);

        Assert.Equal(2, m.GetComponent<Health>(a).Value);
        Assert.False(m.Exists(b));
        Assert.Equal(0, buffer.Count);
        buffer.Playback(m);                                // played once only
        // Three entities were made, b died in playback and gone before it, so a alone is left.
        Assert.Equal(1, m.EntityCount);
    }

    [Fact]
    public void Removing_by_query_takes_the_entities_matched_when_recorded()
    {
        var m = new EntityManager();
        Entity early = m.CreateEntity();
        m.AddComponent(early, new Health());
        var query = new EntityQuery(m, new EntityQueryBuilder().With<Health>(), owner: null);
        var buffer = new EntityCommandBuffer();
        buffer.RemoveComponent<Health>(query);
        // Matches the query by the time of playback but not when the removal was recorded, so it
        // must keep its Health.
        Entity late = m.CreateEntity();
        m.AddComponent(late, new Health());

        buffer.Playback(m);

        Assert.False(m.HasComponent<Health>(early));
        Assert.True(m.HasComponent<Health>(late));
    }

    [Fact]
    public void The_end_of_simulation_buffer_plays_back_after_every_system_of_the_step()
    {
        var world = Worlds.New();
        EntityWorld entities = EntityWorld.GetOrInstall(world);
        EntityManager m = entities.EntityManager;
        Entity e = m.CreateEntity();
        var ecb = entities.GetOrCreateSystem<EndSimulationCommandBufferSystem>();
        // Starts as true so that the check below also fails if LateProbe never runs.
        bool seenByLaterSystem = true;
        entities.GetOrCreateSystem<ProbeSystem>().Update = _ => ecb.CreateCommandBuffer().AddComponent(e, new Health { Value = 4 });
        entities.GetOrCreateSystem<LateProbe>().Update = s => seenByLaterSystem = s.EntityManager.HasComponent<Health>(e);

        world.Frame(0.01f);

        Assert.False(seenByLaterSystem);
        Assert.Equal(4, m.GetComponent<Health>(e).Value);
    }
}
