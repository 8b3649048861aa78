using System.Numerics;

namespace Holdout.Engine.Navigation;

/// <summary>A corner of a path. A point with <see cref="Link"/> ≥ 0 starts an off-mesh link whose far end is the next point.</summary>
public readonly record struct NavPathPoint(Vector3 Position, int Polygon, int Link)
{
    /// <summary>Whether an agent crosses an off-mesh link from here to the next point.</summary>
    public bool StartsLink => Link >= 0;
}
