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
/// their render queues (without writing depth), then the particles, then what draws over
/// everything, then the full-view passes in queue order. Each material is drawn with the shader
/// it names, its parameters set by name. Opaque renderers that share a mesh and a material are
/// drawn in one instanced call when the shader has an instanced variant (see
/// <see cref="InstanceBatcher"/>); the rest one call each. Opaque renderers whose bounds lie
/// outside the view are left out (<see cref="ViewVolume"/>). The view's depth must be cleared
/// first; its colour need not be, as the sky covers whatever the geometry does not. Lists are
/// reused; nothing is allocated per frame.
/// </summary>
internal sealed unsafe class SceneDrawer : IDisposable
{
    private const int TransparentQueue = 3000;

    private static readonly Comparison<TransparentItem> BackToFront = static (a, b) =>
        a.Queue != b.Queue ? a.Queue.CompareTo(b.Queue) : b.DistanceSquared.CompareTo(a.DistanceSquared);

    private static readonly Comparison<EngineMaterial> ByQueue = static (a, b) => a.RenderQueue.CompareTo(b.RenderQueue);

    private readonly MeshCache meshes;
    private readonly ShaderCache materialShaders;
    private readonly MaterialBinder binder;
    private readonly CanvasDrawer canvases;
    private readonly SkyDrawer sky;
    private readonly ParticleDrawer particles = new();
    private readonly InstanceBatcher opaque = new();
    private readonly List<TransparentItem> transparent = new(64);
    private readonly List<TransparentItem> overEverything = new(4);
    private readonly List<EngineMaterial> overlays = new(4);
    private GpuMaterial meshMaterial;
    private SceneGlobals globals;
    private ShaderRegistry registry = new();
    private long countedFrame = -1;
    private int drawCalls;
    private int culled;

    public SceneDrawer(ShaderLibrary shaders, MeshCache meshes, ShaderCache materialShaders, MaterialBinder binder, CanvasDrawer canvases)
    {
        this.meshes = meshes;
        this.materialShaders = materialShaders;
        this.binder = binder;
        this.canvases = canvases;
        sky = new SkyDrawer(shaders);
        meshMaterial = Raylib.LoadMaterialDefault();
    }

    /// <summary>The scene-wide shader values of the view drawn last (the overlays over it use them too).</summary>
    public ref readonly SceneGlobals Globals => ref globals;

    /// <summary>
    /// The draw calls the views of that frame made: mesh draws (an instanced batch is one), the
    /// sky, each world panel, the particles and each full-view pass; 0 for another frame.
    /// </summary>
    public int DrawCallsIn(long frame) => frame == countedFrame ? drawCalls : 0;

    /// <summary>The opaque draws the views of that frame left out as wholly outside them; 0 for another frame.</summary>
    public int CulledIn(long frame) => frame == countedFrame ? culled : 0;

    /// <summary>Whether a batch of several is drawn in one instanced call (else one call per renderer, to compare).</summary>
    public bool Batching { get; set; } = true;

