using Holdout.Engine.Audio;
using Holdout.Engine.Core;
using Raylib_cs;

namespace Holdout.Desktop.Audio;

/// <summary>
/// The sound device, through raylib. Each clip becomes one raylib sound the first time it plays;
/// each voice plays through its own aliases of those sounds (an alias shares the samples but has
/// its own playhead and volume), a few per voice, so a source that switches between its usual
/// clips does not reload anything. Raylib sounds cannot loop by themselves, so a looping voice is
/// started again at the end of the frame in which it ran out.
/// Dispose releases every sound before closing the device, once; afterwards every call is ignored.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private const int AliasesPerVoice = 4;

    private readonly Log log;
    private readonly Dictionary<AudioClip, Sound> sounds = new();
    private readonly List<Voice> voices = new();
    private long useClock;
    private bool disposed;

    private RaylibAudioBackend(Log log) => this.log = log;

    /// <summary>Opens the default sound device, or logs one line and returns null when there is none.</summary>
    public static RaylibAudioBackend? TryOpen(Log log)
    {
        bool ready;
        // A missing device is reported by the one line below rather than by raylib's own warning too.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        try
        {
            Raylib.InitAudioDevice();
            ready = Raylib.IsAudioDeviceReady();
        }
        catch (DllNotFoundException e)
        {
            log.Warn($"no audio device; the game runs silent ({e.Message})");
            return null;
        }
        finally
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        }
        if (ready) return new RaylibAudioBackend(log);
        log.Warn("no audio device; the game runs silent");
        return null;
    }

    public void Start(int voice, AudioClip clip, float volume, bool loop)
    {
        if (disposed) return;
        Voice v = VoiceAt(voice);
        StopCurrent(v);
        v.Loop = loop;
        int slot = SlotFor(v, clip);
        if (slot < 0) return;
        v.Current = slot;
        v.LastUse[slot] = ++useClock;
        Raylib.SetSoundVolume(v.Aliases[slot], volume);
        Raylib.PlaySound(v.Aliases[slot]);
    }

    public void SetVolume(int voice, float volume)
    {
        if (disposed || !TryGetVoice(voice, out Voice v) || v.Current < 0) return;
        Raylib.SetSoundVolume(v.Aliases[v.Current], volume);
    }

    public void SetLoop(int voice, bool loop)
    {
        if (disposed || !TryGetVoice(voice, out Voice v)) return;
        v.Loop = loop;
    }

    public void Stop(int voice)
    {
        if (disposed || !TryGetVoice(voice, out Voice v)) return;
        StopCurrent(v);
    }

    public void EndFrame()
    {
        if (disposed) return;
        for (int i = 0; i < voices.Count; i++)
        {
            Voice v = voices[i];
            if (v.Loop && v.Current >= 0 && !Raylib.IsSoundPlaying(v.Aliases[v.Current]))
                Raylib.PlaySound(v.Aliases[v.Current]);
        }
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        // Aliases borrow their sound's samples, so they go first; the device closes last.
        foreach (Voice v in voices)
            for (int slot = 0; slot < AliasesPerVoice; slot++)
                if (v.Clips[slot] is not null) Raylib.UnloadSoundAlias(v.Aliases[slot]);
        voices.Clear();
        foreach (Sound s in sounds.Values)
            if (Raylib.IsSoundValid(s)) Raylib.UnloadSound(s);
        sounds.Clear();
        Raylib.CloseAudioDevice();
    }

    /// <summary>The voice's alias slot holding this clip, loading it over the least recently used slot if needed; -1 if the clip cannot sound.</summary>
    private int SlotFor(Voice v, AudioClip clip)
    {
        for (int i = 0; i < AliasesPerVoice; i++)
            if (ReferenceEquals(v.Clips[i], clip)) return i;
        int slot = 0;
        for (int i = 0; i < AliasesPerVoice; i++)
        {
            if (v.Clips[i] is null) { slot = i; break; }
            if (v.LastUse[i] < v.LastUse[slot]) slot = i;
        }

        Sound sound = SoundFor(clip);
        // Raylib crashes when asked for an alias of a sound that did not load.
        if (!Raylib.IsSoundValid(sound)) return -1;
        if (v.Clips[slot] is not null)
        {
            Raylib.UnloadSoundAlias(v.Aliases[slot]);
            v.Clips[slot] = null;
        }
        Sound alias = Raylib.LoadSoundAlias(sound);
        if (!Raylib.IsSoundValid(alias))
        {
            log.Warn($"audio: could not make a voice for '{clip.Name}'; it stays silent this time");
            return -1;
        }
        v.Aliases[slot] = alias;
        v.Clips[slot] = clip;
        return slot;
    }

    /// <summary>The clip's raylib sound, made once; a clip that cannot load is remembered as silent and logged once.</summary>
    private unsafe Sound SoundFor(AudioClip clip)
    {
        if (sounds.TryGetValue(clip, out Sound known)) return known;
        Sound sound = default;
        ReadOnlySpan<float> samples = clip.Samples;
        if (samples.Length > 0)
        {
            // Raylib copies the samples into its own buffer; the wave's "sample count" is the frame count.
            fixed (float* data = samples)
                sound = Raylib.LoadSoundFromWave(new Wave
                {
                    SampleCount = (uint)samples.Length,
                    SampleRate = (uint)clip.SampleRate,
                    SampleSize = 32,
                    Channels = 1,
                    Data = data,
                });
        }
        if (!Raylib.IsSoundValid(sound)) log.Warn($"audio: clip '{clip.Name}' could not be loaded; it stays silent");
        sounds[clip] = sound;
        return sound;
    }

    private void StopCurrent(Voice v)
    {
        if (v.Current >= 0) Raylib.StopSound(v.Aliases[v.Current]);
        v.Current = -1;
    }

    private Voice VoiceAt(int voice)
    {
        while (voices.Count <= voice) voices.Add(new Voice());
        return voices[voice];
    }

    private bool TryGetVoice(int voice, out Voice v)
    {
        if ((uint)voice < (uint)voices.Count)
        {
            v = voices[voice];
            return true;
        }
        v = null!;
        return false;
    }

    /// <summary>One voice: the clip aliases it has used lately and which of them is sounding.</summary>
    private sealed class Voice
    {
        public readonly AudioClip?[] Clips = new AudioClip?[AliasesPerVoice];
        public readonly Sound[] Aliases = new Sound[AliasesPerVoice];
        public readonly long[] LastUse = new long[AliasesPerVoice];
        public int Current = -1;
        public bool Loop;
    }
}
