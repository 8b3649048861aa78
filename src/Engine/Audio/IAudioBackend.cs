namespace Holdout.Engine.Audio;

/// <summary>
/// The device side of audio. The audio system gives every active source a voice number (small,
/// reused after the source deactivates) and tells the backend what each voice should do; a
/// voice plays one clip at a time. Calls come once per change at the end of a frame.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Starts a clip on a voice from its beginning, cutting off whatever the voice was playing.</summary>
    void Start(int voice, AudioClip clip, float volume, bool loop);

    /// <summary>Sets a playing voice's volume, 0 to 1.</summary>
    void SetVolume(int voice, float volume);

    /// <summary>Whether the voice starts the clip over when it reaches the end.</summary>
    void SetLoop(int voice, bool loop);

    /// <summary>Stops a voice; a stopped or unknown voice is left alone.</summary>
    void Stop(int voice);

    /// <summary>Once per frame after the frame's changes: the backend keeps its voices going.</summary>
    void EndFrame();
}
