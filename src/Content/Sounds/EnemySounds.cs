using Holdout.Engine.Audio;

namespace Holdout.Content.Sounds;

/// <summary>The enemies' voices and bodies.</summary>
internal static class EnemySounds
{
    /// <summary>A low, rough, wavering growl with breath under it.</summary>
    public static AudioClip Growl()
    {
        var random = new Random(301);
        float[] b = Synth.Buffer(1.1f);
        Synth.Voice(b, random, 0f, 1.05f, 85f, 70f, 1f, new Envelope(0.12f, 0.5f), 700f, 7f, 0.06f);
        Synth.Noise(b, random, 0f, 1f, 0.15f, new Envelope(0.1f, 0.4f), 200f, 1200f, 1200f);
        return Synth.Finish("enemy-growl", b, 0.85f);
    }

    /// <summary>A blow landing in flesh and the grunt it forces out.</summary>
    public static AudioClip Hit()
    {
        var random = new Random(302);
        float[] b = Synth.Buffer(0.3f);
        Synth.Noise(b, random, 0f, 0.12f, 1f, new Envelope(0.001f, 0.03f), 60f, 1200f, 400f);
        Synth.Tone(b, 0f, 0.1f, 120f, 60f, 0.6f, new Envelope(0.001f, 0.03f));
        Synth.Voice(b, random, 0.02f, 0.24f, 190f, 140f, 0.6f, new Envelope(0.01f, 0.07f), 1100f, 0f, 0f);
        return Synth.Finish("enemy-hit", b, 0.85f);
    }

    /// <summary>A falling groan, then the body hitting the ground and settling.</summary>
    public static AudioClip Death()
    {
        var random = new Random(303);
        float[] b = Synth.Buffer(1.2f);
        Synth.Voice(b, random, 0f, 0.6f, 170f, 70f, 0.8f, new Envelope(0.03f, 0.25f), 900f, 5f, 0.04f);
        Fall(b, random, 0.62f, 1f);
        Fall(b, random, 0.78f, 0.5f);
        return Synth.Finish("enemy-death", b, 0.9f);
    }

    /// <summary>One heavy step.</summary>
    public static AudioClip Footstep()
    {
        var random = new Random(304);
        float[] b = Synth.Buffer(0.3f);
        Synth.Noise(b, random, 0.005f, 0.16f, 1f, new Envelope(0.002f, 0.035f), 40f, 700f, 250f);
        Synth.Tone(b, 0.005f, 0.13f, 70f, 45f, 0.7f, new Envelope(0.002f, 0.04f));
        return Synth.Finish("enemy-footstep", b, 0.7f);
    }

    /// <summary>A sharper, higher yelp of pain.</summary>
    public static AudioClip HitHigh()
    {
        var random = new Random(305);
        float[] b = Synth.Buffer(0.32f);
        Synth.Noise(b, random, 0f, 0.1f, 0.8f, new Envelope(0.001f, 0.025f), 80f, 1800f, 600f);
        Synth.Voice(b, random, 0.015f, 0.26f, 290f, 200f, 0.7f, new Envelope(0.008f, 0.08f), 1500f, 0f, 0f);
        return Synth.Finish("enemy-hit-high", b, 0.85f);
    }

    /// <summary>A lighter, quicker step.</summary>
    public static AudioClip FootstepLight()
    {
        var random = new Random(306);
        float[] b = Synth.Buffer(0.22f);
        Synth.Noise(b, random, 0.004f, 0.12f, 0.9f, new Envelope(0.002f, 0.025f), 80f, 1100f, 350f);
        Synth.Tone(b, 0.004f, 0.09f, 95f, 60f, 0.45f, new Envelope(0.002f, 0.03f));
        return Synth.Finish("enemy-footstep-light", b, 0.6f);
    }

    /// <summary>The body hitting the ground, a bounce and the settle.</summary>
    public static AudioClip BodyFall()
    {
        var random = new Random(307);
        float[] b = Synth.Buffer(0.6f);
        Fall(b, random, 0f, 1f);
        Fall(b, random, 0.16f, 0.45f);
        return Synth.Finish("enemy-body-fall", b, 0.9f);
    }

    /// <summary>The grunt of a jump or a landing.</summary>
    public static AudioClip Jump()
    {
        var random = new Random(308);
        float[] b = Synth.Buffer(0.35f);
        Synth.Voice(b, random, 0f, 0.3f, 150f, 110f, 0.8f, new Envelope(0.02f, 0.1f), 900f, 0f, 0f);
        Synth.Noise(b, random, 0f, 0.2f, 0.25f, new Envelope(0.01f, 0.06f), 200f, 1500f, 900f);
        return Synth.Finish("enemy-jump", b, 0.75f);
    }

    /// <summary>Claws raking the air.</summary>
    public static AudioClip Swipe()
    {
        var random = new Random(309);
        float[] b = Synth.Buffer(0.4f);
        Synth.Whoosh(b, random, 0f, 0.34f, 1f, 300f, 1800f, 1.5f);
        Synth.Voice(b, random, 0.02f, 0.25f, 120f, 95f, 0.35f, new Envelope(0.02f, 0.08f), 700f, 0f, 0f);
        return Synth.Finish("enemy-swipe", b, 0.8f);
    }

    /// <summary>A heavy blow: a slow whoosh ending in a thump.</summary>
    public static AudioClip Smash()
    {
        var random = new Random(310);
        float[] b = Synth.Buffer(0.7f);
        Synth.Whoosh(b, random, 0f, 0.4f, 0.8f, 150f, 900f, 1.2f);
        Fall(b, random, 0.38f, 1f);
        return Synth.Finish("enemy-smash", b, 0.9f);
    }

    /// <summary>A long, deep roar with a tremble.</summary>
    public static AudioClip Roar()
    {
        var random = new Random(311);
        float[] b = Synth.Buffer(1.4f);
        Synth.Voice(b, random, 0f, 1.35f, 60f, 48f, 1f, new Envelope(0.2f, 0.6f), 600f, 11f, 0.08f);
        Synth.Noise(b, random, 0f, 1.3f, 0.25f, new Envelope(0.15f, 0.5f), 120f, 900f, 700f);
        Synth.Saturate(b, 1.6f);
        return Synth.Finish("enemy-roar", b, 0.9f);
    }

    private static void Fall(float[] b, Random random, float at, float amp)
    {
        Synth.Noise(b, random, at, 0.25f, amp, new Envelope(0.001f, 0.06f), 40f, 900f, 250f);
        Synth.Tone(b, at, 0.2f, 75f, 40f, amp * 0.9f, new Envelope(0.001f, 0.07f));
    }
}
