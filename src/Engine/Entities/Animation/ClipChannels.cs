namespace Holdout.Engine.Entities.Animation;

/// <summary>Which parts of a part's pose a clip animates; the others keep the rig's rest pose.</summary>
[Flags]
public enum ClipChannels
{
    None = 0,
    Position = 1,
    Rotation = 2,
    Scale = 4,
    All = Position | Rotation | Scale,
}
