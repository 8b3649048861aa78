using System.Collections;
using Holdout.Engine.Core;
using Xunit;

namespace Holdout.Engine.Tests.Core;

/// <summary>The order of a frame, step by step as the README's section "The frame" lists it.</summary>
public sealed class FrameOrderTests
{
    [Fact]
    public void Frames_run_every_phase_in_the_documented_order()
    {
        var world = Worlds.New();
        var journal = new List<string>();
        world.Scenes.Register(0, "old", w => w.CreateObject("old").AddRecorder(journal, "old"));
        world.Scenes.Register(1, "new", w =>
        {
            SceneObject o = w.CreateObject("new");
            o.AddRecorder(journal, "new");
            o.AddComponent<Probe>().OnFirstActivationAction = p => p.StartSequence(OneFrameWait(journal));
            o.AddComponent(new AtFrame(3, () => w.Destroy(o)));
        });
        world.Scenes.OpenNow(0);
        // Added out of order: the declared orders decide; equal orders keep the order of adding.
        world.AddSystem(new PhaseRecorder(journal, "late", order: 10));
        world.AddSystem(new PhaseRecorder(journal, "early", order: -10));
        world.AddSystem(new PhaseRecorder(journal, "early-too", order: -10, FramePhase.FrameStart));
        world.Frame(0.02f);
        world.Scenes.LoadScene(1);
        journal.Clear();

        world.Frame(0.02f);
        journal.Add("--");
        world.Frame(0.02f);

        Assert.Equal(new[]
        {
            // 1. the scene load requested last frame: the old scene goes, the new one is built and wakes
            "old.disable", "old.destroyed", "new.wake", "new.enable",
            // 2. pending loads (the headset device), then first activations (a sequence's first step runs at once)
            "early.PendingLoads", "late.PendingLoads", "new.first", "sequence.first-step",
            // 3. frame start systems
            "early.FrameStart", "early-too.FrameStart", "late.FrameStart",
            // 4. a fixed step: the behaviours' physics step, then the fixed-step systems (the solver)
            "new.physics", "early.FixedStep", "late.FixedStep",
            // 5. per-frame updates; 6. timed sequences (none due yet); 7. navigation; 8. animation
            "new.frame",
            "early.Navigation", "late.Navigation",
            "early.Animation", "late.Animation",
            // 9. the after-update moment; 10. the entity simulation
            "new.after",
            "early.EntitySimulation", "late.EntitySimulation",
            // 11. destroys (none this frame), then the frame end systems
            "early.FrameEnd", "late.FrameEnd",
            "--",
            "early.PendingLoads", "late.PendingLoads",
            "early.FrameStart", "early-too.FrameStart", "late.FrameStart",
            "new.physics", "early.FixedStep", "late.FixedStep",
            "new.frame",
            "sequence.resumed",
            "early.Navigation", "late.Navigation",
            "early.Animation", "late.Animation",
            "new.after",
            "early.EntitySimulation", "late.EntitySimulation",
            // the destroy asked for during the per-frame update takes effect here
            "new.disable", "new.destroyed",
            "early.FrameEnd", "late.FrameEnd",
        }, journal);
    }

    private static IEnumerator OneFrameWait(List<string> journal)
    {
        journal.Add("sequence.first-step");
        yield return null;
        journal.Add("sequence.resumed");
    }

    private sealed class PhaseRecorder(List<string> journal, string label, int order, params FramePhase[] only) : IWorldSystem
    {
        public IReadOnlyList<SystemSlot> Slots { get; } =
            (only.Length > 0 ? only : Enum.GetValues<FramePhase>()).Select(p => new SystemSlot(p, order)).ToArray();

        public void Step(World world, FramePhase phase) => journal.Add($"{label}.{phase}");
    }
}