    public void Draw(World world, in ViewPose pose, Vector2 viewSize, long frame)
    {
        RenderRegistry world3d = world.Rendering;
        registry = world3d.Shaders;
        LightingValues light = LightingValues.Of(world3d.Lighting);
        globals.Light = light;
        globals.ViewPosition = pose.Position;
        globals.ViewSize = viewSize;
        globals.Stamp++;
        if (frame != countedFrame)
        {
            countedFrame = frame;
            drawCalls = 0;
            culled = 0;
        }

        LeftHandedView.Begin(pose, viewSize);
        // Opaque surfaces replace what is behind them: blending would only cost a read per pixel.
        Rlgl.DisableColorBlend();
        transparent.Clear();
        overEverything.Clear();
        overlays.Clear();
        opaque.Begin();
        var volume = new ViewVolume(pose, viewSize);
        IReadOnlyList<MeshRenderer> renderers = world3d.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            MeshRenderer r = renderers[i];
            EngineMaterial[] materials = r.DrawnMaterials;
            for (int m = 0; m < materials.Length; m++)
            {
                EngineMaterial material = materials[m];
                if (!registry.TryGet(material.Shader, out ShaderProgram program))
                {
                    materialShaders.For(registry, material); // says once that it is missing
                    continue;
                }
                if (program.Pass == ShaderPass.FullView) { overlays.Add(material); continue; }
                if (r.Mesh is null) continue;
                bool over = program.OverEverything;
                if (over || material.Color.A < 1f || material.RenderQueue >= TransparentQueue || program.Transparent)
                {
                    var item = new TransparentItem(r, material, m, null, material.RenderQueue, Vector3.DistanceSquared(r.Transform.Position, pose.Position));
                    (over ? overEverything : transparent).Add(item);
                }
                else if (r.Mesh.SubMeshCount <= 1 || m < r.Mesh.SubMeshCount)
                {
                    Matrix4x4 model = r.Transform.LocalToWorld;
                    if (!meshes.TryGetBounds(r.Mesh, frame, out Vector3 center, out float radius)) continue;
                    if (!volume.Sees(model, center, radius))
                    {
                        culled++;
                        continue;
                    }
                    opaque.Add(r.Mesh, r.Mesh.SubMeshCount > 1 ? m : 0, material, LeftHandedView.ToRaylib(model));
                }
            }
        }
        opaque.Finish();
        DrawBatches(frame);
        IReadOnlyList<Canvas> panels = world3d.Canvases;
        for (int i = 0; i < panels.Count; i++)
            if (panels[i].Mode == CanvasMode.WorldSpace)
                transparent.Add(new TransparentItem(null, null, 0, panels[i], TransparentQueue, Vector3.DistanceSquared(panels[i].Transform.Position, pose.Position)));

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        sky.DrawBehind(pose, light, viewSize);
        drawCalls++;

        transparent.Sort(BackToFront);
        Rlgl.DisableDepthMask();
        for (int i = 0; i < transparent.Count; i++)
        {
            TransparentItem item = transparent[i];
            if (item.Canvas is not null)
            {
                canvases.DrawWorld(registry, item.Canvas, globals, PixelsPerUnit(item.Canvas, pose, viewSize, item.DistanceSquared), frame);
                drawCalls++;
            }
            else DrawRenderer(item.Renderer!, item.Material!, item.SubMesh, frame);
        }
        particles.Draw(world3d.ParticleEffects, pose);
        if (world3d.ParticleEffects.Count > 0) drawCalls++;
        DrawOverEverything(frame);
        Rlgl.EnableDepthMask();
        LeftHandedView.End();

