using Holdout.Engine.Entities.Animation;

namespace Project.ECS.Animation;

/// <summary>A setup component that names the clip its entity's graph plays.</summary>
public interface IClipGraphSetup
{
    DenseClip? GraphClip { get; }
}
