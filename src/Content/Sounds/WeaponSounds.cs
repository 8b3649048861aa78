using Holdout.Engine.Audio;

namespace Holdout.Content.Sounds;

/// <summary>Shots, the knife, the grenade and the handling clicks.</summary>
internal static class WeaponSounds
{
    /// <summary>
    /// What makes one gunshot: a bright crack whose top closes down, a low boom that drops in
    /// pitch, and a duller tail of the shot ringing off the arena.
    /// </summary>
    private readonly record struct Shot(float Length, float CrackFromHz, float CrackToHz, float CrackDecay, float BoomFromHz, float BoomToHz, float BoomDecay, float TailDecay);

    public static AudioClip Rifle() => Gunshot("rifle-shot", 201, new Shot(0.55f, 7000f, 1200f, 0.035f, 140f, 55f, 0.06f, 0.12f));

    public static AudioClip Pistol() => Gunshot("pistol-shot", 202, new Shot(0.4f, 8000f, 2000f, 0.025f, 200f, 90f, 0.04f, 0.07f));

    public static AudioClip Shotgun() => Gunshot("shotgun-blast", 203, new Shot(0.8f, 5000f, 800f, 0.06f, 100f, 38f, 0.1f, 0.2f));

    public static AudioClip Sniper() => Gunshot("sniper-shot", 204, new Shot(1.1f, 9000f, 1500f, 0.03f, 80f, 30f, 0.12f, 0.25f), echoDelay: 0.23f);

    /// <summary>A blade cutting the air: a sweep up through a narrow band, with a thinner sweep above it.</summary>
    public static AudioClip Knife() => Synth.Render("knife-swing", seed: 205, seconds: 0.32f, peak: 0.75f, (b, random) =>
    {
        Synth.Whoosh(b, random, 0f, 0.28f, 1f, 500f, 2600f, 2f);
        Synth.Whoosh(b, random, 0.02f, 0.24f, 0.4f, 1200f, 4000f, 3f);
    });

    /// <summary>A deep boom under a roar that darkens as it fades, with crackling debris.</summary>
    public static AudioClip Grenade() => Synth.Render("grenade-explosion", seed: 206, seconds: 1.8f, peak: 0.98f, (b, random) =>
    {
        Synth.Tone(b, 0f, 1.4f, 70f, 24f, 1f, new Envelope(0.003f, 0.35f));
        Synth.Noise(b, random, 0f, 1.75f, 0.9f, new Envelope(0.002f, 0.3f), 30f, 4000f, 150f);
        for (int i = 0; i < 40; i++)
        {
            float at = 0.05f + random.NextSingle() * 0.85f;
            float amp = 0.35f * MathF.Exp(-at / 0.4f) * (0.5f + random.NextSingle());
            Synth.Noise(b, random, at, 0.02f, amp, new Envelope(0.0005f, 0.004f), 1500f, 6000f, 6000f);
        }
        Synth.Saturate(b, 2.5f);
    });

    /// <summary>The magazine clicks out, slides, and clacks home with a thunk.</summary>
    public static AudioClip Reload() => Synth.Render("reload", seed: 207, seconds: 0.55f, peak: 0.8f, (b, random) =>
    {
        Synth.Metal(b, random, 0.02f, 0.8f, 1700f, 0.02f);
        Synth.Noise(b, random, 0.1f, 0.12f, 0.25f, new Envelope(0.02f, 0.05f), 800f, 3000f, 3000f);
        Synth.Metal(b, random, 0.3f, 1f, 1150f, 0.035f);
        Synth.Tone(b, 0.3f, 0.07f, 180f, 120f, 0.4f, new Envelope(0.001f, 0.02f));
    });

    /// <summary>The dry, small click of a trigger with nothing behind it.</summary>
    public static AudioClip EmptyClick() => Synth.Render("empty-click", seed: 208, seconds: 0.12f, peak: 0.6f, (b, random) =>
    {
        Synth.Metal(b, random, 0.005f, 1f, 2600f, 0.012f);
        Synth.Noise(b, random, 0.005f, 0.01f, 0.5f, new Envelope(0.0003f, 0.003f), 2000f, 8000f, 8000f);
    });

