using System.Numerics;
using Holdout.Content.Meshes;
using Holdout.Engine.Animation;
using Holdout.Engine.Core;
using Holdout.Engine.Entities.Animation;
using Holdout.Engine.Entities.Conversion;
using Holdout.Engine.Rendering;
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
