/*
 * Checks animation playback from outside, by stepping a world a known number of frames and reading
 * back states, parameters, poses and event calls. Each test builds an AnimatorController by hand,
 * hands it to an AnimatorScene, sets parameters on the Animator, steps, and then looks at the
 * "Mag" transform or at the EventProbe. A parameter set before a step is acted on at the end of
 * that step, so a newly entered state starts counting its own time with the following frame. The
 * frame counts are worked out from that rule, and changing one shifts the asserts after it.
 */
using System.Numerics;
using Holdout.Engine.Animation;
using Xunit;

namespace Holdout.Engine.Tests.Animation;

public sealed class AnimatorTests
{
    /// <summary>
    /// The only state is also the one the animator starts in, so the clip plays from the first step
    /// with no parameter or transition.
    /// </summary>
    private static AnimatorController OneClip(AnimationClip clip)
    {
        var c = new AnimatorController("one");
        c.AddState("Play", clip);
        return c;
    }

    [Theory]
    // frame length, frames, expected calls of an event at 0.25 s of a looping 1 s clip
    [InlineData(0.05f, 20, 1)]   // one pass
    [InlineData(0.05f, 60, 3)]   // three loops, small frames
    [InlineData(0.25f, 4, 1)]    // a frame ending exactly on the event time
    [InlineData(2.6f, 1, 3)]     // one long frame passing the event three times
    [InlineData(0.9f, 3, 3)]     // long frames that skip over loop ends
    public void ALoopingEventFiresOncePerPass(float frame, int frames, int expected)
    {
        // The count depends on the span a frame covers, not on where it lands. One 2.6 s frame
        // passes 0.25, 1.25 and 2.25, giving 3; three 0.9 s frames end at 0.9, 1.8 and 2.7 and
        // pass one of those times each.
        var scene = new AnimatorScene(OneClip(new AnimationClip("loop", 1f, loop: true).Event(0.25f, "Hit")));
        scene.Step(frame, frames);
        Assert.Equal(expected, scene.Probe.Hits);
    }

    [Fact]
    public void EventsAtTheStartAndEndOfAClipFireOnceAndANonLoopingClipNeverRepeats()
    {
        AnimationClip clip = new AnimationClip("once", 0.5f, loop: false).Event(0f, "Start").Event(0.2f, "Shell").Event(0.5f, "Done");
        var scene = new AnimatorScene(OneClip(clip));
        // Thirty frames make 3 s, six times the clip's length, so a clip that wrapped or fired
        // again while held at its end would add calls to the list.
        scene.Step(0.1f, 30);
        Assert.Equal(["Start", "Shell", "Done"], scene.Probe.Calls);

        var looped = new AnimatorScene(OneClip(new AnimationClip("loop", 0.5f, loop: true).Event(0f, "Start").Event(0.5f, "Done")));
        looped.Step(0.1f, 10); // passes 0, 0.5, 1.0 (the end, then the start again) after one second
        Assert.Equal(["Start", "Done", "Start", "Done", "Start"], looped.Probe.Calls);
    }

    /// <summary>
    /// Idle is added first and is therefore the starting state. Idle holds "Mag" at x = 0 and
    /// Reload holds it at x = 2, so during a fade x is twice the weight of Reload. A fade of 0
    /// switches within the step that takes the transition.
    /// </summary>
    private static (AnimatorController c, AnimatorState idle, AnimatorState reload) Reloading(float fade)
    {
        var c = new AnimatorController("gun");
        c.AddTrigger("Recharge").AddBool("Recharging");
        AnimatorState idle = c.AddState("Idle", AnimatorScene.Slide("idle", 1f, true, 0f, 0f));
        AnimatorState reload = c.AddState("Reload", AnimatorScene.Slide("reload", 1f, false, 2f, 2f).Event(0.1f, "Start").Event(0.9f, "Done"));
        c.AddAnyStateTransition(reload).When("Recharge").Fade(fade);
        reload.AddTransition(idle).AtExitTime(1f).Fade(fade);
        return (c, idle, reload);
    }

