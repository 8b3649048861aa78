using System.Numerics;

namespace Holdout.Engine.Entities.Animation;

/// <summary>
/// A clip in the form the entity animation plays: every animated part's pose baked at a fixed
/// rate into one flat array, so sampling is two reads and a blend. Made once per source clip by
/// the conversion and shared read-only by every entity that plays it.
/// </summary>
public sealed class DenseClip
{
    /// <summary>Frames per second of the baked poses.</summary>
    public const float SampleRate = 60f;

    private const int Stride = 10; // position 3, rotation 4, scale 3

    private readonly string[] partNames;
    private readonly ClipChannels[] channels;
    private readonly float[] frames;

    private DenseClip(string name, float length, string[] partNames, ClipChannels[] channels, int frameCount, float[] frames)
    {
        Name = name;
        Length = length;
        this.partNames = partNames;
        this.channels = channels;
        FrameCount = frameCount;
        this.frames = frames;
    }

    public string Name { get; }

    public float Length { get; }

    public int FrameCount { get; }

    public int PartCount => partNames.Length;

    public string GetPartName(int part) => partNames[part];

    public ClipChannels GetChannels(int part) => channels[part];

    /// <summary>Bakes a clip: one pose per part every 1/<see cref="SampleRate"/> s, and one exactly at its end.</summary>
    public static DenseClip Bake(IClipSource source)
    {
        float length = float.IsFinite(source.Length) ? Math.Max(0f, source.Length) : 0f;
        int parts = source.PartCount;
        var names = new string[parts];
        var chans = new ClipChannels[parts];
        for (int p = 0; p < parts; p++)
        {
            names[p] = source.GetPartName(p);
            chans[p] = source.GetChannels(p);
        }
        int frameCount = Math.Max(2, (int)MathF.Ceiling(length * SampleRate) + 1);
        var data = new float[frameCount * parts * Stride];
        for (int f = 0; f < frameCount; f++)
        {
            float time = Math.Min(f / SampleRate, length);
            for (int p = 0; p < parts; p++)
            {
                PartPose pose = PartPose.Identity;
                source.Sample(p, time, ref pose);
                int o = (f * parts + p) * Stride;
                data[o] = pose.Position.X; data[o + 1] = pose.Position.Y; data[o + 2] = pose.Position.Z;
                Quaternion r = Quaternion.Normalize(pose.Rotation);
                data[o + 3] = r.X; data[o + 4] = r.Y; data[o + 5] = r.Z; data[o + 6] = r.W;
                data[o + 7] = pose.Scale.X; data[o + 8] = pose.Scale.Y; data[o + 9] = pose.Scale.Z;
            }
        }
        return new DenseClip(source.Name, length, names, chans, frameCount, data);
    }

    /// <summary>Writes the animated channels of one part at a time (clamped to the clip) onto a pose.</summary>
    public void Sample(int part, float time, ref PartPose pose)
    {
        float x = Math.Clamp(time, 0f, Length) * SampleRate;
        int i = Math.Min((int)x, FrameCount - 2);
        float t0 = i / SampleRate;
        float t1 = Math.Min((i + 1) / SampleRate, Length);
        float a = t1 > t0 ? Math.Clamp((Math.Clamp(time, 0f, Length) - t0) / (t1 - t0), 0f, 1f) : 0f;
        int parts = partNames.Length;
        ReadOnlySpan<float> k0 = frames.AsSpan((i * parts + part) * Stride, Stride);
        ReadOnlySpan<float> k1 = frames.AsSpan(((i + 1) * parts + part) * Stride, Stride);
        ClipChannels c = channels[part];
        if ((c & ClipChannels.Position) != 0)
            pose.Position = Vector3.Lerp(new Vector3(k0[0], k0[1], k0[2]), new Vector3(k1[0], k1[1], k1[2]), a);
        if ((c & ClipChannels.Rotation) != 0)
        {
            var r0 = new Quaternion(k0[3], k0[4], k0[5], k0[6]);
            var r1 = new Quaternion(k1[3], k1[4], k1[5], k1[6]);
            if (Quaternion.Dot(r0, r1) < 0f) r1 = -r1;
            pose.Rotation = Quaternion.Normalize(Quaternion.Lerp(r0, r1, a));
        }
        if ((c & ClipChannels.Scale) != 0)
            pose.Scale = Vector3.Lerp(new Vector3(k0[7], k0[8], k0[9]), new Vector3(k1[7], k1[8], k1[9]), a);
    }
}
