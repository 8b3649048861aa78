using Holdout.Engine.Core;

namespace Holdout.Engine.Audio;

/// <summary>
/// The world's audio: the active sources and the device backend. At the end of each frame every
/// source's playback moves on by the frame time and the changes go to the backend. Without a
/// backend the world is silent, while sources keep exactly the same state.
/// </summary>
public sealed class AudioSystem : IWorldSystem
{
    private static readonly SystemSlot[] OwnSlots = { new(FramePhase.FrameEnd, SystemOrder.Audio) };

    private readonly List<AudioSource> sources = new();
    private readonly Stack<int> freeVoices = new();
    private int voiceCount;
    private IAudioBackend? backend;
    private float masterVolume = 1f;

    /// <summary>The audio system of a world; a silent one is installed when the world has none.</summary>
    public static AudioSystem GetOrInstall(World world) => world.GetOrAddSystem(static () => new AudioSystem());

    /// <summary>
    /// The device, or null for silence. On a change the old backend's voices stop; looping
    /// sources start over on the new one, one-shots already under way stay silent there.
    /// </summary>
    public IAudioBackend? Backend
    {
        get => backend;
        set
        {
            if (ReferenceEquals(backend, value)) return;
            foreach (AudioSource s in sources)
            {
                if (s.VoiceOn) backend?.Stop(s.Voice);
                s.VoiceOn = false;
                s.PushedSerial = s.Playing && s.Loop ? s.PlaySerial - 1 : s.PlaySerial;
            }
            backend = value;
        }
    }

    /// <summary>Scales every source's volume, 0 to 1 (the game's sound setting).</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set => masterVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Sources taking part now.</summary>
    public int ActiveSourceCount => sources.Count;

    internal void Register(AudioSource s)
    {
        if (s.SystemIndex >= 0) return;
        s.Voice = freeVoices.Count > 0 ? freeVoices.Pop() : voiceCount++;
        s.VoiceOn = false;
        s.PushedSerial = s.PlaySerial;
        s.SystemIndex = sources.Count;
        sources.Add(s);
    }

    /// <summary>Silences the source's voice at once and hands the voice back.</summary>
    internal void Unregister(AudioSource s)
    {
        int i = s.SystemIndex;
        if (i < 0) return;
        if (s.VoiceOn) backend?.Stop(s.Voice);
        s.VoiceOn = false;
        int last = sources.Count - 1;
        sources[i] = sources[last];
        sources[i].SystemIndex = i;
        sources.RemoveAt(last);
        s.SystemIndex = -1;
        freeVoices.Push(s.Voice);
        s.Voice = -1;
    }

    /// <summary>Runs at <see cref="FramePhase.FrameEnd"/>, order <see cref="SystemOrder.Audio"/>.</summary>
    public IReadOnlyList<SystemSlot> Slots => OwnSlots;

    /// <summary>Moves every source's playback on by the frame time and hands the changes to the backend.</summary>
    public void Step(World world, FramePhase phase)
    {
        float frameTime = world.Time.FrameTime;
        long frame = world.Time.FrameCount;
        for (int i = 0; i < sources.Count; i++)
        {
            AudioSource s = sources[i];
            s.Advance(frameTime, frame);
            if (backend is not null) Push(backend, s);
        }
        backend?.EndFrame();
    }

    private void Push(IAudioBackend device, AudioSource s)
    {
        if (!s.Playing || s.Clip is null)
        {
            if (s.VoiceOn) device.Stop(s.Voice);
            s.VoiceOn = false;
            return;
        }
        float volume = s.Volume * masterVolume;
        if (s.PushedSerial != s.PlaySerial)
        {
            device.Start(s.Voice, s.Clip, volume, s.Loop);
            s.PushedSerial = s.PlaySerial;
            s.VoiceOn = true;
            s.PushedVolume = volume;
            s.PushedLoop = s.Loop;
            return;
        }
        if (!s.VoiceOn) return;
        if (volume != s.PushedVolume)
        {
            device.SetVolume(s.Voice, volume);
            s.PushedVolume = volume;
        }
        if (s.Loop != s.PushedLoop)
        {
            device.SetLoop(s.Voice, s.Loop);
            s.PushedLoop = s.Loop;
        }
    }
}
