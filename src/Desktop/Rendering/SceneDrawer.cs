using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Rendering;
using Holdout.Engine.UI;
using Raylib_cs;
using EngineMaterial = Holdout.Engine.Rendering.Material;
using GpuMaterial = Raylib_cs.Material;
using GpuMesh = Raylib_cs.Mesh;

namespace Holdout.Desktop.Rendering;

/// <summary>
/// Draws the world for one view: the opaque renderers (without blending), the sky where they
/// left the view open, then the see-through ones and the world panels from back to front within
/// their render queues (without writing depth), then the particles, then the full-view overlays
/// in queue order. The view's depth must be cleared first; its colour need not be, as the sky
/// covers whatever the geometry does not. Lists are reused; nothing is allocated per frame.
/// </summary>
internal sealed unsafe class SceneDrawer : IDisposable
{
    private const int TransparentQueue = 3000;

    private static readonly Comparison<TransparentItem> BackToFront = static (a, b) =>
        a.Queue != b.Queue ? a.Queue.CompareTo(b.Queue) : b.DistanceSquared.CompareTo(a.DistanceSquared);

    private static readonly Comparison<EngineMaterial> ByQueue = static (a, b) => a.RenderQueue.CompareTo(b.RenderQueue);

    private readonly ShaderLibrary shaders;
    private readonly MeshCache meshes;
    private readonly WorldPanels panels;
    private readonly PanelQuad panelQuad = new();
    private readonly SkyDrawer sky;
    private readonly ViewOverlayDrawer overlayDrawer;
    private readonly ParticleDrawer particles = new();
    private readonly Log log;
    private readonly HashSet<string> warnedShaders = new(StringComparer.Ordinal);
    private readonly List<TransparentItem> transparent = new(64);
    private readonly List<EngineMaterial> overlays = new(4);
    private readonly EffectDrawer effects;
    private GpuMaterial lit;
    private GpuMaterial unlit;

    public SceneDrawer(ShaderLibrary shaders, MeshCache meshes, WorldPanels panels, Log log)
    {
        this.shaders = shaders;
        this.meshes = meshes;
        this.panels = panels;
        this.log = log;
        sky = new SkyDrawer(shaders);
        overlayDrawer = new ViewOverlayDrawer(shaders);
        lit = Raylib.LoadMaterialDefault();
        lit.Shader = shaders.Lit;
        unlit = Raylib.LoadMaterialDefault();
        unlit.Shader = shaders.Unlit;
        effects = new EffectDrawer(log);
    }

    public void Draw(World world, in ViewPose pose, Vector2 viewSize, long frame)
    {
        RenderRegistry registry = world.Rendering;
        LightingValues light = LightingValues.Of(registry.Lighting);
        SetLight(light, pose.Position);

        LeftHandedView.Begin(pose, viewSize);
        // Opaque surfaces replace what is behind them: blending would only cost a read per pixel.
        Rlgl.DisableColorBlend();
        transparent.Clear();
        overlays.Clear();
        effects.BeginView();
        IReadOnlyList<MeshRenderer> renderers = registry.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            MeshRenderer r = renderers[i];
            EngineMaterial[] materials = r.DrawnMaterials;
            for (int m = 0; m < materials.Length; m++)
            {
                EngineMaterial material = materials[m];
                if (material.Shader == Shaders.ViewOverlay) { overlays.Add(material); continue; }
                if (r.Mesh is null) continue;
                if (m == 0 && effects.TakeRing(r, material)) continue;
                if (material.Color.A < 1f || material.RenderQueue >= TransparentQueue)
                    transparent.Add(new TransparentItem(r, material, null, material.RenderQueue, Vector3.DistanceSquared(r.Transform.Position, pose.Position)));
                else
                    DrawRenderer(r, material, frame);
            }
        }
        IReadOnlyList<Canvas> canvases = registry.Canvases;
        for (int i = 0; i < canvases.Count; i++)
            if (canvases[i].Mode == CanvasMode.WorldSpace)
                transparent.Add(new TransparentItem(null, null, canvases[i], TransparentQueue, Vector3.DistanceSquared(canvases[i].Transform.Position, pose.Position)));

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        sky.DrawBehind(pose, light, viewSize);

        transparent.Sort(BackToFront);
        Rlgl.DisableDepthMask();
        for (int i = 0; i < transparent.Count; i++)
        {
            TransparentItem item = transparent[i];
            if (item.Canvas is not null)
            {
                if (panels.TryGetTexture(item.Canvas, out Texture2D texture)) panelQuad.Draw(item.Canvas, texture);
            }
            else DrawRenderer(item.Renderer!, item.Material!, frame);
        }
        particles.Draw(registry.ParticleEffects, pose);
        effects.DrawRings(meshes, frame);
        Rlgl.EnableDepthMask();
        LeftHandedView.End();

        overlays.Sort(ByQueue);
        for (int i = 0; i < overlays.Count; i++) overlayDrawer.Draw(overlays[i], viewSize);
    }

    public void Dispose()
    {
        panelQuad.Dispose();
        particles.Dispose();
        // The materials use the library's shaders, which it unloads; only their map tables are ours.
        Raylib.MemFree(lit.Maps);
        Raylib.MemFree(unlit.Maps);
        effects.Dispose();
    }

    private void DrawRenderer(MeshRenderer r, EngineMaterial material, long frame)
    {
        if (!meshes.TryGet(r.Mesh!, frame, out GpuMesh gpu)) return;
        GpuMaterial target = PickMaterial(material);
        target.Maps[(int)MaterialMapIndex.Albedo].Color = Colors.ToRaylib(material.Color);
        Raylib.DrawMesh(gpu, target, LeftHandedView.ToRaylib(r.Transform.LocalToWorld));
    }

    private GpuMaterial PickMaterial(EngineMaterial material)
    {
        if (material.Shader == Shaders.Unlit) return unlit;
        if (effects.TryDissolve(material, out GpuMaterial dissolving)) return dissolving;
        if (material.Shader != Shaders.Lit && warnedShaders.Add(material.Shader))
            log.Warn($"material '{material.Name}' asks for shader '{material.Shader}', which the desktop does not have; drawn lit");
        return lit;
    }

    private void SetLight(in LightingValues light, Vector3 viewPosition)
    {
        Shader s = shaders.Lit;
        ShaderLibrary.Set(s, shaders.LitSunDirection, light.SunDirection);
        ShaderLibrary.Set(s, shaders.LitSunColor, light.SunColor);
        ShaderLibrary.Set(s, shaders.LitAmbient, light.Ambient);
        ShaderLibrary.Set(s, shaders.LitViewPosition, viewPosition);
        ShaderLibrary.Set(s, shaders.LitFogColor, light.FogColor);
        ShaderLibrary.Set(s, shaders.LitFogStart, light.FogStart);
        ShaderLibrary.Set(s, shaders.LitFogEnd, light.FogEnd);
        effects.SetLight(light);
    }

    private readonly record struct TransparentItem(MeshRenderer? Renderer, EngineMaterial? Material, Canvas? Canvas, int Queue, float DistanceSquared);
}
