namespace Holdout.Engine.Audio;

/// <summary>
/// A named piece of mono sound: samples from -1 to 1 at a sample rate. The clip keeps the array
/// it is given; values outside -1..1 are clamped and values that are not finite become silence,
/// so a clip handed to a device is always safe to play.
/// </summary>
public sealed class AudioClip
{
    private readonly float[] samples;

    /// <summary>Makes a clip of mono samples in -1..1 at the given rate.</summary>
    public AudioClip(string name, float[] samples, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "a clip needs a positive sample rate");
        Name = name;
        SampleRate = sampleRate;
        this.samples = samples;
        for (int i = 0; i < samples.Length; i++)
        {
            float s = samples[i];
            samples[i] = float.IsFinite(s) ? Math.Clamp(s, -1f, 1f) : 0f;
        }
    }

    /// <summary>The clip's name, for the log.</summary>
    public string Name { get; }

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    /// <summary>The mono samples, -1 to 1.</summary>
    public ReadOnlySpan<float> Samples => samples;

    /// <summary>How many samples the clip holds.</summary>
    public int SampleCount => samples.Length;

    /// <summary>Length in seconds.</summary>
    public float Length => samples.Length / (float)SampleRate;

    /// <summary>The name and the length in seconds.</summary>
    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
