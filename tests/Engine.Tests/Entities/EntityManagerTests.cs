/*
 * Pins down the storage rules of EntityManager with no world around it: how handles expire, how
 * component values stay with their entities, how destruction treats system state, and which
 * accesses count as changes. Each test builds its own manager, so index and version values never
 * carry over.
 */
using Holdout.Engine.Entities;
using Xunit;

namespace Holdout.Engine.Tests.Entities;

public class EntityManagerTests
{
    [Fact]
    public void A_destroyed_entity_handle_stays_dead_when_its_slot_is_reused()
    {
        var m = new EntityManager();
        Entity a = m.CreateEntity();
        m.AddComponent(a, new Health { Value = 5 });
        m.DestroyEntity(a);
        Entity b = m.CreateEntity();

        // The slot is the same and only the version differs, so the stale handle can be told apart
        // from the new one.
        Assert.Equal(a.Index, b.Index);
        Assert.NotEqual(a.Version, b.Version);
        Assert.False(m.Exists(a));
        Assert.True(m.Exists(b));
        Assert.False(m.HasComponent<Health>(b));
        Assert.Throws<InvalidOperationException>(() => m.GetComponent<Health>(a));
        Assert.False(m.Exists(Entity.Null));
    }

    [Fact]
    public void Removing_from_the_middle_of_dense_storage_keeps_every_other_value_with_its_entity()
    {
        var m = new EntityManager();
        var all = new List<Entity>();
        for (int i = 0; i < 40; i++)
        {
            Entity e = m.CreateEntity();
            m.AddComponent(e, new Health { Value = i });
            all.Add(e);
        }
        // Takes out 0, 3 up to 39, which is 14 entities. Entity 10 is not among them, so
        // destroying it is a separate removal and 25 values must survive.
        for (int i = 0; i < 40; i += 3) m.RemoveComponent<Health>(all[i]);
        m.DestroyEntity(all[10]);

        for (int i = 0; i < 40; i++)
        {
            bool kept = i % 3 != 0 && i != 10;
            Assert.Equal(kept, m.HasComponent<Health>(all[i]));
            if (kept) Assert.Equal(i, m.GetComponent<Health>(all[i]).Value);
        }
    }

    [Fact]
    public void An_entity_with_system_state_lives_on_as_a_shell_until_that_state_is_removed()
    {
        var m = new EntityManager();
        Entity e = m.CreateEntity();
        m.AddComponent(e, new Health { Value = 1 });
        m.AddComponent(e, new Cleanup { Token = 9 });

        m.DestroyEntity(e);
        Assert.True(m.Exists(e));
        Assert.True(m.IsShell(e));
        Assert.False(m.HasComponent<Health>(e));
        Assert.Equal(9, m.GetComponent<Cleanup>(e).Token);
        // A shell accepts no new components; only its remaining state can be read or removed.
        Assert.Throws<InvalidOperationException>(() => m.AddComponent(e, new Speed()));

        // Removing the last system state finishes the destruction begun above.
        m.RemoveComponent<Cleanup>(e);
        Assert.False(m.Exists(e));
        Assert.Equal(0, m.EntityCount);
    }

    [Fact]
    public void Writes_are_stamped_and_plain_reads_are_not()
    {
        var m = new EntityManager();
        Entity e = m.CreateEntity();
        m.AddComponent(e, new Health { Value = 1 });
        uint added = m.GetChangeVersion<Health>(e);
        // Without this step the write below could carry the same stamp as the add, and the
        // greater-than check would prove nothing.
        m.AdvanceVersion();
        _ = m.GetComponent<Health>(e);
        Assert.Equal(added, m.GetChangeVersion<Health>(e));
        // The returned reference cannot report the assignment, so it is the call itself that
        // stamps the component.
        m.GetComponentForWrite<Health>(e).Value = 2;
        Assert.True(m.GetChangeVersion<Health>(e) > added);
        Assert.Equal(2, m.GetComponent<Health>(e).Value);
    }
}
