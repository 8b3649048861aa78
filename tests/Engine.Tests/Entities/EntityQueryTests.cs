/*
 * Checks which entities an EntityQuery yields and when. Three tests use a bare manager and queries
 * without an owner to cover matching, later changes in an entity's components, and the ban on
 * structural changes during enumeration. The last one builds its query through a probe system in a
 * world, because a changed filter is measured against that system's previous run.
 */
using Holdout.Engine.Core;
using Holdout.Engine.Entities;
using Holdout.Engine.Tests.Core;
using Xunit;

namespace Holdout.Engine.Tests.Entities;

public class EntityQueryTests
{
    [Fact]
    public void Required_and_excluded_kinds_pick_the_matching_entities()
    {
        var m = new EntityManager();
        Entity healthOnly = Make(m, health: true);
        Entity both = Make(m, health: true, speed: true);
        Entity frozen = Make(m, health: true, speed: true, frozen: true);
        Entity speedOnly = Make(m, speed: true);

        (EntityQueryBuilder Query, Entity[] Expected)[] cases =
        {
            (new EntityQueryBuilder().With<Health>(), new[] { healthOnly, both, frozen }),
            (new EntityQueryBuilder().With<Health>().With<Speed>(), new[] { both, frozen }),
            (new EntityQueryBuilder().With<Speed>().Without<Frozen>(), new[] { both, speedOnly }),
            (new EntityQueryBuilder().With<Health>().Without<Speed>(), new[] { healthOnly }),
            (new EntityQueryBuilder().With<Frozen>().Without<Health>(), Array.Empty<Entity>()),
        };
        var found = new List<Entity>();
        foreach (var (query, expected) in cases)
        {
            // The same list serves every case, so CopyEntities must replace its contents rather
            // than append. Both sides are sorted by index because the order of results is not
            // under test.
            new EntityQuery(m, query, owner: null).CopyEntities(found);
            Assert.Equal(expected.OrderBy(e => e.Index), found.OrderBy(e => e.Index));
        }
    }

    [Fact]
    public void A_query_that_matched_nothing_sees_entities_that_gain_or_lose_kinds_later()
    {
        var m = new EntityManager();
        Entity e = Make(m, health: true, frozen: true);
        var query = new EntityQuery(m, new EntityQueryBuilder().With<Health>().With<Speed>().Without<Frozen>(), owner: null);
        // Asked once before any change, so that a query which remembered its empty result would be
        // caught below.
        Assert.True(query.IsEmpty);

        m.AddComponent(e, new Speed());
        Assert.True(query.IsEmpty);           // still frozen
        m.RemoveComponent<Frozen>(e);
        // The entity now has Health and Speed and is no longer Frozen, which meets all three
        // conditions.
        Assert.Equal(1, query.CalculateEntityCount());
        m.DestroyEntity(e);
        Assert.True(query.IsEmpty);
    }

    [Fact]
    public void Structural_changes_are_refused_during_a_walk_and_allowed_over_a_copy()
    {
        var m = new EntityManager();
        for (int i = 0; i < 3; i++) Make(m, health: true);
        var query = new EntityQuery(m, new EntityQueryBuilder().With<Health>(), owner: null);

        Assert.Throws<InvalidOperationException>(() =>
        {
            // With three matches there is always another step after the first add, so the test
            // passes whether the add or the enumerator does the refusing.
            foreach (Entity e in query) m.AddComponent(e, new Speed());
        });
        var copy = new List<Entity>();
        query.CopyEntities(copy);
        // The list is separate from the query's storage, so destroying entities does not disturb
        // this loop.
        foreach (Entity e in copy) m.DestroyEntity(e);
        Assert.True(query.IsEmpty);
    }

    [Fact]
    public void A_changed_filter_sees_writes_made_since_its_system_last_ran_and_not_its_own()
    {
        var world = Worlds.New();
        EntityWorld entities = EntityWorld.GetOrInstall(world);
        EntityManager m = entities.EntityManager;
        Entity a = Make(m, health: true), b = Make(m, health: true);
        var seen = new List<List<Entity>>();
        var probe = entities.GetOrCreateSystem<ProbeSystem>();
        // Going through the probe makes it the query's owner, whose runs set the baseline for the
        // filter.
        EntityQuery changed = probe.Query(new EntityQueryBuilder().Changed<Health>());
        probe.Update = s =>
        {
            var now = new List<Entity>();
            changed.CopyEntities(now);
            seen.Add(now);
            // Every match is stamped as written during the run. Were the system's own stamps
            // counted as news, the second frame would report 2 instead of 0.
            foreach (Entity e in now) s.EntityManager.GetComponentForWrite<Health>(e).Value++; // its own write
        };

        world.Frame(0.01f);                                    // everything is new to a first run
        world.Frame(0.01f);                                    // nothing written by others
        m.SetComponent(b, new Health { Value = 7 });           // written between runs
        world.Frame(0.01f);
        _ = m.GetComponent<Health>(a);                         // read only
        world.Frame(0.01f);

        Assert.Equal(new[] { 2, 0, 1, 0 }, seen.Select(l => l.Count));
        // The SetComponent on b falls between the second and third runs, so it shows up in the
        // third list.
        Assert.Equal(b, seen[2][0]);
    }

    /// <summary>
    /// Adds only the kinds asked for, with default values, since the matching tests look at which
    /// components exist and not at what they hold.
    /// </summary>
    private static Entity Make(EntityManager m, bool health = false, bool speed = false, bool frozen = false)
    {
        Entity e = m.CreateEntity();
        if (health) m.AddComponent(e, new Health());
        if (speed) m.AddComponent(e, new Speed());
        if (frozen) m.AddComponent<Frozen>(e);
        return e;
    }
}
