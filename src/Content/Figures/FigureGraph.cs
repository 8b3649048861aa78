using Project.ECS.Animation;
using PlayClipAuthoring = MyFirstAnimationClip.MyFirstAnimationClip;

namespace Holdout.Content.Figures;

/// <summary>Which graph system plays a figure's clip.</summary>
public enum FigureGraph
{
    /// <summary>The shooter graph (<see cref="AnimatorShooter"/>).</summary>
    Shooter,
    /// <summary>The clip graph (<see cref="PlayClipAuthoring"/>).</summary>
    PlayClip,
}
