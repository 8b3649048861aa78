using Holdout.Engine.Audio;

namespace Holdout.Content.Sounds;

/// <summary>
/// The layers the game's sounds are mixed from. Each adds into a buffer of samples at
/// <see cref="SoundBank.SampleRate"/>, starting <c>at</c> seconds in and lasting <c>length</c>
/// seconds (cut short at the end of the buffer). Frequencies glide exponentially from the first
/// value to the second over the layer.
/// </summary>
internal static class Synth
{
    private const float Rate = SoundBank.SampleRate;

    public static float[] Buffer(float seconds) => new float[(int)(seconds * Rate)];

    /// <summary>A pitched tone.</summary>
    public static void Tone(float[] into, float at, float length, float fromHz, float toHz, float amp, Envelope env, Waveform shape = Waveform.Sine)
    {
        double phase = 0;
        Span(into, at, length, out int start, out int count);
        for (int i = 0; i < count; i++)
        {
            float t = i / Rate;
            phase += Glide(fromHz, toHz, t / length) / Rate;
            into[start + i] += amp * env.At(t) * Release(i, count) * Cycle(shape, (float)(phase - Math.Floor(phase)));
        }
    }

    /// <summary>White noise through a high-pass at <paramref name="lowHz"/> and a sweeping low-pass.</summary>
    public static void Noise(float[] into, Random random, float at, float length, float amp, Envelope env, float lowHz, float highFromHz, float highToHz)
    {
        OnePole hp = default, lp1 = default, lp2 = default;
        Span(into, at, length, out int start, out int count);
        for (int i = 0; i < count; i++)
        {
            float t = i / Rate;
            float cutoff = Glide(highFromHz, highToHz, t / length);
            float x = random.NextSingle() * 2f - 1f;
            x = lp2.LowPass(lp1.LowPass(hp.HighPass(x, lowHz), cutoff), cutoff);
            into[start + i] += amp * env.At(t) * Release(i, count) * x;
        }
    }

    /// <summary>Air moving past: band-passed noise whose centre sweeps, swelling and fading over the layer.</summary>
    public static void Whoosh(float[] into, Random random, float at, float length, float amp, float fromHz, float toHz, float q)
    {
        BandPass band = default;
        Span(into, at, length, out int start, out int count);
        for (int i = 0; i < count; i++)
        {
            float u = i / (float)count;
            float swell = MathF.Sin(MathF.PI * u);
            float x = band.Process(random.NextSingle() * 2f - 1f, Glide(fromHz, toHz, u), q);
            into[start + i] += amp * swell * swell * x * 2.5f;
        }
    }

    /// <summary>A hard metal part knocking: a tick of noise and a few ringing partials that do not fit one pitch.</summary>
    public static void Metal(float[] into, Random random, float at, float amp, float baseHz, float ring)
    {
        ReadOnlySpan<float> ratios = [1f, 1.47f, 2.09f, 2.56f, 3.91f];
        ReadOnlySpan<float> levels = [0.5f, 0.35f, 0.3f, 0.2f, 0.12f];
        for (int p = 0; p < ratios.Length; p++)
            Tone(into, at, ring * 6f, baseHz * ratios[p], baseHz * ratios[p], amp * levels[p], new Envelope(0.0005f, ring / (1f + p * 0.4f)));
        Noise(into, random, at, 0.006f, amp * 0.8f, new Envelope(0.0003f, 0.0015f), 1500f, 9000f, 9000f);
    }

