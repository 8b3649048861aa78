/*
 * Mixes short clips by adding synthesised layers into a sample buffer at set offsets. Every recipe
 * ends in Synth.Finish, directly or through Synth.Render, which fades both ends and rescales the
 * loudest sample to the given peak, so layer amplitudes only set the balance within a clip.
 */
using Holdout.Engine.Audio;

namespace Holdout.Content.Sounds;

/// <summary>Pickups, menus and the upgrade shop.</summary>
internal static class InterfaceSounds
{
    /// <summary>Two bright rising chime notes.</summary>
    public static AudioClip CratePickup()
    {
        float[] b = Synth.Buffer(0.45f);
        Chime(b, 0f, 0.2f, 660f, 0.6f, 0.08f);
        Chime(b, 0.09f, 0.34f, 990f, 0.7f, 0.12f);
        return Synth.Finish("crate-pickup", b, 0.7f);
    }

    /// <summary>A short, light tick.</summary>
    public static AudioClip MenuClick() => Synth.Render("menu-click", seed: 401, seconds: 0.08f, peak: 0.5f, (b, random) =>
    {
        Synth.Tone(b, 0f, 0.05f, 1800f, 1500f, 0.7f, new Envelope(0.0005f, 0.01f));
        Synth.Noise(b, random, 0f, 0.01f, 0.4f, new Envelope(0.0002f, 0.002f), 3000f, 9000f, 9000f);
    });

    /// <summary>A major arpeggio climbing an octave; the top note rings on.</summary>
    public static AudioClip UpgradeSuccess()
    {
        float[] b = Synth.Buffer(0.85f);
        ReadOnlySpan<float> notes = [523.25f, 659.25f, 783.99f, 1046.5f];
        for (int i = 0; i < notes.Length; i++)
        {
            bool top = i == notes.Length - 1;
            // Notes start 0.09 s apart and overlap, summing in the buffer; the top one runs from
            // 0.27 to 0.82 s, just inside the 0.85 s buffer, which would cut off anything longer.
            Chime(b, i * 0.09f, top ? 0.55f : 0.3f, notes[i], 0.6f, top ? 0.22f : 0.1f);
        }
        return Synth.Finish("upgrade-success", b, 0.75f);
    }

    /// <summary>Two hollow, buzzy notes going down.</summary>
    public static AudioClip UpgradeFail()
    {
        float[] b = Synth.Buffer(0.6f);
        Synth.Tone(b, 0f, 0.22f, 311f, 300f, 0.7f, new Envelope(0.005f, 0.08f), Waveform.Buzz);
        Synth.Tone(b, 0.2f, 0.38f, 233f, 220f, 0.8f, new Envelope(0.005f, 0.14f), Waveform.Buzz);
        // Filters the whole mix, so it must follow both tones and precede Finish, which sets the
        // peak from the filtered samples.
        Synth.LowPass(b, 2500f);
        return Synth.Finish("upgrade-fail", b, 0.6f);
    }

    private static void Chime(float[] b, float at, float length, float hz, float amp, float decay)
    {
        Synth.Tone(b, at, length, hz, hz, amp, new Envelope(0.003f, decay), Waveform.Triangle);
        // An octave overtone at a quarter of the level dies away sooner, so each note starts
        // bright and mellows.
        Synth.Tone(b, at, length, hz * 2f, hz * 2f, amp * 0.25f, new Envelope(0.003f, decay * 0.6f));
    }
}
