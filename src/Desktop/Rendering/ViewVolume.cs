using System.Numerics;

namespace Holdout.Desktop.Rendering;

/// <summary>
/// What one view can see: the pyramid between its near and far planes. A renderer whose bounding
/// sphere lies wholly outside is not drawn, which saves the software GL the vertices of everything
/// behind or beside the eye (it shades vertices on the drawing thread).
/// </summary>
internal readonly struct ViewVolume
{
    private readonly Vector3 eye, right, up, forward;
    private readonly float near, far, tanX, tanY, sideX, sideY;

    public ViewVolume(in ViewPose pose, Vector2 viewSize)
    {
        eye = pose.Position;
        right = pose.Right;
        up = pose.Up;
        forward = pose.Forward;
        near = pose.Near;
        far = pose.Far;
        tanY = pose.TanHalfFov;
        tanX = tanY * (viewSize.Y > 0f ? viewSize.X / viewSize.Y : 1f);
        // Turns the distance in x (or y) beyond a side plane, measured across, into the distance from the plane.
        sideX = 1f / MathF.Sqrt(1f + tanX * tanX);
        sideY = 1f / MathF.Sqrt(1f + tanY * tanY);
    }

    /// <summary>Whether a sphere given in an object's own space, placed by its world matrix (row vectors), may show in the view.</summary>
    public bool Sees(in Matrix4x4 world, Vector3 center, float radius)
    {
        if (radius == float.MaxValue) return true;
        Vector3 c = Vector3.Transform(center, world);
        float scale = MathF.Sqrt(MathF.Max(
            new Vector3(world.M11, world.M12, world.M13).LengthSquared(),
            MathF.Max(new Vector3(world.M21, world.M22, world.M23).LengthSquared(), new Vector3(world.M31, world.M32, world.M33).LengthSquared())));
        float r = radius * scale;
        // A transform that is not finite is drawn as it is, as before.
        if (!float.IsFinite(r + c.X + c.Y + c.Z)) return true;
        Vector3 v = c - eye;
        float z = Vector3.Dot(v, forward);
        if (z + r < near || z - r > far) return false;
        float x = MathF.Abs(Vector3.Dot(v, right));
        if ((x - z * tanX) * sideX > r) return false;
        float y = MathF.Abs(Vector3.Dot(v, up));
        return (y - z * tanY) * sideY <= r;
    }
}
