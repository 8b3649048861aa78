using Holdout.Engine.Audio;

namespace Holdout.Content.Sounds;

/// <summary>The enemies' voices and bodies.</summary>
internal static class EnemySounds
{
    /// <summary>A low, rough, wavering growl with breath under it.</summary>
    public static AudioClip Growl() => Synth.Render("enemy-growl", seed: 301, seconds: 1.1f, peak: 0.85f, (b, random) =>
    {
        Synth.Voice(b, random, 0f, 1.05f, 85f, 70f, 1f, new Envelope(0.12f, 0.5f), 700f, 7f, 0.06f);
        Synth.Noise(b, random, 0f, 1f, 0.15f, new Envelope(0.1f, 0.4f), 200f, 1200f, 1200f);
    });

    /// <summary>A blow landing in flesh and the grunt it forces out.</summary>
    public static AudioClip Hit() => Synth.Render("enemy-hit", seed: 302, seconds: 0.3f, peak: 0.85f, (b, random) =>
    {
        Synth.Noise(b, random, 0f, 0.12f, 1f, new Envelope(0.001f, 0.03f), 60f, 1200f, 400f);
        Synth.Tone(b, 0f, 0.1f, 120f, 60f, 0.6f, new Envelope(0.001f, 0.03f));
        Synth.Voice(b, random, 0.02f, 0.24f, 190f, 140f, 0.6f, new Envelope(0.01f, 0.07f), 1100f, 0f, 0f);
    });

    /// <summary>A falling groan, then the body hitting the ground and settling.</summary>
    public static AudioClip Death() => Synth.Render("enemy-death", seed: 303, seconds: 1.2f, peak: 0.9f, (b, random) =>
    {
        Synth.Voice(b, random, 0f, 0.6f, 170f, 70f, 0.8f, new Envelope(0.03f, 0.25f), 900f, 5f, 0.04f);
        Fall(b, random, 0.62f, 1f);
        Fall(b, random, 0.78f, 0.5f);
    });

    /// <summary>One heavy step.</summary>
    public static AudioClip Footstep() => Synth.Render("enemy-footstep", seed: 304, seconds: 0.3f, peak: 0.7f, (b, random) =>
    {
        Synth.Noise(b, random, 0.005f, 0.16f, 1f, new Envelope(0.002f, 0.035f), 40f, 700f, 250f);
        Synth.Tone(b, 0.005f, 0.13f, 70f, 45f, 0.7f, new Envelope(0.002f, 0.04f));
    });

    /// <summary>A sharper, higher yelp of pain.</summary>
    public static AudioClip HitHigh() => Synth.Render("enemy-hit-high", seed: 305, seconds: 0.32f, peak: 0.85f, (b, random) =>
    {
        Synth.Noise(b, random, 0f, 0.1f, 0.8f, new Envelope(0.001f, 0.025f), 80f, 1800f, 600f);
        Synth.Voice(b, random, 0.015f, 0.26f, 290f, 200f, 0.7f, new Envelope(0.008f, 0.08f), 1500f, 0f, 0f);
    });

    /// <summary>A lighter, quicker step.</summary>
    public static AudioClip FootstepLight() => Synth.Render("enemy-footstep-light", seed: 306, seconds: 0.22f, peak: 0.6f, (b, random) =>
    {
        Synth.Noise(b, random, 0.004f, 0.12f, 0.9f, new Envelope(0.002f, 0.025f), 80f, 1100f, 350f);
        Synth.Tone(b, 0.004f, 0.09f, 95f, 60f, 0.45f, new Envelope(0.002f, 0.03f));
    });

    /// <summary>The body hitting the ground, a bounce and the settle.</summary>
    public static AudioClip BodyFall() => Synth.Render("enemy-body-fall", seed: 307, seconds: 0.6f, peak: 0.9f, (b, random) =>
    {
        Fall(b, random, 0f, 1f);
        Fall(b, random, 0.16f, 0.45f);
    });

    /// <summary>The grunt of a jump or a landing.</summary>
    public static AudioClip Jump() => Synth.Render("enemy-jump", seed: 308, seconds: 0.35f, peak: 0.75f, (b, random) =>
    {
        Synth.Voice(b, random, 0f, 0.3f, 150f, 110f, 0.8f, new Envelope(0.02f, 0.1f), 900f, 0f, 0f);
        Synth.Noise(b, random, 0f, 0.2f, 0.25f, new Envelope(0.01f, 0.06f), 200f, 1500f, 900f);
    });

    /// <summary>Claws raking the air.</summary>
    public static AudioClip Swipe() => Synth.Render("enemy-swipe", seed: 309, seconds: 0.4f, peak: 0.8f, (b, random) =>
    {
        Synth.Whoosh(b, random, 0f, 0.34f, 1f, 300f, 1800f, 1.5f);
        Synth.Voice(b, random, 0.02f, 0.25f, 120f, 95f, 0.35f, new Envelope(0.02f, 0.08f), 700f, 0f, 0f);
    });

    /// <summary>A heavy blow: a slow whoosh ending in a thump.</summary>
    public static AudioClip Smash() => Synth.Render("enemy-smash", seed: 310, seconds: 0.7f, peak: 0.9f, (b, random) =>
    {
        Synth.Whoosh(b, random, 0f, 0.4f, 0.8f, 150f, 900f, 1.2f);
        Fall(b, random, 0.38f, 1f);
    });

    /// <summary>A long, deep roar with a tremble.</summary>
    public static AudioClip Roar() => Synth.Render("enemy-roar", seed: 311, seconds: 1.4f, peak: 0.9f, (b, random) =>
    {
        Synth.Voice(b, random, 0f, 1.35f, 60f, 48f, 1f, new Envelope(0.2f, 0.6f), 600f, 11f, 0.08f);
        Synth.Noise(b, random, 0f, 1.3f, 0.25f, new Envelope(0.15f, 0.5f), 120f, 900f, 700f);
        Synth.Saturate(b, 1.6f);
    });

    private static void Fall(float[] b, Random random, float at, float amp)
    {
        Synth.Noise(b, random, at, 0.25f, amp, new Envelope(0.001f, 0.06f), 40f, 900f, 250f);
        Synth.Tone(b, at, 0.2f, 75f, 40f, amp * 0.9f, new Envelope(0.001f, 0.07f));
    }
}
