/*
 * Replaces a real audio backend in tests: the voice calls append a formatted line to Calls and
 * update Sounding, so a test can assert on the history or on the present state.
 */
using Holdout.Engine.Audio;

namespace Holdout.Engine.Tests.Audio;

/// <summary>A backend that writes down every call and keeps what each voice is doing.</summary>
internal sealed class RecordingBackend : IAudioBackend
{
    public readonly List<string> Calls = new();
    public readonly Dictionary<int, (AudioClip Clip, float Volume, bool Loop)> Sounding = new();
    public int EndFrames;

    public void Start(int voice, AudioClip clip, float volume, bool loop)
    {
        Calls.Add($"start {voice} {clip.Name} {volume:0.###}{(loop ? " loop" : "")}");
        Sounding[voice] = (clip, volume, loop);
    }

    public void SetVolume(int voice, float volume)
    {
        Calls.Add($"volume {voice} {volume:0.###}");
        // The indexer throws KeyNotFoundException for a voice that is not sounding; the call is
        // already in the log by then.
        Sounding[voice] = Sounding[voice] with { Volume = volume };
    }

    public void SetLoop(int voice, bool loop)
    {
        Calls.Add($"loop {voice} {loop}");
        Sounding[voice] = Sounding[voice] with { Loop = loop };
    }

    public void Stop(int voice)
    {
        Calls.Add($"stop {voice}");
        Sounding.Remove(voice);
    }

    /// <summary>
    /// A clip does not run out by itself here: a voice counts as playing until Stop removes it.
    /// </summary>
    public bool IsVoicePlaying(int voice) => Sounding.ContainsKey(voice);

    public void EndFrame() => EndFrames++;
}