        overlays.Sort(ByQueue);
        for (int i = 0; i < overlays.Count; i++) DrawFullView(overlays[i], viewSize);
    }

    public void Dispose()
    {
        particles.Dispose();
        // The material's shaders belong to the shader cache; only its map table is ours.
        Raylib.MemFree(meshMaterial.Maps);
    }

    /// <summary>The view's opaque batches: one instanced call for a batch of several when its shader has an instanced variant, else one call per renderer.</summary>
    private void DrawBatches(long frame)
    {
        IReadOnlyList<InstanceBatcher.Batch> batches = opaque.Active;
        for (int i = 0; i < batches.Count; i++)
        {
            InstanceBatcher.Batch batch = batches[i];
            if (!meshes.TryGet(batch.Mesh, batch.SubMesh, frame, out GpuMesh gpu)) continue;
            CompiledShader? shader = materialShaders.For(registry, batch.Material);
            if (shader is null) continue;
            Matrix4x4[] transforms = batch.Transforms;
            if (Batching && batch.Count > 1 && shader.Instanced is CompiledShader instanced)
            {
                GpuMaterial target = MaterialFor(instanced, batch.Material);
                fixed (Matrix4x4* models = transforms) Raylib.DrawMeshInstanced(gpu, target, models, batch.Count);
                drawCalls++;
                continue;
            }
            GpuMaterial single = MaterialFor(shader, batch.Material);
            bool backFaces = shader.Program.DrawsBackFaces;
            if (backFaces) LeftHandedView.DrawBackFaces(true);
            for (int k = 0; k < batch.Count; k++) Raylib.DrawMesh(gpu, single, transforms[k]);
            if (backFaces) LeftHandedView.DrawBackFaces(false);
            drawCalls += batch.Count;
        }
    }

    /// <summary>Draws sub-mesh <paramref name="subMesh"/> of the renderer's mesh (the whole mesh when it has one) with the material of that index.</summary>
    private void DrawRenderer(MeshRenderer r, EngineMaterial material, int subMesh, long frame)
    {
        Engine.Rendering.Mesh mesh = r.Mesh!;
        if (mesh.SubMeshCount > 1 && subMesh >= mesh.SubMeshCount) return;
        if (!meshes.TryGet(mesh, mesh.SubMeshCount > 1 ? subMesh : 0, frame, out GpuMesh gpu)) return;
        CompiledShader? shader = materialShaders.For(registry, material);
        if (shader is null) return;
        bool backFaces = shader.Program.DrawsBackFaces;
        if (backFaces) LeftHandedView.DrawBackFaces(true);
        Raylib.DrawMesh(gpu, MaterialFor(shader, material), LeftHandedView.ToRaylib(r.Transform.LocalToWorld));
        if (backFaces) LeftHandedView.DrawBackFaces(false);
        drawCalls++;
    }

    /// <summary>The material's values set on the shader, and raylib's material for the draw (its colour and first texture).</summary>
    private GpuMaterial MaterialFor(CompiledShader shader, EngineMaterial material)
    {
        Texture2D? texture = binder.Bind(shader, material, globals, 0f, bindTextures: false);
        GpuMaterial target = meshMaterial;
        target.Shader = shader.Shader;
        target.Maps[(int)MaterialMapIndex.Albedo].Color = Colors.ToRaylib(material.Color);
        target.Maps[(int)MaterialMapIndex.Albedo].Texture = texture ?? default;
        if (texture is null) target.Maps[(int)MaterialMapIndex.Albedo].Texture.Id = Rlgl.GetTextureIdDefault();
        return target;
    }

    /// <summary>What draws over everything (the gaze ring), after the scene, without depth testing, so walls never hide it.</summary>
    private void DrawOverEverything(long frame)
    {
        if (overEverything.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        for (int i = 0; i < overEverything.Count; i++)
        {
            TransparentItem item = overEverything[i];
            DrawRenderer(item.Renderer!, item.Material!, item.SubMesh, frame);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
    }

    /// <summary>
    /// A full-view pass: the material's shader over the whole view, the material colour as the vertex
    /// colour; skipped while the shader's visibility parameter (or the colour's alpha) is at zero.
    /// </summary>
    private void DrawFullView(EngineMaterial material, Vector2 viewSize)
    {
        CompiledShader? shader = materialShaders.For(registry, material);
        if (shader is null) return;
        string? visibility = shader.Program.VisibilityParameter;
        float shown = visibility is not null && material.TryGetFloat(visibility, out float v) ? v : material.Color.A;
        if (!(shown > 0.001f)) return;
        binder.Bind(shader, material, globals, 0f, bindTextures: false);
        drawCalls++;
        Raylib.BeginShaderMode(shader.Shader);
        Raylib.DrawRectangle(0, 0, (int)viewSize.X, (int)viewSize.Y, Colors.ToRaylib(material.Color));
        Raylib.EndShaderMode();
    }

    /// <summary>How many view pixels one canvas unit of a world panel covers, at the panel's distance.</summary>
    private static float PixelsPerUnit(Canvas canvas, in ViewPose pose, Vector2 viewSize, float distanceSquared)
    {
        float distance = MathF.Max(0.05f, MathF.Sqrt(distanceSquared));
        return viewSize.Y / (2f * pose.TanHalfFov * distance) * MathF.Abs(canvas.Transform.LossyScale.Y);
    }

    private readonly record struct TransparentItem(MeshRenderer? Renderer, EngineMaterial? Material, int SubMesh, Canvas? Canvas, int Queue, float DistanceSquared);
}
