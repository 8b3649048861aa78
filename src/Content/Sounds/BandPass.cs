namespace Holdout.Content.Sounds;

/// <summary>
/// A resonant band-pass (a state-variable filter in its trapezoidal form, which stays stable
/// while its centre sweeps right up to the top of the band).
/// </summary>
internal struct BandPass
{
    private float ic1;
    private float ic2;

    public float Process(float x, float centreHz, float q)
    {
        float fc = Math.Clamp(centreHz, 20f, SoundBank.SampleRate * 0.45f);
        float g = MathF.Tan(MathF.PI * fc / SoundBank.SampleRate);
        float k = 1f / q;
        float a1 = 1f / (1f + g * (g + k));
        float a2 = g * a1;
        float a3 = g * a2;
        float v3 = x - ic2;
        float v1 = a1 * ic1 + a2 * v3;
        float v2 = ic2 + a2 * ic1 + a3 * v3;
        ic1 = 2f * v1 - ic1;
        ic2 = 2f * v2 - ic2;
        return k * v1; // unity gain at the centre
    }
}
