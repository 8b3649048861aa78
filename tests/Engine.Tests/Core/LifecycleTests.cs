/*
 * Checks when behaviours wake, activate, update and die, and how scene loads, timed waits, physics
 * steps and templates fit into that. The tests build a strict world, drive it by hand with Frame,
 * and then compare a journal of moments, or a list of marks, with the expected order. Recorder
 * components write the journal, while Probe lets a test run its own code inside a frame. The world
 * advances when Frame is called, so the number and length of those calls decide the expected
 * values.
 */
using System.Collections;
using Holdout.Engine.Core;
using Xunit;

namespace Holdout.Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void Every_object_of_a_scene_wakes_before_any_first_activation()
    {
        var world = Worlds.New();
        var journal = new List<string>();
        world.Scenes.Register(0, "fixture", w =>
        {
            w.CreateObject("a").AddRecorder(journal, "a");
            var b = w.CreateObject("b");
            b.AddRecorder(journal, "b");
            w.CreateObject("c", b.Transform).AddRecorder(journal, "c");
        });
        // LoadScene files a request; the scene is built and woken inside the Frame call that
        // follows, so the wakes and first activations land in the same journal.
        world.Scenes.LoadScene(0);
        world.Frame(0.01f);

        int lastWake = journal.FindLastIndex(e => e.EndsWith(".wake"));
        int firstStart = journal.FindIndex(e => e.EndsWith(".first"));
        Assert.Equal(3, journal.Count(e => e.EndsWith(".wake")));
        // Comparing the last wake with the first activation covers all three objects at once,
        // including the nested c. The joined journal is the failure message.
        Assert.True(lastWake < firstStart, string.Join(" ", journal));
        Assert.True(journal.IndexOf("a.first") < journal.IndexOf("a.frame"));
        Assert.True(journal.IndexOf("a.frame") < journal.IndexOf("a.after"));
    }

    [Fact]
    public void Inactive_object_wakes_only_when_activated_and_enable_disable_pair_up()
    {
        var world = Worlds.New();
        var journal = new List<string>();
        var parent = world.CreateObject("parent");
        parent.SetActive(false);
        var child = world.CreateObject("child", parent.Transform);
        var r = child.AddRecorder(journal, "r");
        world.Frame(0.01f);
        // Under an inactive parent even the wake is held back, although the child's own flag is on
        // and a frame has run.
        Assert.Empty(journal);

        parent.SetActive(true);
        // Waking happens inside SetActive itself, with no frame in between; the first activation
        // still waits for the next frame.
        Assert.Equal(new[] { "r.wake", "r.enable" }, journal);
        world.Frame(0.01f);
        r.Enabled = false;
        // The repeated assignment must add no second disable, because the moments follow changes
        // of the effective state and not calls to the setter.
        r.Enabled = false;
        r.Enabled = true;
        child.SetActive(false);
        parent.SetActive(false);
        // The child's own flag is on again, but its parent is now inactive, so neither this call
        // nor the frame after it may add an entry.
        child.SetActive(true);
        world.Frame(0.01f);

        // Physics entries are filtered out because their number depends on accumulated frame time,
        // which is not the subject here.
        Assert.Equal(new[] { "r.wake", "r.enable", "r.first", "r.frame", "r.after", "r.disable", "r.enable", "r.disable" }, journal.Where(e => e != "r.physics"));
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_and_the_object_then_reads_as_absent()
    {
        var world = Worlds.New();
        var journal = new List<string>();
        var victim = world.CreateObject("victim");
        var child = world.CreateObject("child", victim.Transform);
        var r = child.AddRecorder(journal, "r");
        var killer = world.CreateObject("killer").AddComponent<Probe>();
        killer.OnFrameAction = () =>
        {
            world.Destroy(victim);
            // A failure in this callback reaches the test because Worlds.New() builds a strict
            // world that rethrows behaviour errors; a lenient world would log it and the test
            // could pass.
            Assert.True(victim.IsAlive);
        };
        world.Frame(0.01f);

        Assert.False(victim.IsAlive);
        Assert.False(child.IsAlive);
        Assert.False(r.IsAlive);
        Assert.Null(r.OrNull());
        // The "after" entry shows that the doomed child still finishes its frame before it is
        // disabled and destroyed. No physics entry is expected, as 0.01 s is too short for a fixed
        // step.
        Assert.Equal(new[] { "r.wake", "r.enable", "r.first", "r.frame", "r.after", "r.disable", "r.destroyed" }, journal);
        Assert.DoesNotContain(victim, world.Scenes.ActiveScene.Roots);
    }

    [Fact]
    public void Delayed_destroy_waits_that_much_game_time()
    {
        var world = Worlds.New();
        var o = world.CreateObject("timed");
        world.Destroy(o, 1f);
        // Nine frames of 0.1 s reach about 0.9 s, short of the 1 s delay; the tenth frame
        // completes it.
        for (int i = 0; i < 9; i++) world.Frame(0.1f);
        Assert.True(o.IsAlive);
        world.Frame(0.1f);
        Assert.False(o.IsAlive);
    }

    [Fact]
    public void Physics_steps_follow_the_accumulated_frame_time_with_a_cap()
    {
        var world = Worlds.New();
        var journal = new List<string>();
        world.CreateObject("p").AddRecorder(journal, "p");
        world.Frame(0.01f);
        world.Frame(0.01f);
        world.Frame(0.05f);
        // The frames add up to 0.07 s, which holds three steps of 0.02 s and leaves about 0.01 s
        // over.
        Assert.Equal(3, journal.Count(e => e == "p.physics"));
        journal.Clear();
        world.Frame(10f);
        Assert.Equal(8, journal.Count(e => e == "p.physics"));
        journal.Clear();
        // After the 10 s frame was cut to 8 steps, a normal frame must run a single step: the
        // excess time is dropped, not carried forward as a backlog.
        world.Frame(0.02f);
        Assert.Equal(1, journal.Count(e => e == "p.physics"));
    }

    [Fact]
    public void Template_instance_wakes_as_a_whole_and_keeps_its_local_pose_under_the_parent()
    {
        var world = Worlds.New();
        var journal = new List<string>();
        var template = new ObjectTemplate("crate", root =>
        {
            root.Transform.LocalPosition = new(1, 2, 3);
            root.AddRecorder(journal, "root");
            root.World.CreateObject("lid", root.Transform).AddRecorder(journal, "lid");
        });
        var holder = world.CreateObject("holder");
        holder.Transform.Position = new(10, 0, 0);
        holder.Transform.Rotation = Euler.ToRotation(0, 90, 0);

        SceneObject copy = world.Instantiate(template, holder.Transform);

        Assert.Equal("crate", copy.Name);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), copy.Transform.LocalPosition);
        // A yaw of 90 degrees turns the local offset (1, 2, 3) into (3, 2, -1); adding the
        // holder's (10, 0, 0) gives (13, 2, -1).
        AssertClose(new(13, 2, -1), copy.Transform.Position);
        // No frame has run, so Instantiate itself must wake the copy and its child, parent first.
        Assert.Equal(new[] { "root.wake", "root.enable", "lid.wake", "lid.enable" }, journal);
    }

    [Fact]
    public void One_frame_waits_resume_in_the_next_frame_even_across_a_scene_load()
    {
        var world = Worlds.New();
        var marks = new List<string>();
        world.Scenes.Register(0, "boot", w =>
        {
            var keeper = w.CreateObject("keeper");
            keeper.KeepAcrossSceneLoads();
            keeper.AddComponent<Probe>().OnFirstActivationAction = p => p.StartSequence(Steps(p, marks));
        });
        world.Scenes.Register(1, "menu", w => w.CreateObject("menu-root"));
        world.Scenes.OpenNow(0);

        world.Frame(0.01f);
        Assert.Equal(new[] { "step1@1" }, marks);
        world.Frame(0.01f);
        Assert.Equal(new[] { "step1@1", "step2@2" }, marks);
        // Step 2 has asked for scene 1, but a load is carried out at the start of the next frame,
        // so scene 0 is still active.
        Assert.Equal(0, world.Scenes.ActiveScene.BuildIndex);
        world.Frame(0.01f);
        Assert.Equal(1, world.Scenes.ActiveScene.BuildIndex);
        Assert.Equal(new[] { "step1@1", "step2@2", "step3@3" }, marks);
        Assert.NotNull(world.FindObject("keeper"));
        // Fifty frames give about 0.5 s, ample for the 0.3 s wait. The frame number after "step4@"
        // is left unchecked, since rounding in the summed time could shift it.
        for (int i = 0; i < 50; i++) world.Frame(0.01f);
        Assert.Equal("step4@", marks[^1][..6]);
        Assert.Equal(4, marks.Count);

        static IEnumerator Steps(Probe p, List<string> marks)
        {
            marks.Add($"step1@{p.World.Time.FrameCount}");
            yield return null;
            marks.Add($"step2@{p.World.Time.FrameCount}");
            p.World.Scenes.LoadScene(1);
            yield return null;
            marks.Add($"step3@{p.World.Time.FrameCount}");
            yield return new WaitSeconds(0.3f);
            marks.Add($"step4@{p.World.Time.FrameCount}");
        }
    }

    [Fact]
    public void Sequences_stop_with_their_behaviour_and_loads_destroy_the_old_scene()
    {
        var world = Worlds.New();
        int steps = 0;
        world.Scenes.Register(0, "a", w => w.CreateObject("a-root").AddComponent<Probe>().OnFirstActivationAction = p => p.StartSequence(Forever(() => steps++)));
        world.Scenes.Register(1, "b", w => w.CreateObject("b-root"));
        world.Scenes.OpenNow(0);
        world.Frame(0.01f);
        world.Frame(0.01f);
        // The reference has to be taken before the load, because the lookup by name returns null
        // afterwards.
        var aRoot = world.FindObject("a-root")!;
        world.Scenes.LoadScene(1);
        world.Frame(0.01f);
        // Read after the frame that performed the load, so the comparison shows that no further
        // step runs once the owner is gone.
        int before = steps;
        world.Frame(0.01f);
        Assert.False(aRoot.IsAlive);
        Assert.Equal(before, steps);
        Assert.Null(world.FindObject("a-root"));
        Assert.NotNull(world.FindObject("b-root"));

        static IEnumerator Forever(Action tick)
        {
            // The loop has no exit of its own, so the count stops rising only if the engine drops
            // the sequence along with its behaviour.
            while (true) { tick(); yield return null; }
        }
    }

    /// <summary>
    /// Rotations leave small float errors, so positions are compared by distance and not by exact
    /// equality.
    /// </summary>
    private static void AssertClose(System.Numerics.Vector3 expected, System.Numerics.Vector3 actual)
        => Assert.True(System.Numerics.Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}

/// <summary>
/// Lets a test inject code into a behaviour's first activation and per-frame update; a delegate
/// left null does nothing. Delegates can be assigned after AddComponent returns, because both
/// moments wait for a frame.
/// </summary>
internal sealed class Probe : Behaviour
{
    public Action? OnFrameAction;
    public Action<Probe>? OnFirstActivationAction;

    protected internal override void OnFirstActivation() => OnFirstActivationAction?.Invoke(this);

    protected internal override void OnFrame() => OnFrameAction?.Invoke();
}
