using System.Numerics;

namespace Holdout.Engine.Navigation;

/// <summary>A way out of a polygon: a shared edge (a portal) or an off-mesh link.</summary>
internal struct NavConnection
{
    /// <summary>The polygon reached.</summary>
    public int To;

    /// <summary>The portal's ends as seen walking through it (left and right); for a link, its near end and its far end.</summary>
    public Vector3 Left;
    public Vector3 Right;

    /// <summary>The off-mesh link crossed, or −1 for a portal.</summary>
    public int Link;
}
