/*
 * Checks that an AudioSource keeps its own clock in game time and tells the audio device only what
 * it needs to know. Tests build an AudioScene, play clips and advance frames of 0.125 s, then read
 * the source's state and the lines a RecordingBackend kept, such as "start 0 half 0.5 loop" with
 * voice, clip and volume. Play changes the source at once, but the device hears of it when a frame
 * runs, so the frames between calls decide what is recorded.
 */
using Holdout.Engine.Audio;
using Holdout.Engine.Core;
using Holdout.Engine.Tests.Core;
using Xunit;

namespace Holdout.Engine.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// The lengths are whole numbers of frames, four here and two for the shot. They add up exactly
    /// in binary, so times can be compared without a tolerance.
    /// </summary>
    private static readonly AudioClip HalfSecond = AudioScene.Clip("half", 0.5f);
    private static readonly AudioClip Shot = AudioScene.Clip("shot", 0.25f);

    /// <summary>The same script gives the same timeline with a device and without one.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_clip_plays_for_its_length_in_game_time_then_ends(bool withDevice)
    {
        var device = withDevice ? new RecordingBackend() : null;
        var scene = new AudioScene(device);
        AudioSource source = scene.Source(clip: HalfSecond);

        source.Play();
        Assert.True(source.IsPlaying);
        Assert.Equal(0f, source.Time);

        scene.Frames(3);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.375f, source.Time);
        if (device is not null) Assert.Equal(3, device.EndFrames); // the device keeps its voices going once a frame

        // The fourth frame reaches 0.5 s, which ends the clip and puts its time back to 0. The
        // device gets no stop for an end like this, so the start is its only recorded call.
        scene.Frames(1);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);

        if (device is not null) Assert.Equal(new[] { "start 0 half 1" }, device.Calls);
    }

    [Fact]
    public void A_clip_played_during_a_frame_starts_counting_from_the_next_frame()
    {
        var scene = new AudioScene(null);
        AudioSource source = scene.Source(clip: HalfSecond);
        // Play runs inside the second frame, and that frame's 0.125 s must not count; the clip
        // then needs four full frames more.
        scene.World.CreateObject("trigger").AddComponent(new AtFrame(2, source.Play));

        scene.Frames(2);
        Assert.True(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        scene.Frames(4);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Playing_again_cuts_off_and_starts_over_and_stop_silences()
    {
        var device = new RecordingBackend();
        var scene = new AudioScene(device);
        AudioSource source = scene.Source(clip: HalfSecond);

        source.Play();
        scene.Frames(3);
        // Without a restart the clip would be over after one more frame; three more leave it at
        // 0.375 s. The voice is started again directly, with no stop in between.
        source.Play();
        Assert.Equal(0f, source.Time);
        scene.Frames(3);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.375f, source.Time);

        source.Clip = Shot;
        source.Play();
        scene.Frames(1);
        source.Stop();
        Assert.False(source.IsPlaying);
        scene.Frames(1);

        Assert.Equal(new[] { "start 0 half 1", "start 0 half 1", "start 0 shot 1", "stop 0" }, device.Calls);
        Assert.False(device.IsVoicePlaying(0));
    }

    [Fact]
    public void Play_then_stop_within_a_frame_never_reaches_the_device()
    {
        var device = new RecordingBackend();
        var scene = new AudioScene(device);
        AudioSource source = scene.Source(clip: Shot);
        source.Play();
        source.Stop();
        // Frames have to run here, since the device would have heard nothing yet even if the stop
        // had been ignored.
        scene.Frames(2);
        Assert.Empty(device.Calls);
    }

    [Fact]
    public void A_looping_clip_keeps_playing_and_its_time_wraps()
    {
        var device = new RecordingBackend();
        var scene = new AudioScene(device);
        AudioSource source = scene.Source(clip: AudioScene.Clip("beat", 0.375f));
        source.Loop = true;
        source.Play();

        // Ten frames make 1.25 s: three passes of 0.375 s and 0.125 s of a fourth.
        scene.Frames(10);
        Assert.True(source.IsPlaying);
        Assert.Equal(1.25f % 0.375f, source.Time, 5);

        // Turning the loop off does not cut the sound; the two frames left in the current pass
        // play out and then the source ends.
        source.Loop = false;
        scene.Frames(2);
        Assert.False(source.IsPlaying);
        Assert.Equal(new[] { "start 0 beat 1 loop", "loop 0 False" }, device.Calls);
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(-1f, 0f)]
    [InlineData(3f, 1f)]
    [InlineData(float.PositiveInfinity, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Volume_is_clamped(float written, float read)
    {
        var source = new AudioScene(null).Source();
        // NaN compares false with both bounds, so a plain clamp would let it through; it has to
        // read back as 0.
        source.Volume = written;
        Assert.Equal(read, source.Volume);
    }

    [Fact]
    public void Volume_changes_reach_the_device_once_each_scaled_by_the_master_volume()
    {
        var device = new RecordingBackend();
        var scene = new AudioScene(device);
        AudioSource source = scene.Source(clip: HalfSecond);
        source.Loop = true;
        source.Volume = 0.5f;
        source.Play();
        scene.Frames(1);
        source.Volume = 0.8f;
        // Two frames but one "volume" line: an unchanged volume is not sent again. The master
        // volume then gives 0.8 × 0.5 = 0.4.
        scene.Frames(2);
        scene.Audio.MasterVolume = 0.5f;
        scene.Frames(1);

        Assert.Equal(new[] { "start 0 half 0.5 loop", "volume 0 0.8", "volume 0 0.4" }, device.Calls);
        Assert.Equal(0.4f, device.Sounding[0].Volume, 5);
    }

    [Fact]
    public void Deactivating_stops_at_once_and_reactivating_does_not_resume()
    {
        var device = new RecordingBackend();
        var scene = new AudioScene(device);
        AudioSource source = scene.Source(clip: HalfSecond);
        source.Play();
        scene.Frames(1);

        source.Owner.SetActive(false);
        Assert.False(source.IsPlaying);
        // No frame has run since the object was switched off, so this stop was sent at once.
        Assert.Equal("stop 0", device.Calls[^1]);
        Assert.Equal(0, scene.Audio.ActiveSourceCount);

        source.Play();
        Assert.False(source.IsPlaying);
        Assert.True(scene.World.Log.Contains("cannot play 'half'"));

        source.Owner.SetActive(true);
        scene.Frames(1);
        Assert.False(source.IsPlaying);
        // Only the first start and its stop: neither the refused Play nor the reactivation reached
        // the device.
        Assert.Equal(2, device.Calls.Count);

        source.Enabled = false;
        source.Enabled = true;
        source.Play();
        source.Enabled = false;
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Play_on_wake_starts_the_clip_over_on_every_activation()
    {
        var device = new RecordingBackend();
        var scene = new AudioScene(device);
        SceneObject o = scene.World.CreateObject("heart");
        // Switched off before the source is added, so that waking, and with it the first play,
        // waits for the activation below.
        o.SetActive(false);
        AudioSource heart = o.AddComponent(new AudioSource { Clip = HalfSecond, Loop = true, PlayOnWake = true });
        Assert.False(heart.IsPlaying);

        o.SetActive(true);
        scene.Frames(2);
        Assert.Equal(0.25f, heart.Time);
        // Off and on with no frame between must still count as a new start: one frame later the
        // time is 0.125, not 0.375.
        o.SetActive(false);
        o.SetActive(true);
        scene.Frames(1);
        Assert.Equal(0.125f, heart.Time);

        Assert.Equal(new[] { "start 0 half 1 loop", "stop 0", "start 0 half 1 loop" }, device.Calls);
    }

    [Fact]
    public void Voices_are_handed_back_and_reused_when_sources_go_away()
    {
        var device = new RecordingBackend();
        var scene = new AudioScene(device);
        AudioSource a = scene.Source("a", Shot);
        AudioSource b = scene.Source("b", Shot);
        a.Play();
        b.Play();
        scene.Frames(1);
        scene.World.Destroy(a.Owner);
        // After this frame voice 0 is free again, so the third source gets 0 rather than a new
        // voice.
        scene.Frames(1);
        AudioSource c = scene.Source("c", HalfSecond);
        c.Play();
        scene.Frames(1);

        Assert.Equal(new[] { "start 0 shot 1", "start 1 shot 1", "stop 0", "start 0 half 1" }, device.Calls);
        // The clip of b ended after two frames, yet b is counted: the number is of sources that
        // are active, not of those playing.
        Assert.Equal(2, scene.Audio.ActiveSourceCount);
    }

    [Fact]
    public void A_new_backend_picks_up_the_loops_and_the_old_one_falls_silent()
    {
        var first = new RecordingBackend();
        var scene = new AudioScene(first);
        AudioSource loop = scene.Source("loop", HalfSecond);
        loop.Loop = true;
        loop.Play();
        AudioSource oneShot = scene.Source("one-shot", HalfSecond);
        oneShot.Play();
        scene.Frames(1);

        var second = new RecordingBackend();
        scene.Audio.Backend = second;
        scene.Frames(1);

        Assert.Empty(first.Sounding);
        // Only the loop is started on the new device. The one-shot is not sent again but plays on
        // in game time, at 0.25 s of its 0.5 s.
        Assert.Equal(new[] { "start 0 half 1 loop" }, second.Calls);
        Assert.True(oneShot.IsPlaying);
    }

    [Fact]
    public void Steady_frames_allocate_nothing()
    {
        var scene = new AudioScene(new RecordingBackend());
        for (int i = 0; i < 8; i++)
        {
            AudioSource s = scene.Source($"s{i}", HalfSecond);
            s.Loop = i % 2 == 0;
            s.Play();
        }
        // Three frames stop just short of the clips' end, so the four one-shots finish and the
        // four loops wrap inside the measured frames.
        scene.Frames(3);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) scene.World.Frame(AudioScene.Frame);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
