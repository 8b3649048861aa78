/*
 * Drives the touch tracker, the key-steered head and the scripted pointer with hand-made input and
 * checks what each reports, with no window opened. The two trackers carry state from call to call,
 * so the order of calls inside a test is part of what it checks. The click script is asked by
 * frame number instead. Each test builds its own objects, so no state passes between tests.
 */
using System.Numerics;
using Holdout.Desktop.App;
using Holdout.Desktop.Input;
using Holdout.Engine.Core;
using Holdout.Engine.Input;
using Xunit;

namespace Holdout.Desktop.Tests;

public class TouchTrackerTests
{
    /// <summary>
    /// Plays one whole frame, since phases come from comparing this frame's fingers with the last
    /// one's. The array is a snapshot, so a later frame cannot change a result already taken.
    /// </summary>
    private static Touch[] Frame(TouchTracker tracker, params (int Id, float X, float Y)[] fingers)
    {
        tracker.BeginFrame();
        foreach ((int id, float x, float y) in fingers) tracker.Add(id, new Vector2(x, y));
        tracker.EndFrame();
        return tracker.Touches.ToArray();
    }

    [Fact]
    public void A_finger_begins_stays_moves_and_ends_once()
    {
        var tracker = new TouchTracker();
        Assert.Equal(new[] { new Touch(0, TouchPhase.Began, new(10, 20)) }, Frame(tracker, (0, 10, 20)));
        Assert.Equal(new[] { new Touch(0, TouchPhase.Stationary, new(10, 20)) }, Frame(tracker, (0, 10, 20)));
        Assert.Equal(new[] { new Touch(0, TouchPhase.Moved, new(15, 20)) }, Frame(tracker, (0, 15, 20)));
        // A frame without the finger means it was lifted: it ends once, at its last known
        // position, and the frame after reports nothing.
        Assert.Equal(new[] { new Touch(0, TouchPhase.Ended, new(15, 20)) }, Frame(tracker));
        Assert.Empty(Frame(tracker));
    }

    [Fact]
    public void Fingers_are_told_apart_by_id()
    {
        var tracker = new TouchTracker();
        Frame(tracker, (3, 1, 1), (7, 2, 2));
        // Finger 3 is missing here, so it ends at its old place. The comparison is ordered:
        // fingers still down come first, ended ones after them.
        Touch[] next = Frame(tracker, (7, 2, 5), (9, 4, 4));
        Assert.Equal(new[]
        {
            new Touch(7, TouchPhase.Moved, new(2, 5)),
            new Touch(9, TouchPhase.Began, new(4, 4)),
            new Touch(3, TouchPhase.Ended, new(1, 1)),
        }, next);
    }

    [Fact]
    public void More_than_ten_fingers_and_repeated_ids_are_ignored()
    {
        var tracker = new TouchTracker();
        // Fifteen entries: ids 0 to 13, then id 2 again at (99, 99). The repeat must not move
        // finger 2 from the (2, 0) it was first given.
        var fingers = Enumerable.Range(0, 14).Select(i => (i, (float)i, 0f)).Append((2, 99f, 99f)).ToArray();
        Touch[] touches = Frame(tracker, fingers);
        Assert.Equal(TouchTracker.MaxFingers, touches.Length);
        Assert.Equal(new Vector2(2, 0), touches.Single(t => t.FingerId == 2).Position);
    }
}

public class SimulatedHeadTrackerTests
{
    [Fact]
    public void Arrow_keys_turn_the_head_at_ninety_degrees_a_second()
    {
        var head = new SimulatedHeadTracker();
        head.Advance(0.5f, left: false, right: true, up: false, down: false);
        Assert.Equal(45f, head.Yaw, 3);
        // One second left takes the yaw from 45 to 45 - 90 = -45. Up would reach -90 but stops at
        // -85.
        head.Advance(1f, left: true, right: false, up: true, down: false);
        Assert.Equal(-45f, head.Yaw, 3);
        Assert.Equal(-85f, head.Pitch, 3); // up looks up: negative pitch, held at the limit

        // The turned head looks left and up: forward has -x and +y.
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, head.HeadRotation);
        // At yaw -45 and pitch -85 the forward vector has x of about -0.06 and y of about 0.996.
        Assert.True(forward.X < 0f && forward.Y > 0.9f, forward.ToString());
    }

    [Fact]
    public void Pitch_stops_short_of_straight_down_and_bad_steps_do_nothing()
    {
        var head = new SimulatedHeadTracker();
        // Twenty seconds of turning would be 1800 degrees if nothing held the pitch.
        for (int i = 0; i < 200; i++) head.Advance(0.1f, false, false, up: false, down: true);
        Assert.Equal(SimulatedHeadTracker.PitchLimitDegrees, head.Pitch, 3);
        // Left is pressed in both bad steps, so a yaw of exactly 0 shows they were dropped. A NaN
        // let in would stay in the yaw through every later sum.
        head.Advance(float.NaN, true, false, false, false);
        head.Advance(-1f, true, false, false, false);
        Assert.Equal(0f, head.Yaw);
    }

    [Fact]
    public void Recentring_makes_the_current_head_straight_ahead()
    {
        var world = new World(new WorldOptions { Log = new Log { Output = null } });
        var head = new SimulatedHeadTracker();
        world.Xr.HeadTracker = head;
        head.Advance(0.5f, false, true, false, true);
        // The head must be turned first, or the last check would pass without any recentring.
        Assert.NotEqual(Quaternion.Identity, world.Xr.HeadRotation);
        world.Xr.Recenter();
        // The dot product of two unit quaternions nears 1 as their rotations agree, which leaves
        // room for rounding.
        Assert.True(Quaternion.Dot(Quaternion.Identity, world.Xr.HeadRotation) > 0.99999f);
    }
}

public class ClickScriptTests
{
    [Fact]
    public void A_click_presses_on_its_frame_and_releases_on_the_next()
    {
        var script = new ClickScript(new[] { (5, 100, 200), (9, 7, 8) });
        Assert.Null(script.At(4));
        Assert.Equal(new ScriptedPointer(new(100, 200), true), script.At(5));
        Assert.Equal(new ScriptedPointer(new(100, 200), false), script.At(6));
        Assert.Null(script.At(7));
        Assert.Equal(new ScriptedPointer(new(7, 8), true), script.At(9));
        Assert.Equal(new ScriptedPointer(new(7, 8), false), script.At(10));
    }

    [Fact]
    public void A_drag_that_does_not_move_holds_the_button_for_its_frames_and_releases_on_the_frame_after()
    {
        // Thirty frames at a pixel where blending the two ends wobbles by a rounding error unless rounded.
        var script = new ClickScript(Array.Empty<(int, int, int)>(), drags: new[] { (5, 34, 900, 300, 900, 300) });
        Assert.Null(script.At(4));
        // Both ends of the range count, so 5 to 34 is thirty frames held and the release falls on
        // 35.
        for (int frame = 5; frame <= 34; frame++) Assert.Equal(new ScriptedPointer(new(900, 300), true), script.At(frame));
        Assert.Equal(new ScriptedPointer(new(900, 300), false), script.At(35));
        Assert.Null(script.At(36));
    }
}
