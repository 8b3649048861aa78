using Holdout.Engine.Entities.Graphs;

namespace Holdout.Engine.Entities.Animation;

/// <summary>
/// Plays a dense clip on a rig: each update its time advances by delta time × speed (wrapping
/// with <see cref="ClipConfigurationMask.LoopTime"/>, else holding at the ends) and it outputs the
/// rig's pose at that time: the rest pose with the clip's animated channels on the parts the clip
/// names. Speed (default 1) and delta time are data inputs; the configuration, the rig and the
/// clip arrive as messages. Without a rig it outputs nothing; without a clip, the rest pose.
/// </summary>
public sealed class ClipPlayerNode : Node
{
    private readonly DataInput<float> deltaTime = new();
    private readonly DataInput<float> speed = new() { Data = 1f };
    private readonly DataOutput<PartPose[]> output = new() { Value = Array.Empty<PartPose>() };
    private RigDefinition? rig;
    private DenseClip? clip;
    private int[] rigPartOfClipPart = Array.Empty<int>();
    private ClipConfiguration configuration;

    /// <summary>Seconds to advance per update; usually fed by a <see cref="DeltaTimeNode"/>.</summary>
    public static readonly InputPort<ClipPlayerNode, float> DeltaTimeInput = new("DeltaTime", static n => n.deltaTime);
    /// <summary>Play-rate factor (default 1; negative plays backwards).</summary>
    public static readonly InputPort<ClipPlayerNode, float> Speed = new("Speed", static n => n.speed);
    /// <summary>The rig's pose, one entry per rig part; empty until a rig arrives. The array is reused every update.</summary>
    public static readonly OutputPort<ClipPlayerNode, PartPose[]> Output = new("Output", static n => n.output);
    /// <summary>Looping and the motion part; takes effect at the next update.</summary>
    public static readonly MessagePort<ClipPlayerNode, ClipConfiguration> Configuration = new("Configuration", static (n, c) => n.configuration = c);
    /// <summary>The rig to pose; resets the output to its rest pose.</summary>
    public static readonly MessagePort<ClipPlayerNode, Rig> RigInput = new("Rig", static (n, r) => n.SetRig(r.Value));
    /// <summary>The clip to play; its parts are matched to the rig's by name, and the play time is kept (clamped into the new clip).</summary>
    public static readonly MessagePort<ClipPlayerNode, DenseClip> ClipInput = new("Clip", static (n, c) => n.SetClip(c));

    /// <summary>The clip time of the last update, in seconds.</summary>
    public float Time { get; private set; }

    /// <summary>The clip playing, or null before one arrives.</summary>
    public DenseClip? Clip => clip;

    private void SetRig(RigDefinition? value)
    {
        rig = value;
        output.Value = value is null ? Array.Empty<PartPose>() : new PartPose[value.PartCount];
        Bind();
    }

    private void SetClip(DenseClip? value)
    {
        clip = value;
        Bind();
    }

    // Which rig part each clip part drives, matched by name (-1: the rig has no such part).
    // The output starts from the rest pose; from then on only the clip's channels are written,
    // so the rest of the pose holds without being copied each update.
    private void Bind()
    {
        if (rig is not null) rig.RestPose.CopyTo(output.Value);
        if (rig is null || clip is null) { rigPartOfClipPart = Array.Empty<int>(); return; }
        rigPartOfClipPart = new int[clip.PartCount];
        for (int p = 0; p < clip.PartCount; p++) rigPartOfClipPart[p] = rig.IndexOf(clip.GetPartName(p));
        Time = Math.Clamp(Time, 0f, clip.Length);
    }

    /// <inheritdoc/>
    protected internal override void Evaluate(NodeSet set)
    {
        if (rig is null || clip is null) return;
        PartPose[] pose = output.Value;

        float length = clip.Length;
        float time = Time + deltaTime.Value * speed.Value;
        if (!float.IsFinite(time)) time = 0f;
        if ((configuration.Mask & ClipConfigurationMask.LoopTime) != 0 && length > 0f)
        {
            // Usually one step past an end; the floor handles big steps without a slow remainder.
            if (time >= length || time < 0f) time -= MathF.Floor(time / length) * length;
            if (time >= length) time = 0f;
        }
        else time = Math.Clamp(time, 0f, length);
        Time = time;

        DenseClip.Cursor at = clip.Locate(time);
        int[] map = rigPartOfClipPart;
        for (int p = 0; p < map.Length; p++)
            if (map[p] >= 0) clip.Sample(p, at, ref pose[map[p]]);

        int motion = configuration.MotionId - 1;
        if (motion >= 0 && motion < pose.Length)
        {
            PartPose rest = rig.RestPose[motion];
            pose[motion].Position.X = rest.Position.X;
            pose[motion].Position.Z = rest.Position.Z;
        }
    }
}
