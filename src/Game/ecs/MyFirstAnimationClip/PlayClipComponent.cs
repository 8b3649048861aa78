using Holdout.Engine.Entities.Animation;
using Project.ECS.Animation;

namespace MyFirstAnimationClip;

/// <summary>The clip an entity plays, in dense form.</summary>
public struct PlayClipComponent : IClipGraphSetup
{
    public DenseClip? Clip;

    readonly DenseClip? IClipGraphSetup.GraphClip => Clip;
}
