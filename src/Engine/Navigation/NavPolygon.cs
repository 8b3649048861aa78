using System.Numerics;

namespace Holdout.Engine.Navigation;

/// <summary>
/// One convex walkable polygon of a navigation mesh: its corners (counter-clockwise seen from
/// above, in the mesh's vertex list), its plane as a height over the ground and its connections.
/// </summary>
internal struct NavPolygon
{
    public int FirstVertex;
    public int VertexCount;
    public int FirstConnection;
    public int ConnectionCount;

    /// <summary>Height of the polygon's plane: y = SlopeX · x + SlopeZ · z + Height0.</summary>
    public float SlopeX;
    public float SlopeZ;
    public float Height0;

    /// <summary>Bounds on the ground plane.</summary>
    public Vector2 Min;
    public Vector2 Max;

    public readonly float HeightAt(float x, float z) => SlopeX * x + SlopeZ * z + Height0;
}
