using System.Numerics;

namespace Holdout.Engine.Navigation;

/// <summary>A corner of a path. A point with <see cref="Link"/> ≥ 0 starts an off-mesh link whose far end is the next point.</summary>
public readonly record struct NavPathPoint(Vector3 Position, int Polygon, int Link)
{
    public bool StartsLink => Link >= 0;
}
