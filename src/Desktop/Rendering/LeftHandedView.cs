using System.Numerics;
using Raylib_cs;

namespace Holdout.Desktop.Rendering;

/// <summary>
/// Our world is left-handed (x right, y up, z forward); GL and raylib are right-handed. Drawing
/// with the projection mirrored in x shows +x on the right of the screen, and because a mirror
/// turns the apparent winding around, the front faces are culled instead of the back faces.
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

    /// <summary>Converts a System.Numerics row-vector matrix to raylib's layout (its transpose).</summary>
    public static Matrix4x4 ToRaylib(in Matrix4x4 rowVectorMatrix) => Matrix4x4.Transpose(rowVectorMatrix);
}
