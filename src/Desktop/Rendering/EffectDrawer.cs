using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Rendering;
using Raylib_cs;
using EngineMaterial = Holdout.Engine.Rendering.Material;
using GpuMaterial = Raylib_cs.Material;
using GpuMesh = Raylib_cs.Mesh;

namespace Holdout.Desktop.Rendering;

/// <summary>
/// The two effect shaders and what they draw: the gaze ring (over everything, after the scene, so
/// the pointer never hides in a wall) and models that dissolve by their "_cutoff". Material
/// parameters go to the uniforms of the same names.
/// </summary>
internal sealed unsafe class EffectDrawer : IDisposable
{
    private const string GazeRingShader = Holdout.Content.Interaction.GazePointer.RingShader;
    private const string DissolveShader = Holdout.Content.Menu.BenchShaders.Dissolve;

    private const string Fill = "_Fill";
    private const string Distance = "_DistanceInMeters";
    private const string Radius = "_Radius";
    private const string MainColor = "_MainColor";
    private const string Cutoff = "_cutoff";

    private readonly Shader ring;
    private readonly Shader dissolve;
    private readonly int ringFill, ringDistance, ringRadius, ringColor;
    private readonly int dissolveCutoff, dissolveSunDirection, dissolveSunColor, dissolveAmbient;
    private readonly List<MeshRenderer> rings = new(2);
    private GpuMaterial ringMaterial;
    private GpuMaterial dissolveMaterial;

    public EffectDrawer(Log log)
    {
        ring = ShaderLibrary.Load(log, "gaze ring", EffectShaderSources.RingVertex, EffectShaderSources.RingFragment);
        dissolve = ShaderLibrary.Load(log, "dissolve", EffectShaderSources.DissolveVertex, EffectShaderSources.DissolveFragment);
        ringFill = Raylib.GetShaderLocation(ring, Fill);
        ringDistance = Raylib.GetShaderLocation(ring, Distance);
        ringRadius = Raylib.GetShaderLocation(ring, Radius);
        ringColor = Raylib.GetShaderLocation(ring, MainColor);
        dissolveCutoff = Raylib.GetShaderLocation(dissolve, Cutoff);
        dissolveSunDirection = Raylib.GetShaderLocation(dissolve, "sunDirection");
        dissolveSunColor = Raylib.GetShaderLocation(dissolve, "sunColor");
        dissolveAmbient = Raylib.GetShaderLocation(dissolve, "ambient");
        ringMaterial = Raylib.LoadMaterialDefault();
        ringMaterial.Shader = ring;
        dissolveMaterial = Raylib.LoadMaterialDefault();
        dissolveMaterial.Shader = dissolve;
    }

    /// <summary>Starts a view: no rings collected yet.</summary>
    public void BeginView() => rings.Clear();

    /// <summary>Takes a gaze-ring material's renderer for drawing at the end of the view; false for any other shader.</summary>
    public bool TakeRing(MeshRenderer renderer, EngineMaterial material)
    {
        if (material.Shader != GazeRingShader) return false;
        rings.Add(renderer);
        return true;
    }

    /// <summary>The dissolve material with this material's cut-off set, or false for any other shader.</summary>
    public bool TryDissolve(EngineMaterial material, out GpuMaterial gpu)
    {
        gpu = dissolveMaterial;
        if (material.Shader != DissolveShader) return false;
        ShaderLibrary.Set(dissolve, dissolveCutoff, material.GetFloat(Cutoff));
        return true;
    }

    public void SetLight(in LightingValues light)
    {
        ShaderLibrary.Set(dissolve, dissolveSunDirection, light.SunDirection);
        ShaderLibrary.Set(dissolve, dissolveSunColor, light.SunColor);
        ShaderLibrary.Set(dissolve, dissolveAmbient, light.Ambient);
    }

    /// <summary>Draws the collected rings without depth testing.</summary>
    public void DrawRings(MeshCache meshes, long frame)
    {
        if (rings.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        for (int i = 0; i < rings.Count; i++)
        {
            MeshRenderer r = rings[i];
            if (!meshes.TryGet(r.Mesh!, frame, out GpuMesh gpu)) continue;
            EngineMaterial material = r.DrawnMaterials[0];
            ShaderLibrary.Set(ring, ringFill, material.GetFloat(Fill));
            ShaderLibrary.Set(ring, ringDistance, material.GetFloat(Distance));
            ShaderLibrary.Set(ring, ringRadius, material.GetFloat(Radius));
            Holdout.Engine.Rendering.Color c = material.GetColor(MainColor);
            ShaderLibrary.Set(ring, ringColor, new Vector4(c.R, c.G, c.B, c.A));
            Raylib.DrawMesh(gpu, ringMaterial, LeftHandedView.ToRaylib(r.Transform.LocalToWorld));
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
    }

    public void Dispose()
    {
        Raylib.MemFree(ringMaterial.Maps);
        Raylib.MemFree(dissolveMaterial.Maps);
        Raylib.UnloadShader(ring);
        Raylib.UnloadShader(dissolve);
    }
}
