namespace Holdout.Engine.Core;

/// <summary>Yielded by a timed sequence to resume once this much game time has passed.</summary>
public sealed class WaitSeconds
{
    public WaitSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}
