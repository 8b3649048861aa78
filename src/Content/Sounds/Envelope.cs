namespace Holdout.Content.Sounds;

/// <summary>
/// The loudness shape of one layer: a straight rise over <see cref="Attack"/> seconds, then an
/// exponential fall with time constant <see cref="Decay"/> (the level drops to about a third
/// every <see cref="Decay"/> seconds).
/// </summary>
internal readonly record struct Envelope(float Attack, float Decay)
{
    public float At(float t)
    {
        if (t < Attack) return t / Attack;
        return MathF.Exp(-(t - Attack) / Decay);
    }
}