    [Fact]
    public void ATriggerIsConsumedByTheTransitionThatTakesItAndStaysSetUntilThen()
    {
        var scene = new AnimatorScene(Reloading(0f).c);
        Animator a = scene.Animator;
        scene.Step(0.1f);
        a.SetTrigger("Recharge");
        scene.Step(0.1f);
        Assert.True(a.IsInState("Reload"));
        Assert.False(a.GetBool("Recharge"));

        // Set again while reloading: no way out takes it (any-state does not re-enter itself), so it waits.
        a.SetTrigger("Recharge");
        scene.Step(0.1f, 5);
        Assert.True(a.GetBool("Recharge"));
        // Five frames have already run, so the fifth of these nine brings the reload to 1 s and
        // lets it leave. The waiting trigger then starts a second reload, which gets a few tenths
        // of a second: past "Start" at 0.1 but short of "Done" at 0.9, which is why the list below
        // ends in "Start".
        scene.Step(0.1f, 9); // the reload ends, idle is entered, the waiting trigger starts the next reload
        Assert.True(a.IsInState("Reload"));
        Assert.False(a.GetBool("Recharge"));
        Assert.Equal(["Start", "Done", "Start"], scene.Probe.Calls);

        a.ResetTrigger("Recharge");
        Assert.False(a.GetBool("Recharge"));
    }

    [Fact]
    public void ACrossFadeBlendsBothPosesAndEndsInTheTargetAfterItsDuration()
    {
        var scene = new AnimatorScene(Reloading(0.2f).c);
        Animator a = scene.Animator;
        scene.Step(0.1f);
        Assert.Equal(0f, scene.Mag.LocalPosition.X, 4);
        a.SetTrigger("Recharge");
        scene.Step(0.1f); // the transition is taken at the end of this frame's step
        Assert.True(a.IsInTransition);
        Assert.Equal("Reload", a.NextStateName);
        // The fade lasts 0.2 s, so this frame brings the weight of Reload to 0.1 / 0.2 = 0.5, and
        // the next one brings it to 1 and ends the fade.
        scene.Step(0.1f);
        Assert.True(a.IsInTransition);
        Assert.Equal(1f, scene.Mag.LocalPosition.X, 3); // halfway from 0 to 2
        scene.Step(0.1f);
        Assert.False(a.IsInTransition);
        Assert.True(a.IsInState("Reload"));
        Assert.Equal(2f, scene.Mag.LocalPosition.X, 4);
        Assert.Equal(0.2f, a.NormalizedTime, 3); // the target kept its own time through the fade
    }

    [Fact]
    public void ABlendByAFloatMixesItsClipsAndItsEventsFireOnlyFromTheWeightiestClip()
    {
        Span<float> w = stackalloc float[3];
        // The children are given out of order on purpose for the check: the weights come back by
        // rising threshold, as idle (0), walk (0.5), run (1).
        var tree = new BlendTree1D("move", "Move",
            new BlendChild(1f, AnimatorScene.Slide("run", 1f, true, 4f, 4f)),
            new BlendChild(0f, AnimatorScene.Slide("idle", 1f, true, 0f, 0f).Event(0.5f, "Start")),
            new BlendChild(0.5f, AnimatorScene.Slide("walk", 2f, true, 2f, 2f).Event(0.5f, "Shell")));
        // Values outside the thresholds take the nearest end clip alone, and values between two
        // thresholds are shared linearly. For 0.875 the run gets (0.875 - 0.5) / (1 - 0.5) = 0.75
        // and the walk the other 0.25. These fractions are exact in binary, so the arrays can be
        // compared without a tolerance.
        foreach ((float value, float[] expected) in new (float, float[])[]
                 {
                     (-1f, [1f, 0f, 0f]), (0f, [1f, 0f, 0f]), (0.25f, [0.5f, 0.5f, 0f]),
                     (0.5f, [0f, 1f, 0f]), (0.875f, [0f, 0.25f, 0.75f]), (3f, [0f, 0f, 1f]),
                 })
        {
            // The same span is reused for each case, so Weights must write all three entries,
            // zeros included, or a value from the case before would remain.
            tree.Weights(value, w);
            Assert.Equal(expected, w.ToArray());
        }

        var c = new AnimatorController("blend");
        c.AddFloat("Move");
        c.AddState("Locomotion", tree);
        var scene = new AnimatorScene(c);
        // 0.4 lies four fifths of the way from idle at 0 to walk at 0.5, which gives the weights
        // 0.2 and 0.8 used below.
        scene.Animator.SetFloat("Move", 0.4f);
        scene.Step(0.1f);
        Assert.Equal(0.2f * 0f + 0.8f * 2f, scene.Mag.LocalPosition.X, 4);
        Assert.Equal(0.4f, scene.Animator.GetFloat("Move"));
        // One play lasts the weighted length, 0.2 × 1 s + 0.8 × 2 s; only the walk's event fires.
        scene.Step(0.1f, 17);
        Assert.Equal(1.0f, scene.Animator.NormalizedTime, 3);
        // The blend has passed its halfway point, where the idle clip has its "Start" event, but
        // idle weighs only 0.2 against 0.8 and stays silent.
        Assert.Equal(["Shell"], scene.Probe.Calls);
    }

