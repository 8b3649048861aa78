namespace Holdout.Engine.Entities.Animation;

/// <summary>Which parts of a part's pose a clip animates; the others keep the rig's rest pose.</summary>
[Flags]
public enum ClipChannels
{
    /// <summary>Nothing animated: the part holds its rest pose.</summary>
    None = 0,
    /// <summary>The local position.</summary>
    Position = 1,
    /// <summary>The local rotation.</summary>
    Rotation = 2,
    /// <summary>The local scale.</summary>
    Scale = 4,
    /// <summary>Every channel of the pose.</summary>
    All = Position | Rotation | Scale,
}
