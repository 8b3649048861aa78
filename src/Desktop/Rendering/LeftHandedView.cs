using System.Numerics;
using Raylib_cs;

namespace Holdout.Desktop.Rendering;

/// <summary>
/// Our world is left-handed (x right, y up, z forward); GL and raylib are right-handed. Drawing
/// with the projection mirrored in x shows +x on the right of the screen, and because a mirror
/// turns the apparent winding around, the front faces are culled instead of the back faces.
/// The same mapping, run backwards, gives the ray through a pixel.
/// </summary>
internal static class LeftHandedView
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    /// <summary>Starts a 3D pass from the pose into a target of the given size.</summary>
    public static void Begin(in ViewPose pose, Vector2 targetSize)
    {
        var camera = new Camera3D(pose.Position, pose.Position + pose.Forward, pose.Up, pose.FieldOfViewDegrees, CameraProjection.Perspective);
        Raylib.BeginMode3D(camera);
        float aspect = targetSize.Y > 0f ? targetSize.X / targetSize.Y : 1f;
        Matrix4x4 projection = Raymath.MatrixPerspective(pose.FieldOfViewRadians, aspect, pose.Near, pose.Far);
        Rlgl.SetMatrixProjection(Raymath.MatrixMultiply(projection, Raymath.MatrixScale(-1f, 1f, 1f)));
        Rlgl.SetCullFace(CullFront);
    }

    /// <summary>
    /// Inside a 3D pass: draws the faces turned away from the viewer (true) or, as usual, those
    /// facing it (false). The mirrored projection swaps which winding faces the viewer, so the
    /// pass culls front-wound faces and this culls the back-wound ones instead.
    /// </summary>
    public static void DrawBackFaces(bool on) => Rlgl.SetCullFace(on ? CullBack : CullFront);

    /// <summary>Ends the 3D pass and puts culling back for 2D drawing.</summary>
    public static void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(CullBack);
        Raylib.EndMode3D();
    }

    /// <summary>The world ray from the eye through a pixel (counted from the top-left of a view of the given size).</summary>
    public static (Vector3 Origin, Vector3 Direction) RayThroughPixel(in ViewPose pose, Vector2 pixelFromTopLeft, Vector2 viewSize)
    {
        float width = MathF.Max(1f, viewSize.X), height = MathF.Max(1f, viewSize.Y);
        float tanHalf = pose.TanHalfFov;
        float x = (2f * pixelFromTopLeft.X / width - 1f) * tanHalf * (width / height);
        float y = (1f - 2f * pixelFromTopLeft.Y / height) * tanHalf;
        Vector3 direction = Vector3.Normalize(pose.Forward + pose.Right * x + pose.Up * y);
        return (pose.Position, direction);
    }

    /// <summary>The pixel (from the top-left of a view of the given size) where a world point in front of the eye is drawn.</summary>
    public static Vector2 PixelOf(in ViewPose pose, Vector3 worldPoint, Vector2 viewSize)
    {
        float width = MathF.Max(1f, viewSize.X), height = MathF.Max(1f, viewSize.Y);
        float tanHalf = pose.TanHalfFov;
        Vector3 v = worldPoint - pose.Position;
        float ahead = Vector3.Dot(v, pose.Forward);
        float x = Vector3.Dot(v, pose.Right) / (ahead * tanHalf * (width / height));
        float y = Vector3.Dot(v, pose.Up) / (ahead * tanHalf);
        return new Vector2((x + 1f) * width / 2f, (1f - y) * height / 2f);
    }

    /// <summary>Converts a System.Numerics row-vector matrix to raylib's layout (its transpose).</summary>
    public static Matrix4x4 ToRaylib(in Matrix4x4 rowVectorMatrix) => Matrix4x4.Transpose(rowVectorMatrix);
}
