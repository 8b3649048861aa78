/*
 * Verifies how EntityWorld schedules, creates and tears down its systems inside a game world.
 * Probe systems and a recorder behaviour write to one shared journal, and each test compares that
 * list with the exact expected order. Journals and labels are attached only after creation, so
 * nothing that happens during OnCreate is recorded.
 */
using Holdout.Engine.Core;
using Holdout.Engine.Entities;
using Holdout.Engine.Tests.Core;
using Xunit;

namespace Holdout.Engine.Tests.Entities;

public class EntityWorldTests
{
    /// <summary>Creates a <see cref="LateProbe"/> for its own use while being created.</summary>
    private sealed class DependentSystem : ProbeSystem
    {
        /// <summary>
        /// LateProbe is finished while this system is still being created. Teardown must therefore
        /// reach this system first, so that it can still use LateProbe in its own OnDestroy.
        /// </summary>
        protected internal override void OnCreate()
        {
            base.OnCreate();
            EntityWorld.GetOrCreateSystem<LateProbe>();
        }
    }

    private sealed class FailingSystem : ProbeSystem
    {
        protected internal override void OnCreate() => throw new InvalidOperationException("no");
    }

    [Fact]
    public void Systems_update_once_per_frame_in_the_entity_step_by_slot_then_creation()
    {
        var world = Worlds.New();
        EntityWorld entities = EntityWorld.GetOrInstall(world);
        var journal = new List<string>();
        // Created in the reverse of the expected update order, so a pass cannot come from creation
        // order.
        var late = entities.GetOrCreateSystem<LateProbe>();
        var plain = entities.GetOrCreateSystem<ProbeSystem>();
        var early = entities.GetOrCreateSystem<EarlyProbe>();
        foreach (var (s, label) in new (ProbeSystem, string)[] { (late, "late"), (plain, "plain"), (early, "early") })
        {
            s.Journal = journal;
            s.Label = label;
        }
        world.CreateObject("m").AddRecorder(journal, "behaviour");

        world.Frame(0.01f);

        // All the behaviour callbacks of the frame come before the first system update.
        Assert.Equal(new[] { "behaviour.wake", "behaviour.enable", "behaviour.first", "behaviour.frame", "behaviour.after", "early.update", "plain.update", "late.update" }, journal);
    }

    [Fact]
    public void Teardown_destroys_a_system_before_the_systems_it_created_and_skips_a_failed_one_in_updates()
    {
        // In this non-strict world the exception from OnCreate ends up in the log, and
        // GetOrCreateSystem still returns the system.
        var world = Worlds.New(strict: false);
        EntityWorld entities = EntityWorld.GetOrInstall(world);
        var journal = new List<string>();
        var dependent = entities.GetOrCreateSystem<DependentSystem>();
        var failing = entities.GetOrCreateSystem<FailingSystem>();
        // Finds the instance that DependentSystem created; asking for the existing one creates
        // nothing.
        var dependency = entities.GetExistingSystem<LateProbe>()!;
        (dependent.Journal, dependent.Label) = (journal, "dependent");
        (failing.Journal, failing.Label) = (journal, "failing");
        (dependency.Journal, dependency.Label) = (journal, "dependency");

        world.Frame(0.01f);
        entities.DestroyAllSystems();

        Assert.True(world.Log.Contains("InvalidOperationException: no"));
        // The failed system has no update entry but is still destroyed. The destroy entries run
        // opposite to the order in which creation ended: dependency, dependent, failing.
        Assert.Equal(new[] { "dependent.update", "dependency.update", "failing.destroy", "dependent.destroy", "dependency.destroy" }, journal);
        Assert.Empty(entities.Systems);
    }
}
