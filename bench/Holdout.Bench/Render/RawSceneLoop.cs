/*
 * Draws a snapshot of the game's scene with plain Raylib calls, as the yardstick for the game's
 * own frame. CopyScene takes the view, the light and two lists of items from the world; Frame
 * draws only from that snapshot, so its cost holds no scene walking. The sampler has CopyScene run
 * untimed before each round, and the constructor runs it once so that a frame can be drawn at
 * once. Shaders, meshes and eye textures belong to this object, and the window must be open from
 * construction until Dispose.
 */
using System.Numerics;
using Holdout.Desktop.Rendering;
using Holdout.Engine.Core;
using Holdout.Engine.Rendering;
using Raylib_cs;
using Color = Raylib_cs.Color;
using EngineMaterial = Holdout.Engine.Rendering.Material;
using EngineMesh = Holdout.Engine.Rendering.Mesh;
using GpuMaterial = Raylib_cs.Material;
using GpuMesh = Raylib_cs.Mesh;

namespace Holdout.Bench.Render;

/// <summary>
/// A minimal Raylib-cs program drawing what the game's frame draws: the sky quad, every mesh with
/// the game's shaders, colours and matrices, the see-through ones blended back to front, from the
/// same view. The interface (world panels, screen overlays, headset hints) is not drawn: the raw
/// loop is the scene's meshes alone, so everything of the interface counts against the game. In
/// the headset view both eyes go into textures and through the lens shader, as the game does.
/// No world step, no lists rebuilt: the draw calls only.
/// </summary>
internal sealed unsafe class RawSceneLoop : IDisposable
{
    private readonly bool stereo;
    private readonly World world;
    private ViewPose pose;
    private LightingValues light;
    private readonly List<Item> opaque = new();
    /// <summary>
    /// Takes materials with alpha below 1 or a render queue of 3000 and up: alpha 1 in queue 3000
    /// lands here, alpha 1 in queue 2999 in the opaque list.
    /// </summary>
    private readonly List<Item> transparent = new();
    /// <summary>
    /// Keeps one upload per engine mesh for the life of the loop, so renderers that share a mesh
    /// share its buffers, and later copies upload only meshes not met before.
    /// </summary>
    private readonly Dictionary<EngineMesh, GpuMesh> uploaded = new();
    private readonly Shader lit, unlit, sky, barrel;
    /// <summary>
    /// Uniform locations are looked up once in the constructor, which keeps name lookups out of the
    /// timed frames.
    /// </summary>
    private readonly int sunDirection, sunColor, ambient, viewPosition, fogColor, fogStart, fogEnd;
    private readonly int skyTop, skyHorizon, skyRight, skyUp, skyForward, skyViewSize, skyTanHalfFov;
    private readonly int lensCenter, distortion, fitScale, eyeAspect;
    private GpuMaterial litMaterial, unlitMaterial;
    private readonly RenderTexture2D[] eyes = new RenderTexture2D[2];

    public RawSceneLoop(World world, bool stereo)
    {
        this.stereo = stereo;
        this.world = world;

        ShaderProgram litSource = world.Rendering.Shaders.Find(Shaders.Lit)!, unlitSource = world.Rendering.Shaders.Find(Shaders.Unlit)!;
        lit = Raylib.LoadShaderFromMemory(litSource.VertexSource, litSource.FragmentSource);
        unlit = Raylib.LoadShaderFromMemory(unlitSource.VertexSource, unlitSource.FragmentSource);
        // With null for the vertex source Raylib uses its default vertex shader, which suits the
        // flat rectangles these two shaders are drawn on.
        sky = Raylib.LoadShaderFromMemory(null, ShaderSources.SkyFragment);
        barrel = Raylib.LoadShaderFromMemory(null, ShaderSources.BarrelFragment);
        (sunDirection, sunColor, ambient, viewPosition) = (Loc(lit, "sunDirection"), Loc(lit, "sunColor"), Loc(lit, "ambient"), Loc(lit, "viewPosition"));
        (fogColor, fogStart, fogEnd) = (Loc(lit, "fogColor"), Loc(lit, "fogStart"), Loc(lit, "fogEnd"));
        (skyTop, skyHorizon, skyRight, skyUp) = (Loc(sky, "skyTop"), Loc(sky, "skyHorizon"), Loc(sky, "viewRight"), Loc(sky, "viewUp"));
        (skyForward, skyViewSize, skyTanHalfFov) = (Loc(sky, "viewForward"), Loc(sky, "viewSize"), Loc(sky, "tanHalfFov"));
        (lensCenter, distortion, fitScale, eyeAspect) = (Loc(barrel, "lensCenter"), Loc(barrel, "distortion"), Loc(barrel, "fitScale"), Loc(barrel, "eyeAspect"));
        litMaterial = Raylib.LoadMaterialDefault();
        litMaterial.Shader = lit;
        unlitMaterial = Raylib.LoadMaterialDefault();
        unlitMaterial.Shader = unlit;

        CopyScene();
        if (stereo)
            for (int e = 0; e < 2; e++)
            {
                // Each eye gets half the window's width: 640 by 720.
                eyes[e] = Raylib.LoadRenderTexture(RenderScenario.Width / 2, RenderScenario.Height);
                Raylib.SetTextureFilter(eyes[e].Texture, TextureFilter.Bilinear);
            }
    }

