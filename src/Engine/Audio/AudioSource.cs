using Holdout.Engine.Core;

namespace Holdout.Engine.Audio;

/// <summary>
/// Plays one clip at a time from its object. Playback is kept in game time, so a source behaves
/// the same with or without a sound device: <see cref="IsPlaying"/> and <see cref="Time"/> follow
/// the frames the world is stepped with. A deactivated source is silent and forgets its playback.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioClip? clip;
    private float volume = 1f;
    private bool enabled = true;
    private AudioSystem? system;

    // Playback state, advanced by the audio system at the end of each frame.
    internal bool Playing;
    internal float Position;
    internal long StartFrame;
    internal int PlaySerial;

    // What the backend has been told about this source's voice.
    internal int Voice = -1;
    internal int SystemIndex = -1;
    internal int PushedSerial;
    internal bool VoiceOn;
    internal float PushedVolume;
    internal bool PushedLoop;

    /// <summary>The clip to play. Changing it stops what is playing.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value)) return;
            Stop();
            clip = value;
        }
    }

    /// <summary>Loudness from 0 to 1; values outside are clamped and a value that is not a number is 0.</summary>
    public float Volume
    {
        get => volume;
        set => volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Start the clip over at its end instead of stopping.</summary>
    public bool Loop { get; set; }

    /// <summary>Play the clip from the start each time the source becomes active, the first time included.</summary>
    public bool PlayOnWake { get; set; }

    /// <summary>A disabled source is silent and forgets its playback, like a deactivated one.</summary>
    public bool Enabled
    {
        get => enabled;
        set => SetEnabled(ref enabled, value);
    }

    /// <summary>True from <see cref="Play"/> until the clip's length has passed in game time (never, when looping) or <see cref="Stop"/>.</summary>
    public bool IsPlaying => Playing;

    /// <summary>Playback position in seconds; 0 when not playing.</summary>
    public float Time => Position;

    internal override bool WantsActive => enabled;

    /// <summary>Plays the clip from the start, cutting off what this source was playing.</summary>
    public void Play()
    {
        if (clip is null) return;
        if (!Active)
        {
            if (IsAlive) World.Log.Warn($"{this}: cannot play '{clip.Name}' while the source is inactive");
            return;
        }
        Playing = true;
        Position = 0f;
        StartFrame = World.Time.FrameCount;
        PlaySerial++;
    }

    /// <summary>Stops playback; the next <see cref="Play"/> starts from the beginning.</summary>
    public void Stop()
    {
        Playing = false;
        Position = 0f;
    }

    internal override void EngineActivate()
    {
        system = AudioSystem.GetOrInstall(World);
        system.Register(this);
        if (PlayOnWake) Play();
    }

    internal override void EngineDeactivate()
    {
        Stop();
        system?.Unregister(this);
        system = null;
    }

    /// <summary>Moves playback on by one frame; a clip started in this very frame begins at 0.</summary>
    internal void Advance(float frameTime, long frame)
    {
        if (!Playing || clip is null || StartFrame == frame) return;
        Position += frameTime;
        float length = clip.Length;
        if (Position < length) return;
        if (Loop && length > 0f)
        {
            Position %= length;
            return;
        }
        Playing = false;
        Position = 0f;
        // The device finishes the tail at its own pace; no stop is sent for a natural end.
        VoiceOn = false;
    }
}
