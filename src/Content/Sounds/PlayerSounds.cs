using Holdout.Engine.Audio;

namespace Holdout.Content.Sounds;

/// <summary>The player's own body: heart, jump, steps and handling a weapon.</summary>
internal static class PlayerSounds
{
    /// <summary>A soft double thump ("lub-dub") in one second of loop.</summary>
    public static AudioClip Heartbeat() => Synth.Render("heartbeat", seed: 101, seconds: 1f, peak: 0.8f, (b, random) =>
    {
        Thump(b, random, 0.05f, 1f);
        Thump(b, random, 0.32f, 0.7f);
    });

    /// <summary>A rush of air and a short grunt.</summary>
    public static AudioClip Jump() => Synth.Render("jump", seed: 102, seconds: 0.4f, peak: 0.7f, (b, random) =>
    {
        Synth.Whoosh(b, random, 0f, 0.32f, 0.7f, 350f, 1400f, 1.2f);
        Synth.Voice(b, random, 0.02f, 0.18f, 150f, 115f, 0.5f, new Envelope(0.015f, 0.06f), 900f, 0f, 0f);
    });

    /// <summary>Two soft steps in 0.8 seconds of loop.</summary>
    public static AudioClip Footsteps() => Synth.Render("footsteps", seed: 103, seconds: 0.8f, peak: 0.6f, (b, random) =>
    {
        Step(b, random, 0.02f, 1f);
        Step(b, random, 0.42f, 0.85f);
    });

    /// <summary>A metallic click, then a lower clack as the weapon locks into the hands.</summary>
    public static AudioClip Equip() => Synth.Render("equip", seed: 104, seconds: 0.4f, peak: 0.8f, (b, random) =>
    {
        Synth.Metal(b, random, 0.005f, 1f, 2100f, 0.025f);
        Synth.Metal(b, random, 0.16f, 0.9f, 1300f, 0.04f);
        Synth.Noise(b, random, 0.16f, 0.05f, 0.5f, new Envelope(0.001f, 0.015f), 200f, 3000f, 3000f);
    });

    private static void Thump(float[] b, Random random, float at, float amp)
    {
        Synth.Tone(b, at, 0.2f, 62f, 38f, amp, new Envelope(0.008f, 0.05f));
        Synth.Noise(b, random, at, 0.1f, amp * 0.25f, new Envelope(0.002f, 0.02f), 20f, 180f, 120f);
    }

    private static void Step(float[] b, Random random, float at, float amp)
    {
        Synth.Noise(b, random, at, 0.1f, amp, new Envelope(0.003f, 0.025f), 80f, 1400f, 500f);
        Synth.Tone(b, at, 0.09f, 95f, 60f, amp * 0.5f, new Envelope(0.003f, 0.03f));
    }
}
