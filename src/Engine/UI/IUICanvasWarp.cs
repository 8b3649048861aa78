using System.Numerics;

namespace Holdout.Engine.UI;

/// <summary>
/// A bend a canvas's shader applies to its geometry, on a component of the canvas's object. The
/// interface hit-tests through it, so a pointer meets the panel where it is drawn. Points are in
/// the canvas's local space (canvas units, the flat panel in the z = 0 plane).
/// </summary>
public interface IUICanvasWarp
{
    /// <summary>Where the shader draws a point of the flat panel.</summary>
    Vector3 Warp(Vector3 flat);

    /// <summary>
    /// Where a ray (in canvas space) first meets the bent panel, as the flat panel's point and the
    /// ray parameter t (hit = origin + t × direction); false when it misses.
    /// </summary>
    bool Raycast(Vector3 origin, Vector3 direction, out Vector2 flat, out float t);
}
