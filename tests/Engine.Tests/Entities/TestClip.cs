using System.Numerics;
using Holdout.Engine.Entities.Animation;

namespace Holdout.Engine.Tests.Entities;

/// <summary>A clip whose parts rise at one metre per second and turn about y at one radian per second; part i moves i + 1 times as fast.</summary>
internal sealed class TestClip(float length, ClipChannels channels, params string[] parts) : IClipSource
{
    public string Name => "test";
    public float Length => length;
    public int PartCount => parts.Length;
    public int Samples { get; private set; }
    public string GetPartName(int part) => parts[part];
    public ClipChannels GetChannels(int part) => channels;

    public void Sample(int part, float time, ref PartPose pose)
    {
        Samples++;
        float k = part + 1;
        if ((channels & ClipChannels.Position) != 0) pose.Position = new Vector3(0, k * time, 0);
        if ((channels & ClipChannels.Rotation) != 0) pose.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, k * time);
        if ((channels & ClipChannels.Scale) != 0) pose.Scale = new Vector3(1 + time);
    }

    public static Vector3 PositionAt(int part, float time) => new(0, (part + 1) * time, 0);
}
