using System.Numerics;
using Raylib_cs;

namespace Holdout.Desktop.Rendering;

/// <summary>
/// Fills the view where nothing else is with the sky: a gradient from the horizon colour up to
/// the top colour, following the view's pitch. Drawn after the opaque geometry as a full-view
/// quad on the far plane with the depth test on, so only the pixels left open are shaded.
/// </summary>
internal sealed class SkyDrawer
{
    private readonly ShaderLibrary shaders;

    public SkyDrawer(ShaderLibrary shaders) => this.shaders = shaders;

    // Just inside the far plane: the depth test (less or equal) passes where the depth buffer still holds its cleared 1.
    private const float FarPlaneDepth = 0.999999f;

    /// <summary>Draws inside the 3D pass, after the opaque renderers and before the see-through ones.</summary>
    public void DrawBehind(in ViewPose pose, in LightingValues light, Vector2 viewSize)
    {
        Shader sky = shaders.Sky;
        ShaderLibrary.Set(sky, shaders.SkyTop, light.SkyTop);
        ShaderLibrary.Set(sky, shaders.SkyHorizon, light.SkyHorizon);
        ShaderLibrary.Set(sky, shaders.SkyRight, pose.Right);
        ShaderLibrary.Set(sky, shaders.SkyUp, pose.Up);
        ShaderLibrary.Set(sky, shaders.SkyForward, pose.Forward);
        ShaderLibrary.Set(sky, shaders.SkyViewSize, viewSize);
        ShaderLibrary.Set(sky, shaders.SkyTanHalfFov, pose.TanHalfFov);
        Rlgl.DrawRenderBatchActive();
        Matrix4x4 modelView = Rlgl.GetMatrixModelview();
        Matrix4x4 projection = Rlgl.GetMatrixProjection();
        // The quad is given in clip space directly.
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.SetMatrixProjection(Matrix4x4.Identity);
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginShaderMode(sky);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Rlgl.Vertex3f(-1f, -1f, FarPlaneDepth);
        Rlgl.Vertex3f(1f, -1f, FarPlaneDepth);
        Rlgl.Vertex3f(1f, 1f, FarPlaneDepth);
        Rlgl.Vertex3f(-1f, 1f, FarPlaneDepth);
        Rlgl.End();
        Raylib.EndShaderMode();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        Rlgl.SetMatrixModelView(modelView);
        Rlgl.SetMatrixProjection(projection);
    }
}
