using System.Numerics;
using Raylib_cs;

namespace Holdout.Desktop.Rendering;

/// <summary>Fills the view with the sky: a gradient from the horizon colour up to the top colour, following the view's pitch.</summary>
internal sealed class SkyDrawer
{
    private readonly ShaderLibrary shaders;

    public SkyDrawer(ShaderLibrary shaders) => this.shaders = shaders;

    /// <summary>Draws behind everything (before the 3D pass, which clears nothing but depth).</summary>
    public void Draw(in ViewPose pose, in LightingValues light, Vector2 viewSize)
    {
        Shader sky = shaders.Sky;
        ShaderLibrary.Set(sky, shaders.SkyTop, light.SkyTop);
        ShaderLibrary.Set(sky, shaders.SkyHorizon, light.SkyHorizon);
        ShaderLibrary.Set(sky, shaders.SkyRight, pose.Right);
        ShaderLibrary.Set(sky, shaders.SkyUp, pose.Up);
        ShaderLibrary.Set(sky, shaders.SkyForward, pose.Forward);
        ShaderLibrary.Set(sky, shaders.SkyViewSize, viewSize);
        ShaderLibrary.Set(sky, shaders.SkyTanHalfFov, pose.TanHalfFov);
        Raylib.BeginShaderMode(sky);
        Raylib.DrawRectangle(0, 0, (int)viewSize.X, (int)viewSize.Y, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
    }
}
