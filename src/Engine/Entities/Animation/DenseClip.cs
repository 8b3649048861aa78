using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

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

    /// <summary>The source clip's name.</summary>
    public string Name { get; }

    /// <summary>Seconds; 0 when the source's length is negative or not finite.</summary>
    public float Length { get; }

    /// <summary>Baked frames, at least two; the last lies exactly at <see cref="Length"/>.</summary>
    public int FrameCount { get; }

    /// <summary>Number of animated parts.</summary>
    public int PartCount => partNames.Length;

    /// <summary>The name of an animated part, as the rig names it.</summary>
    public string GetPartName(int part) => partNames[part];

    /// <summary>The channels the clip animates on a part; the others are left as they are on the pose sampled into.</summary>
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

    /// <summary>Where a time falls in the baked frames: the frame before it and the blend towards the next.</summary>
    public readonly record struct Cursor(int Frame, float Blend);

    /// <summary>Finds a time (clamped to the clip) among the frames, once for all the parts sampled at it.</summary>
    public Cursor Locate(float time)
    {
        float t = Math.Clamp(time, 0f, Length);
        int i = Math.Min((int)(t * SampleRate), FrameCount - 2);
        float t0 = i * (1f / SampleRate);
        float t1 = Math.Min((i + 1) * (1f / SampleRate), Length);
        return new Cursor(i, t1 > t0 ? Math.Clamp((t - t0) / (t1 - t0), 0f, 1f) : 0f);
    }

    /// <summary>Writes the animated channels of one part at a time (clamped to the clip) onto a pose.</summary>
    public void Sample(int part, float time, ref PartPose pose) => Sample(part, Locate(time), ref pose);

    /// <summary>Writes the animated channels of one part at a located time onto a pose.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Sample(int part, Cursor at, ref PartPose pose)
    {
        if ((uint)part >= (uint)partNames.Length || (uint)at.Frame > (uint)(FrameCount - 2)) throw new ArgumentOutOfRangeException(nameof(part));
        int parts = partNames.Length;
        float a = at.Blend;
        // Frames at.Frame and the one after, for this part; both are inside the array (checked above).
        ref float k0 = ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(frames), (at.Frame * parts + part) * Stride);
        ref float k1 = ref Unsafe.Add(ref k0, parts * Stride);
        ClipChannels c = channels[part];
        if ((c & ClipChannels.Position) != 0)
            pose.Position = Vector3.Lerp(Unsafe.As<float, Vector3>(ref k0), Unsafe.As<float, Vector3>(ref k1), a);
        if ((c & ClipChannels.Rotation) != 0) // Lerp takes the shorter way round and normalises
            pose.Rotation = Quaternion.Lerp(Unsafe.As<float, Quaternion>(ref Unsafe.Add(ref k0, 3)), Unsafe.As<float, Quaternion>(ref Unsafe.Add(ref k1, 3)), a);
        if ((c & ClipChannels.Scale) != 0)
            pose.Scale = Vector3.Lerp(Unsafe.As<float, Vector3>(ref Unsafe.Add(ref k0, 7)), Unsafe.As<float, Vector3>(ref Unsafe.Add(ref k1, 7)), a);
    }
}
