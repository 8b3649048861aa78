using Holdout.Engine.Entities.Animation;

namespace Project.ECS.Animation;

/// <summary>The idle clip of a shooter entity, in dense form.</summary>
public struct AnimShooterSetup : IClipGraphSetup
{
    public DenseClip? idle;

    readonly DenseClip? IClipGraphSetup.GraphClip => idle;
}
