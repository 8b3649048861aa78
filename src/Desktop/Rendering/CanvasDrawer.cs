using System.Numerics;
using System.Runtime.InteropServices;
using Holdout.Engine.Rendering;
using Holdout.Engine.UI;
using Raylib_cs;

namespace Holdout.Desktop.Rendering;

/// <summary>
/// Draws the geometry the engine built for each canvas: its vertices are uploaded into the
/// canvas's own GPU buffer when its version changes (a still panel uploads nothing), then each
/// batch is one draw with its material's shader and parameters. World panels draw inside the 3D
/// pass at their canvas's pose; overlays draw over the window in pixels from the bottom-left.
/// Buffers of canvases that are gone are freed after a while.
/// </summary>
internal sealed unsafe class CanvasDrawer : IDisposable
{
    private const int Stride = 32;
    private const int GlFloat = 0x1406;
    private const int GlUnsignedByte = 0x1401;
    private const int FreeAfterUnusedFrames = 120;

    private readonly Dictionary<Canvas, Buffers> buffers = new(16);
    private readonly List<Canvas> stale = new();
    private readonly List<Canvas> ordered = new(8);
    private readonly ShaderCache shaders;
    private readonly MaterialBinder binder;
    // Sized for the largest panel the game builds (a curved menu is about 20,000 vertices), so it rarely grows while playing.
    private GpuVertex[] staging = new GpuVertex[32768];

    public CanvasDrawer(ShaderCache shaders, MaterialBinder binder)
    {
        this.shaders = shaders;
        this.binder = binder;
    }

    /// <summary>Draws a world panel; call inside the 3D pass. <paramref name="pixelsPerUnit"/> is how large one canvas unit appears.</summary>
    public void DrawWorld(ShaderRegistry registry, Canvas canvas, in SceneGlobals globals, float pixelsPerUnit, long frame) =>
        Draw(registry, canvas, canvas.Transform.LocalToWorld, globals, pixelsPerUnit, frame);

    /// <summary>Draws the overlay canvases over the window in <see cref="OverlayOrder"/>.</summary>
    public void DrawOverlays(ShaderRegistry registry, IReadOnlyList<Canvas> canvases, in SceneGlobals globals, Vector2 windowSize, long frame)
    {
        OverlayOrder.Fill(canvases, ordered);
        // Overlay positions count up from the bottom-left; the 2D pass counts down from the top-left.
        Matrix4x4 toWindow = Matrix4x4.CreateScale(1f, -1f, 1f) * Matrix4x4.CreateTranslation(0f, windowSize.Y, 0f);
        for (int i = 0; i < ordered.Count; i++)
        {
            Canvas c = ordered[i];
            Draw(registry, c, c.Transform.LocalToWorld * toWindow, globals, c.Transform.LossyScale.Y, frame);
        }
    }

    /// <summary>Frees the buffers of canvases not drawn for a while.</summary>
    public void Sweep(long frame)
    {
        stale.Clear();
        foreach (KeyValuePair<Canvas, Buffers> pair in buffers)
            if (frame - pair.Value.LastUsedFrame > FreeAfterUnusedFrames) stale.Add(pair.Key);
        for (int i = 0; i < stale.Count; i++)
        {
            buffers[stale[i]].Free();
            buffers.Remove(stale[i]);
        }
    }

    public void Dispose()
    {
        foreach (Buffers b in buffers.Values) b.Free();
        buffers.Clear();
    }

