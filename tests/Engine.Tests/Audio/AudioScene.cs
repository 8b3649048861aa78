using Holdout.Engine.Audio;
using Holdout.Engine.Core;
using Holdout.Engine.Tests.Core;

namespace Holdout.Engine.Tests.Audio;

/// <summary>A strict world with the audio system installed, and clips of exact binary lengths.</summary>
internal sealed class AudioScene
{
    /// <summary>A frame length that adds up without rounding.</summary>
    public const float Frame = 0.125f;

    public AudioScene(IAudioBackend? backend)
    {
        World = Worlds.New();
        Audio = AudioSystem.GetOrInstall(World);
        Audio.Backend = backend;
    }

    public World World { get; }

    public AudioSystem Audio { get; }

    /// <summary>A clip of the given length at 64 samples per second.</summary>
    public static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * 64)], 64);

    public AudioSource Source(string name = "speaker", AudioClip? clip = null)
    {
        AudioSource s = World.CreateObject(name).AddComponent<AudioSource>();
        s.Clip = clip;
        return s;
    }

    public void Frames(int count) => World.Frames(count, Frame);
}