    /// <summary>A slide or charging handle pulled back and let go: a scrape, then a sharp metal snap.</summary>
    public static AudioClip Slide() => Synth.Render("slide", seed: 209, seconds: 0.35f, peak: 0.8f, (b, random) =>
    {
        Synth.Metal(b, random, 0.01f, 0.6f, 1900f, 0.015f);
        Synth.Noise(b, random, 0.02f, 0.12f, 0.3f, new Envelope(0.01f, 0.04f), 1200f, 5000f, 3000f);
        Synth.Metal(b, random, 0.17f, 1f, 1400f, 0.03f);
        Synth.Tone(b, 0.17f, 0.05f, 240f, 150f, 0.35f, new Envelope(0.001f, 0.015f));
    });

    /// <summary>The shotgun's pump: a wooden rattle back, a heavy clack forward.</summary>
    public static AudioClip Pump() => Synth.Render("pump", seed: 210, seconds: 0.5f, peak: 0.85f, (b, random) =>
    {
        Synth.Noise(b, random, 0.01f, 0.12f, 0.45f, new Envelope(0.005f, 0.05f), 300f, 2500f, 1200f);
        Synth.Metal(b, random, 0.1f, 0.7f, 900f, 0.03f);
        Synth.Noise(b, random, 0.25f, 0.1f, 0.4f, new Envelope(0.005f, 0.04f), 300f, 2500f, 1500f);
        Synth.Metal(b, random, 0.33f, 1f, 760f, 0.05f);
        Synth.Tone(b, 0.33f, 0.08f, 160f, 90f, 0.5f, new Envelope(0.001f, 0.025f));
    });

    /// <summary>The rifle's bolt: lifted, drawn, pushed home and locked down.</summary>
    public static AudioClip Bolt() => Synth.Render("bolt", seed: 211, seconds: 0.7f, peak: 0.8f, (b, random) =>
    {
        Synth.Metal(b, random, 0.01f, 0.6f, 2300f, 0.015f);
        Synth.Noise(b, random, 0.08f, 0.14f, 0.3f, new Envelope(0.01f, 0.05f), 1500f, 6000f, 2500f);
        Synth.Noise(b, random, 0.32f, 0.12f, 0.3f, new Envelope(0.01f, 0.05f), 1500f, 2500f, 6000f);
        Synth.Metal(b, random, 0.46f, 0.9f, 1600f, 0.03f);
        Synth.Metal(b, random, 0.58f, 0.7f, 2000f, 0.02f);
    });

    /// <summary>One shell pushed into the tube: a short click with a dull brass knock.</summary>
    public static AudioClip ShellInsert() => Synth.Render("shell-insert", seed: 212, seconds: 0.25f, peak: 0.75f, (b, random) =>
    {
        Synth.Noise(b, random, 0.005f, 0.05f, 0.3f, new Envelope(0.002f, 0.02f), 500f, 4000f, 2000f);
        Synth.Metal(b, random, 0.04f, 0.8f, 1250f, 0.025f);
        Synth.Tone(b, 0.04f, 0.06f, 300f, 200f, 0.3f, new Envelope(0.001f, 0.02f));
    });

    /// <summary>A grenade's pin pulled: a thin ring of wire and the spoon's ping.</summary>
    public static AudioClip PinPull() => Synth.Render("pin-pull", seed: 213, seconds: 0.4f, peak: 0.7f, (b, random) =>
    {
        Synth.Noise(b, random, 0.005f, 0.06f, 0.25f, new Envelope(0.003f, 0.02f), 2000f, 9000f, 6000f);
        Synth.Metal(b, random, 0.06f, 0.8f, 3100f, 0.08f);
        Synth.Tone(b, 0.06f, 0.3f, 3300f, 3250f, 0.25f, new Envelope(0.001f, 0.08f));
    });

    private static AudioClip Gunshot(string name, int seed, Shot shot, float echoDelay = 0f) => Synth.Render(name, seed, shot.Length, peak: 0.95f, (b, random) =>
    {
        Synth.Noise(b, random, 0f, shot.Length, 1f, new Envelope(0.0005f, shot.CrackDecay), 200f, shot.CrackFromHz, shot.CrackToHz);
        Synth.Tone(b, 0f, shot.Length * 0.6f, shot.BoomFromHz, shot.BoomToHz, 0.8f, new Envelope(0.001f, shot.BoomDecay));
        Synth.Noise(b, random, 0.01f, shot.Length, 0.25f, new Envelope(0.01f, shot.TailDecay), 100f, 1500f, 300f);
        if (echoDelay > 0f) Synth.Echo(b, echoDelay, 0.35f);
        Synth.Saturate(b, 1.5f);
    });
}