    [Fact]
    public void ConditionsAndExitTimesGateTransitions()
    {
        var c = new AnimatorController("fire");
        c.AddBool("Attack1").AddFloat("Move");
        AnimatorState idle = c.AddState("Idle", AnimatorScene.Slide("idle", 1f, true, 0f, 0f));
        AnimatorState fire = c.AddState("Fire", AnimatorScene.Slide("fire", 0.4f, false, 1f, 1f));
        AnimatorState walk = c.AddState("Walk", AnimatorScene.Slide("walk", 1f, true, 3f, 3f));
        idle.AddTransition(fire).When("Attack1");
        idle.AddTransition(walk).WhenGreater("Move", 0.5f);
        // Both conditions must hold: a low "Move" alone does not end the walk before half of its
        // loop has played.
        walk.AddTransition(idle).WhenLess("Move", 0.5f).AtExitTime(0.5f);
        fire.AddTransition(idle).WhenNot("Attack1").AtExitTime(1f);
        var scene = new AnimatorScene(c);
        Animator a = scene.Animator;

        a.SetBool("Attack1", true);
        scene.Step(0.1f);
        Assert.True(a.IsInState("Fire"));
        // With "Attack1" cleared, only the exit time still holds the state. Three frames reach 0.3
        // s of the 0.4 s clip, and the fourth reaches its end.
        a.SetBool("Attack1", false);
        scene.Step(0.1f, 3);
        Assert.True(a.IsInState("Fire")); // not before its end
        scene.Step(0.1f);
        Assert.True(a.IsInState("Idle"));

        a.SetFloat("Move", 0.5f);
        scene.Step(0.1f);
        Assert.True(a.IsInState("Idle")); // 0.5 is not above 0.5
        a.SetFloat("Move", 0.6f);
        scene.Step(0.1f);
        Assert.True(a.IsInState("Walk"));
        a.SetFloat("Move", 0f);
        // Four frames bring the 1 s walk to 0.4, below its exit time of 0.5; the fifth reaches it.
        scene.Step(0.1f, 4);
        Assert.True(a.IsInState("Walk")); // a looping state leaves at its exit time in the loop
        scene.Step(0.1f);
        Assert.True(a.IsInState("Idle"));
    }

    [Fact]
    public void ClipsDriveABehavioursFloatAndPartsReturnToRestWhenNoPlayingClipMovesThem()
    {
        var c = new AnimatorController("bench");
        c.AddTrigger("go");
        // Still keys the float to 0 but has no track for "Mag". After the return the float is 0
        // because this clip writes it, while the part goes back because nothing moves it. The
        // track finds the field by its name, so the string must match the one in EventProbe.
        AnimatorState still = c.AddState("Still", new AnimationClip("still", 1f, true).Float("cutOffValue", (0f, 0f)));
        AnimatorState dissolve = c.AddState("Dissolve", AnimatorScene.Slide("dissolve", 1f, false, 5f, 5f).Float("cutOffValue", (0f, 0f), (1f, 1f)));
        still.AddTransition(dissolve).When("go");
        dissolve.AddTransition(still).AtExitTime(1f);
        var scene = new AnimatorScene(c);
        scene.Animator.SetTrigger("go");
        // This step only takes the trigger. The two frames of 0.25 s after it put Dissolve at 0.5
        // s, where the float's key line from 0 to 1 gives 0.5.
        scene.Step(0.1f);
        scene.Step(0.25f, 2);
        Assert.Equal(0.5f, scene.Probe.cutOffValue, 4);
        Assert.Equal(5f, scene.Mag.LocalPosition.X, 4);
        // The second of these frames reaches the end of Dissolve and returns to Still; the third
        // shows the pose of Still.
        scene.Step(0.25f, 3);
        Assert.True(scene.Animator.IsInState("Still"));
        Assert.Equal(0f, scene.Probe.cutOffValue);
        Assert.Equal(new Vector3(0f, 1f, 0f), scene.Mag.LocalPosition); // the rest pose of the part
    }

