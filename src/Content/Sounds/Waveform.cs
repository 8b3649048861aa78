namespace Holdout.Content.Sounds;

/// <summary>The shape of one cycle of a tone.</summary>
internal enum Waveform
{
    Sine,
    Triangle,
    /// <summary>A rounded square: hollow and buzzy, for the fail jingle.</summary>
    Buzz,
    /// <summary>A rising ramp, rich in overtones: the raw material of voices.</summary>
    Saw,
}