    /// <summary>Takes the game's scene as it is now: the view, the light, every drawn mesh with its matrix and colour.</summary>
    public void CopyScene()
    {
        Camera camera = world.Rendering.MainCamera ?? throw new InvalidOperationException("the game scene has no camera");
        pose = ViewPose.Seen(camera);
        light = LightingValues.Of(world.Rendering.Lighting);
        opaque.Clear();
        transparent.Clear();
        foreach (MeshRenderer r in world.Rendering.Renderers)
        {
            if (r.Mesh is null) continue;
            foreach (EngineMaterial m in r.DrawnMaterials)
            {
                // A material whose shader is not registered, or belongs to another pass than the
                // mesh pass, is left out.
                if (world.Rendering.Shaders.Find(m.Shader) is not { Pass: ShaderPass.Mesh }) continue;
                // A mesh without triangles gives no upload and is not remembered, so its item is
                // skipped.
                if (!uploaded.TryGetValue(r.Mesh, out GpuMesh gpu))
                {
                    if (RawMeshUpload.Upload(r.Mesh) is not GpuMesh made) continue;
                    uploaded[r.Mesh] = gpu = made;
                }
                // System.Numerics keeps the translation in the fourth row and Raylib in the fourth
                // column, hence the transpose. The squared distance is enough for sorting and
                // saves a root.
                var item = new Item(gpu, Matrix4x4.Transpose(r.Transform.LocalToWorld),
                    new Color((byte)(m.Color.R * 255f), (byte)(m.Color.G * 255f), (byte)(m.Color.B * 255f), (byte)(m.Color.A * 255f)),
                    m.Shader != Shaders.Unlit, Vector3.DistanceSquared(r.Transform.Position, pose.Position));
                (m.Color.A < 1f || m.RenderQueue >= 3000 ? transparent : opaque).Add(item);
            }
        }
        // Farthest first, because blending mixes each surface with what is already behind it. The
        // order is measured from the unshifted view, so both eyes share it.
        transparent.Sort(static (a, b) => b.DistanceSquared.CompareTo(a.DistanceSquared));
    }

