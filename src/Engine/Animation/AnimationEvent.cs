namespace Holdout.Engine.Animation;

/// <summary>
/// A call by name at a time of a clip: the behaviours of the animated object that have a method
/// of this name are called each time the clip's play passes the time.
/// </summary>
public sealed record AnimationEvent(float Time, string Method)
{
    /// <summary>Passed to a method taking one int, when <see cref="HasInt"/>.</summary>
    public int IntArgument { get; init; }

    /// <summary>Whether the event passes <see cref="IntArgument"/>; without it the method is called with no argument.</summary>
    public bool HasInt { get; init; }
}