    private void Draw(ShaderRegistry registry, Canvas canvas, in Matrix4x4 model, in SceneGlobals globals, float pixelsPerUnit, long frame)
    {
        IReadOnlyList<UIBatch> batches = canvas.Batches;
        if (batches.Count == 0) return;
        Buffers gpu = Upload(canvas);
        gpu.LastUsedFrame = frame;
        if (gpu.Count == 0) return;

        Rlgl.DrawRenderBatchActive();
        Matrix4x4 mvp = Raymath.MatrixMultiply(Raymath.MatrixMultiply(LeftHandedView.ToRaylib(model), Rlgl.GetMatrixModelview()), Rlgl.GetMatrixProjection());
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        for (int i = 0; i < batches.Count; i++)
        {
            UIBatch batch = batches[i];
            CompiledShader? shader = shaders.For(registry, batch.Material);
            if (shader is null) continue;
            binder.Bind(shader, batch.Material, globals, batch.GlyphSize * pixelsPerUnit, bindTextures: true);
            Rlgl.EnableShader(shader.Shader.Id);
            if (shader.Mvp >= 0) Rlgl.SetUniformMatrix(shader.Mvp, mvp);
            if (shader.ColorDiffuse >= 0)
            {
                Vector4 c = batch.Material.Color.ToVector4();
                Rlgl.SetUniform(shader.ColorDiffuse, &c, (int)ShaderUniformDataType.Vec4, 1);
            }
            if (Rlgl.EnableVertexArray(gpu.Vao))
            {
                Rlgl.DrawVertexArray(batch.Start, batch.Count);
                Rlgl.DisableVertexArray();
            }
            Rlgl.DisableShader();
            binder.Unbind();
        }
        Rlgl.EnableBackfaceCulling();
    }

    private Buffers Upload(Canvas canvas)
    {
        if (!buffers.TryGetValue(canvas, out Buffers? gpu))
        {
            gpu = new Buffers();
            buffers.Add(canvas, gpu);
        }
        if (gpu.Version == canvas.GeometryVersion && gpu.Loaded) return gpu;
        gpu.Version = canvas.GeometryVersion;
        ReadOnlySpan<UIVertex> vertices = canvas.Vertices;
        if (staging.Length < vertices.Length) staging = new GpuVertex[Math.Max(vertices.Length, staging.Length * 2)];
        for (int i = 0; i < vertices.Length; i++)
        {
            ref readonly UIVertex v = ref vertices[i];
            staging[i] = new GpuVertex(v.Position, v.Uv0, v.Color.R, v.Color.G, v.Color.B, v.Color.A, v.Uv1);
        }
        gpu.Count = vertices.Length;
        if (vertices.Length == 0) return gpu;
        fixed (GpuVertex* data = staging)
        {
            if (!gpu.Loaded || gpu.Capacity < vertices.Length) gpu.Load(data, Math.Max(vertices.Length, gpu.Capacity * 2));
            else Rlgl.UpdateVertexBuffer(gpu.Vbo, data, vertices.Length * Stride, 0);
        }
        return gpu;
    }

    [StructLayout(LayoutKind.Sequential, Pack = 1)]
    private readonly record struct GpuVertex(Vector3 Position, Vector2 Uv, byte R, byte G, byte B, byte A, Vector2 Uv1);

    private sealed class Buffers
    {
        public uint Vao;
        public uint Vbo;
        public int Capacity;
        public int Count;
        public int Version = -1;
        public bool Loaded;
        public long LastUsedFrame;

        /// <summary>A vertex array over a dynamic buffer: position at attribute 0, uv0 at 1, colour at 3, uv1 at 5 (raylib's shader attribute slots).</summary>
        public void Load(GpuVertex* data, int capacity)
        {
            Free();
            Vao = Rlgl.LoadVertexArray();
            Rlgl.EnableVertexArray(Vao);
            Vbo = Rlgl.LoadVertexBuffer(null, capacity * Stride, true);
            Rlgl.UpdateVertexBuffer(Vbo, data, Count * Stride, 0);
            Rlgl.SetVertexAttribute(0, 3, GlFloat, false, Stride, 0);
            Rlgl.EnableVertexAttribute(0);
            Rlgl.SetVertexAttribute(1, 2, GlFloat, false, Stride, 12);
            Rlgl.EnableVertexAttribute(1);
            Rlgl.SetVertexAttribute(3, 4, GlUnsignedByte, true, Stride, 20);
            Rlgl.EnableVertexAttribute(3);
            Rlgl.SetVertexAttribute(5, 2, GlFloat, false, Stride, 24);
            Rlgl.EnableVertexAttribute(5);
            Rlgl.DisableVertexArray();
            Capacity = capacity;
            Loaded = true;
        }

        public void Free()
        {
            if (!Loaded) return;
            Rlgl.UnloadVertexBuffer(Vbo);
            Rlgl.UnloadVertexArray(Vao);
            Loaded = false;
        }
    }
}
