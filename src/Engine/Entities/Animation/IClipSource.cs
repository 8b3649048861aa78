namespace Holdout.Engine.Entities.Animation;

/// <summary>
/// What the entity animation needs of a clip to make its dense form: the clip's length, the
/// named parts it animates with their channels, and the pose of a part at a time. It is sampled
/// only when the clip is converted, never per frame.
/// </summary>
public interface IClipSource
{
    /// <summary>Names the clip in logs and on its dense form.</summary>
    string Name { get; }

    /// <summary>Length in seconds.</summary>
    float Length { get; }

    /// <summary>Number of animated parts.</summary>
    int PartCount { get; }

    /// <summary>The name of an animated part, as the rig names it.</summary>
    string GetPartName(int part);

    /// <summary>Which channels of this part's pose the clip animates.</summary>
    ClipChannels GetChannels(int part);

    /// <summary>Writes the channels the clip animates for this part at a time within [0, Length].</summary>
    void Sample(int part, float time, ref PartPose pose);
}