    /// <summary>
    /// A throat: a saw tone through a low-pass, with vibrato and a rough, wandering loudness, for
    /// grunts, growls and groans.
    /// </summary>
    public static void Voice(float[] into, Random random, float at, float length, float fromHz, float toHz, float amp, Envelope env, float cutoffHz, float vibratoHz, float vibratoDepth)
    {
        OnePole lp1 = default, lp2 = default, wander = default;
        double phase = 0;
        Span(into, at, length, out int start, out int count);
        for (int i = 0; i < count; i++)
        {
            float t = i / Rate;
            float hz = Glide(fromHz, toHz, t / length) * (1f + vibratoDepth * MathF.Sin(MathF.Tau * vibratoHz * t));
            phase += hz / Rate;
            float rough = 1f + 3f * wander.LowPass(random.NextSingle() * 2f - 1f, 30f);
            float x = Cycle(Waveform.Saw, (float)(phase - Math.Floor(phase)));
            x = lp2.LowPass(lp1.LowPass(x, cutoffHz), cutoffHz);
            into[start + i] += amp * env.At(t) * Release(i, count) * rough * x * 2f;
        }
    }

    /// <summary>Repeats the sound after a delay, each repeat quieter by the feedback factor: a space around it.</summary>
    public static void Echo(float[] buffer, float delay, float feedback)
    {
        int d = Math.Max(1, (int)(delay * Rate));
        for (int i = d; i < buffer.Length; i++) buffer[i] += buffer[i - d] * feedback;
    }

    /// <summary>Rounds off peaks the way an overdriven speaker does; louder input saturates more.</summary>
    public static void Saturate(float[] buffer, float drive)
    {
        float norm = 1f / MathF.Tanh(drive);
        for (int i = 0; i < buffer.Length; i++) buffer[i] = MathF.Tanh(buffer[i] * drive) * norm;
    }

    public static void LowPass(float[] buffer, float cutoffHz)
    {
        OnePole lp = default;
        for (int i = 0; i < buffer.Length; i++) buffer[i] = lp.LowPass(buffer[i], cutoffHz);
    }

    /// <summary>
    /// One clip: a buffer of <paramref name="seconds"/>, mixed by the recipe with a random of its
    /// own fixed seed (so the clip is the same on every run), then finished to <paramref name="peak"/>.
    /// </summary>
    public static AudioClip Render(string name, int seed, float seconds, float peak, Action<float[], Random> recipe)
    {
        var random = new Random(seed);
        float[] b = Buffer(seconds);
        recipe(b, random);
        return Finish(name, b, peak);
    }

    /// <summary>
    /// Finishes a mix: short fades at both ends (so a clip never starts or stops with a click, and a
    /// loop joins cleanly), then scaled so its loudest sample reaches <paramref name="peak"/>.
    /// </summary>
    public static AudioClip Finish(string name, float[] buffer, float peak)
    {
        int fade = Math.Min(buffer.Length / 2, (int)(0.003f * Rate));
        for (int i = 0; i < fade; i++)
        {
            float g = i / (float)fade;
            buffer[i] *= g;
            buffer[buffer.Length - 1 - i] *= g;
        }
        float loudest = 0f;
        foreach (float s in buffer) loudest = MathF.Max(loudest, MathF.Abs(s));
        if (loudest > 0f)
            for (int i = 0; i < buffer.Length; i++) buffer[i] *= peak / loudest;
        return new AudioClip(name, buffer, SoundBank.SampleRate);
    }

    private static void Span(float[] into, float at, float length, out int start, out int count)
    {
        start = Math.Clamp((int)(at * Rate), 0, into.Length);
        count = Math.Min((int)(length * Rate), into.Length - start);
    }

    /// <summary>A layer cut short by its length ends in a 4 ms fade rather than a click.</summary>
    private static float Release(int i, int count) => MathF.Min(1f, (count - i) / (0.004f * Rate));

    private static float Glide(float from, float to, float u) => from == to ? from : from * MathF.Pow(to / from, u);

    private static float Cycle(Waveform shape, float phase) => shape switch
    {
        Waveform.Sine => MathF.Sin(MathF.Tau * phase),
        Waveform.Triangle => 1f - 4f * MathF.Abs(phase - 0.5f),
        Waveform.Buzz => MathF.Tanh(4f * MathF.Sin(MathF.Tau * phase)),
        _ => 2f * phase - 1f,
    };
}
