using System.Numerics;
using Holdout.Engine.Animation;
using Holdout.Engine.Core;

namespace Holdout.Engine.Entities.Animation;

/// <summary>
/// Reads an engine <see cref="AnimationClip"/> as a clip source: one part per part name its
/// transform curves use, with the channels those curves animate; rotations keyed as Euler
/// degrees become rotations. So the entity animation plays the same clips as the animators.
/// </summary>
public sealed class AnimationClipSource : IClipSource
{
    private readonly AnimationClip clip;
    private readonly List<string> parts = new();
    private readonly List<ClipChannels> channels = new();
    private readonly List<TransformCurve>[] curvesOfPart;

    /// <summary>Indexes the clip's transform curves by part; the clip is read again at each sample.</summary>
    public AnimationClipSource(AnimationClip clip)
    {
        this.clip = clip;
        var byPart = new List<List<TransformCurve>>();
        foreach (TransformCurve curve in clip.TransformCurves)
        {
            int p = parts.IndexOf(curve.Part);
            if (p < 0)
            {
                p = parts.Count;
                parts.Add(curve.Part);
                channels.Add(ClipChannels.None);
                byPart.Add(new List<TransformCurve>());
            }
            channels[p] |= curve.Property switch
            {
                TransformProperty.Position => ClipChannels.Position,
                TransformProperty.Rotation => ClipChannels.Rotation,
                _ => ClipChannels.Scale,
            };
            byPart[p].Add(curve);
        }
        curvesOfPart = byPart.ToArray();
    }

    /// <inheritdoc/>
    public string Name => clip.Name;

    /// <inheritdoc/>
    public float Length => clip.Length;

    /// <inheritdoc/>
    public int PartCount => parts.Count;

    /// <inheritdoc/>
    public string GetPartName(int part) => parts[part];

    /// <inheritdoc/>
    public ClipChannels GetChannels(int part) => channels[part];

    /// <inheritdoc/>
    public void Sample(int part, float time, ref PartPose pose)
    {
        foreach (TransformCurve curve in curvesOfPart[part])
        {
            Vector3 value = curve.Evaluate(time);
            switch (curve.Property)
            {
                case TransformProperty.Position: pose.Position = value; break;
                case TransformProperty.Rotation: pose.Rotation = Euler.ToRotation(value); break;
                default: pose.Scale = value; break;
            }
        }
    }
}