    /// <summary>
    /// Draws the same picture until the next CopyScene; the frame number is there to fit the
    /// sampler's callback.
    /// </summary>
    public void Frame(int frame)
    {
        if (stereo)
        {
            var eyeSize = new Vector2(RenderScenario.Width / 2, RenderScenario.Height);
            for (int e = 0; e < 2; e++)
            {
                Raylib.BeginTextureMode(eyes[e]);
                Raylib.ClearBackground(Color.Black);
                // The eyes move half the separation to either side, which puts them one full
                // separation apart.
                DrawView(pose.Shifted((e == 0 ? -0.5f : 0.5f) * StereoRig.EyeSeparation), eyeSize);
                Raylib.EndTextureMode();
            }
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            // Both eyes use the same lens values, so they are set once ahead of the two draws. The
            // aspect here is 640 / 720, about 0.89.
            Raylib.SetShaderValue(barrel, lensCenter, new Vector2(0.5f, 0.5f), ShaderUniformDataType.Vec2);
            Raylib.SetShaderValue(barrel, distortion, new Vector4(1f, 0.22f, 0.24f, 0f), ShaderUniformDataType.Vec4);
            Raylib.SetShaderValue(barrel, fitScale, 0.93f, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(barrel, eyeAspect, eyeSize.X / eyeSize.Y, ShaderUniformDataType.Float);
            Raylib.BeginShaderMode(barrel);
            // OpenGL stores render textures bottom row first, so the negative height turns the
            // image upright. The second eye starts at x = 640.
            for (int e = 0; e < 2; e++)
                Raylib.DrawTextureRec(eyes[e].Texture, new Rectangle(0, 0, eyeSize.X, -eyeSize.Y), new Vector2(e * eyeSize.X, 0), Color.White);
            Raylib.EndShaderMode();
            // Must come before EndDrawing, which swaps the buffers.
            Shot.TakeIfAsked();
            Raylib.EndDrawing();
            return;
        }
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        DrawView(pose, new Vector2(RenderScenario.Width, RenderScenario.Height));
        Shot.TakeIfAsked();
        Raylib.EndDrawing();
    }

    /// <summary>
    /// Draws into whichever target the caller has begun, an eye texture or the window. The sky goes
    /// first, outside 3D mode and so without depth, and the meshes then cover it.
    /// </summary>
    private void DrawView(in ViewPose view, Vector2 size)
    {
        Raylib.SetShaderValue(sky, skyTop, light.SkyTop, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(sky, skyHorizon, light.SkyHorizon, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(sky, skyRight, view.Right, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(sky, skyUp, view.Up, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(sky, skyForward, view.Forward, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(sky, skyViewSize, size, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(sky, skyTanHalfFov, view.TanHalfFov, ShaderUniformDataType.Float);
        Raylib.BeginShaderMode(sky);
        Raylib.DrawRectangle(0, 0, (int)size.X, (int)size.Y, Color.White);
        Raylib.EndShaderMode();

        Raylib.SetShaderValue(lit, sunDirection, light.SunDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(lit, sunColor, light.SunColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(lit, ambient, light.Ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(lit, viewPosition, view.Position, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(lit, fogColor, light.FogColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(lit, fogStart, light.FogStart, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(lit, fogEnd, light.FogEnd, ShaderUniformDataType.Float);

        // Our world is left-handed: the projection is mirrored in x and front faces are culled.
        Raylib.BeginMode3D(new Camera3D(view.Position, view.Position + view.Forward, view.Up, view.FieldOfViewDegrees, CameraProjection.Perspective));
        // BeginMode3D has just loaded a projection of its own, so this one must be set after it.
        // The aspect comes from the view's size: about 1.78 for the flat window, 0.89 for an eye.
        Matrix4x4 projection = Raymath.MatrixPerspective(view.FieldOfViewRadians, size.X / size.Y, view.Near, view.Far);
        Rlgl.SetMatrixProjection(Raymath.MatrixMultiply(projection, Raymath.MatrixScale(-1f, 1f, 1f)));
        Rlgl.SetCullFace(0);
        foreach (Item item in opaque) Draw(item);
        // Flushes whatever Raylib has queued before the depth state changes under it.
        Rlgl.DrawRenderBatchActive();
        // See-through items are still hidden by nearer opaque ones, but write no depth, so they
        // cannot cut holes in each other.
        Rlgl.DisableDepthMask();
        foreach (Item item in transparent) Draw(item);
        Rlgl.EnableDepthMask();
        Rlgl.DrawRenderBatchActive();
        // Culling is global state: without this reset to back faces, later drawing would inherit
        // the flipped setting.
        Rlgl.SetCullFace(1);
        Raylib.EndMode3D();
    }

    private void Draw(in Item item)
    {
        // The struct is copied but its Maps pointer is shared, so the colour lands in the common
        // material. That works because each draw sets its colour first.
        GpuMaterial material = item.Lit ? litMaterial : unlitMaterial;
        material.Maps[(int)MaterialMapIndex.Albedo].Color = item.Color;
        Raylib.DrawMesh(item.Mesh, material, item.Matrix);
    }

    /// <summary>The next frame to save, before it is presented.</summary>
    public PendingShot Shot { get; } = new();

    public void Dispose()
    {
        foreach (GpuMesh gpu in uploaded.Values) Raylib.UnloadMesh(gpu);
        if (stereo) foreach (RenderTexture2D eye in eyes) Raylib.UnloadRenderTexture(eye);
        // Only the maps are freed, since UnloadMaterial would also unload the shaders that are
        // released just below.
        Raylib.MemFree(litMaterial.Maps);
        Raylib.MemFree(unlitMaterial.Maps);
        Raylib.UnloadShader(lit);
        Raylib.UnloadShader(unlit);
        Raylib.UnloadShader(sky);
        Raylib.UnloadShader(barrel);
    }

    /// <summary>
    /// Gives -1 for a uniform the shader lacks, and SetShaderValue ignores that location.
    /// </summary>
    private static int Loc(Shader shader, string name) => Raylib.GetShaderLocation(shader, name);

    private readonly record struct Item(GpuMesh Mesh, Matrix4x4 Matrix, Color Color, bool Lit, float DistanceSquared);
}
