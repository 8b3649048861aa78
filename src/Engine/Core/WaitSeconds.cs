namespace Holdout.Engine.Core;

/// <summary>Yielded by a timed sequence to resume once this much game time has passed.</summary>
public sealed class WaitSeconds
{
    /// <summary>A wait of this many seconds of game time.</summary>
    public WaitSeconds(float seconds) => Seconds = seconds;

    /// <summary>The length of the wait in seconds.</summary>
    public float Seconds { get; }
}
