using System.Numerics;
using Holdout.Engine.Rendering;
using Raylib_cs;
using EngineColor = Holdout.Engine.Rendering.Color;
using EngineMaterial = Holdout.Engine.Rendering.Material;

namespace Holdout.Desktop.Rendering;

/// <summary>
/// Draws "view-overlay" materials over the whole view: the colour (<see cref="Shaders.OverlayColor"/>
/// when set, else the material colour) as a vignette, densest at the edges, whose opacity is
/// <see cref="Shaders.OverlayOpacity"/> (the material alpha when that float is absent). At 0 it is invisible.
/// </summary>
internal sealed class ViewOverlayDrawer
{
    private readonly ShaderLibrary shaders;

    public ViewOverlayDrawer(ShaderLibrary shaders) => this.shaders = shaders;

    public static float OpacityOf(EngineMaterial material)
    {
        float opacity = material.HasFloat(Shaders.OverlayOpacity) ? material.GetFloat(Shaders.OverlayOpacity) : material.Color.A;
        return float.IsFinite(opacity) ? Math.Clamp(opacity, 0f, 1f) : 0f;
    }

    public void Draw(EngineMaterial material, Vector2 viewSize)
    {
        float opacity = OpacityOf(material);
        if (opacity <= 0.001f) return;
        EngineColor color = material.Colors.TryGetValue(Shaders.OverlayColor, out EngineColor main) ? main : material.Color;
        Shader vignette = shaders.Vignette;
        ShaderLibrary.Set(vignette, shaders.VignetteColor, Colors.Rgb(color));
        ShaderLibrary.Set(vignette, shaders.VignetteOpacity, opacity);
        ShaderLibrary.Set(vignette, shaders.VignetteViewSize, viewSize);
        Raylib.BeginShaderMode(vignette);
        Raylib.DrawRectangle(0, 0, (int)viewSize.X, (int)viewSize.Y, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
    }
}
