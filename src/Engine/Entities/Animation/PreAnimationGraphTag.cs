namespace Holdout.Engine.Entities.Animation;

/// <summary>Marks an entity whose graph lives in the pre-animation graph system's node set.</summary>
public struct PreAnimationGraphTag
{
}
