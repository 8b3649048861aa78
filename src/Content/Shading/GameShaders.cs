using Holdout.Content.Interaction;
using Holdout.Content.Menu;
using Holdout.Engine.Rendering;
using Project.Game;
using Project.UI;

namespace Holdout.Content.Shading;

/// <summary>The game's material shaders, registered into a world for the renderer to compile.</summary>
public static class GameShaders
{
    /// <summary>A full-view quad in front of the camera whose opacity is <see cref="OverlayOpacity"/> (damage vignette, scope).</summary>
    public const string ViewOverlay = "view-overlay";

    /// <summary>The sniper's scope drawn over the whole view; its opacity is <see cref="OverlayOpacity"/> too.</summary>
    public const string ScopeOverlay = "scope-overlay";

    /// <summary>The float a view overlay's opacity is written to (0 invisible, 1 full).</summary>
    public const string OverlayOpacity = PlayerControls.OverlayOpacityParameter;

    /// <summary>The colour that, when set, tints a view overlay instead of its material colour.</summary>
    public const string OverlayColor = "_MainColor";

    /// <summary>
    /// The outline hull of a pickable item: the item's first material, drawn round its model while
    /// the material's "_Outline" (the outline's width in metres) is above 0.
    /// </summary>
    public const string OutlineHull = "outline-hull";

    public static void Register(ShaderRegistry shaders)
    {
        shaders.Register(new ShaderProgram(Shaders.Lit, ShaderSources.MeshVertex, ShaderSources.LitFragment)
        { InstancedVertexSource = ShaderSources.MeshVertexInstanced });
        shaders.Register(new ShaderProgram(Shaders.Unlit, ShaderSources.MeshVertex, ShaderSources.UnlitFragment)
        { InstancedVertexSource = ShaderSources.MeshVertexInstanced });
        shaders.Register(new ShaderProgram(Shaders.Interface, ShaderSources.InterfaceVertex, ShaderSources.InterfaceFragment,
            ShaderParameter.Texture(Shaders.MainTexture),
            ShaderParameter.Float(CurvedUISettings.AngleParameter),
            ShaderParameter.Float(CurvedUISettings.WidthParameter))
        { Transparent = true });
        shaders.Register(new ShaderProgram(ViewOverlay, null, ShaderSources.ViewOverlayFragment,
            ShaderParameter.Float(OverlayOpacity, -1f),
            ShaderParameter.Colour(OverlayColor, new Color(-1f, -1f, -1f, -1f)))
        { Pass = ShaderPass.FullView, VisibilityParameter = OverlayOpacity, Transparent = true });
        shaders.Register(new ShaderProgram(ScopeOverlay, null, ShaderSources.ScopeOverlayFragment,
            ShaderParameter.Float(OverlayOpacity, -1f))
        { Pass = ShaderPass.FullView, VisibilityParameter = OverlayOpacity, Transparent = true });
        shaders.Register(new ShaderProgram(GazePointer.RingShader, EffectShaderSources.RingVertex, EffectShaderSources.RingFragment,
            ShaderParameter.Float(CameraRaycast.FillParameter),
            ShaderParameter.Float(CameraRaycast.DistanceParameter),
            ShaderParameter.Float(CameraRaycast.RadiusParameter),
            ShaderParameter.Colour(CameraRaycast.ColorParameter, Color.White))
        { OverEverything = true, Transparent = true });
        shaders.Register(new ShaderProgram(OutlineHull, EffectShaderSources.OutlineHullVertex, EffectShaderSources.OutlineHullFragment,
            ShaderParameter.Float(Item.OutlineParameter),
            ShaderParameter.Colour("_OutlineColor", new Color(1f, 0.78f, 0.25f)))
        { DrawsBackFaces = true });
        shaders.Register(new ShaderProgram(BenchShaders.Dissolve, EffectShaderSources.DissolveVertex, EffectShaderSources.DissolveFragment,
            ShaderParameter.Float(ItemUpgrade.CutoffParameter)));
    }
}
