namespace Holdout.Content.Sounds;

/// <summary>A gentle low-pass: one pole, 6 dB per octave. Its high-pass is the input minus its output.</summary>
internal struct OnePole
{
    private float state;
    private float cutoff;
    private float coefficient;

    public float LowPass(float x, float cutoffHz)
    {
        if (cutoffHz != cutoff)
        {
            cutoff = cutoffHz;
            coefficient = 1f - MathF.Exp(-MathF.Tau * cutoffHz / SoundBank.SampleRate);
        }
        state += coefficient * (x - state);
        return state;
    }

    public float HighPass(float x, float cutoffHz) => x - LowPass(x, cutoffHz);
}