    [Fact]
    public void DeactivatingReturnsToTheFirstStateWithDefaultParametersAndStopsEvents()
    {
        var scene = new AnimatorScene(Reloading(0f).c);
        Animator a = scene.Animator;
        scene.Step(0.1f);
        a.SetTrigger("Recharge");
        a.SetBool("Recharging", true);
        // The first frame enters Reload and the other two play 0.2 s of it, so "Start" has fired
        // and "Done" at 0.9 s is still ahead when the object is switched off.
        scene.Step(0.1f, 3);
        Assert.Equal(["Start"], scene.Probe.Calls);
        scene.Root.SetActive(false);
        scene.Step(0.1f, 20);
        scene.Root.SetActive(true);
        // Checked before any further step: the reset must come from switching the object off and
        // on, not from the next frame.
        Assert.True(a.IsInState("Idle"));
        Assert.False(a.GetBool("Recharging"));
        scene.Step(0.1f, 20);
        Assert.Equal(["Start"], scene.Probe.Calls); // the abandoned reload never finishes
    }

    [Theory]
    [InlineData(30f, -70f, 15f)]
    [InlineData(-45f, 200f, 90f)]
    [InlineData(80f, 10f, -170f)]
    [InlineData(0f, 0f, 360f)]
    public void ARotationKeyPosesThePartAsItsEulerAngles(float pitch, float yaw, float roll)
    {
        var angles = new Vector3(pitch, yaw, roll);
        var scene = new AnimatorScene(OneClip(new AnimationClip("turn", 1f, loop: false).Rotation("Mag", (0f, angles), (1f, angles))));
        scene.Step(0.1f);
        Quaternion expected = Holdout.Engine.Core.Euler.ToRotation(angles);
        // A quaternion and its negation are the same rotation, so the dot product may be near 1 or
        // near -1. A roll of 360 degrees is such a case, since its half angle has a cosine of -1.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, scene.Mag.LocalRotation)) > 0.99999f, $"{scene.Mag.LocalRotation} is not {expected}");
    }

    [Fact]
    public void AnimatingAllocatesNothingPerFrame()
    {
        var c = new AnimatorController("gun");
        c.AddFloat("Move").AddTrigger("Recharge");
        var move = new BlendTree1D("move", "Move",
            new BlendChild(0f, AnimatorScene.Slide("idle", 1f, true, 0f, 0.1f)),
            new BlendChild(1f, new AnimationClip("walk", 0.5f, true).Rotation("Mag", (0f, Vector3.Zero), (0.5f, new Vector3(0f, 90f, 0f))).Event(0.2f, "Hit")));
        AnimatorState idle = c.AddState("Locomotion", move);
        AnimatorState reload = c.AddState("Reload", AnimatorScene.Slide("reload", 0.3f, false, 1f, 2f).Float("cutOffValue", (0f, 0f), (0.3f, 1f)).Event(0.1f, "Hit"));
        c.AddAnyStateTransition(reload).When("Recharge").Fade(0.05f);
        reload.AddTransition(idle).AtExitTime(1f).Fade(0.05f);
        var scene = new AnimatorScene(c);
        Animator a = scene.Animator;
        int moveId = Animator.StringToHash("Move"), rechargeId = Animator.StringToHash("Recharge");

        // Called directly and never stored as a delegate, so the variables it captures need no
        // heap object that would count as an allocation.
        void Frames(int n)
        {
            for (int i = 0; i < n; i++)
            {
                a.SetFloat(moveId, (i % 50) / 50f);
                // A trigger every 40 frames leaves time for the whole reload, 18 frames and its
                // short fades, so each round covers entering, playing and leaving it.
                if (i % 40 == 0) a.SetTrigger(rechargeId);
                a.SetFloat("Move", a.GetFloat(moveId));
                scene.Step(1f / 60f);
            }
        }

        // A full warm-up over the same path lets one-time allocations happen before the count
        // starts.
        Frames(400);
        int hits = scene.Probe.Hits;
        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames(400);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Guards against a zero that means nothing was animated: 400 frames hold ten triggers, and
        // each reload passes its "Hit" at 0.1 s.
        Assert.True(scene.Probe.Hits - hits >= 10, "events should keep firing");
        Assert.Equal(0, allocated);
    }
}
