using System.Numerics;
using Holdout.Engine.Core;
using Raylib_cs;
using EngineColor = Holdout.Engine.Rendering.Color;
using EngineMesh = Holdout.Engine.Rendering.Mesh;
using GpuMesh = Raylib_cs.Mesh;

namespace Holdout.Desktop.Rendering;

/// <summary>
/// Our meshes uploaded to the GPU, once per mesh and version: a mesh whose version changed is
/// uploaded again, and one not drawn for a while is freed. Each triangle gets its own three
/// vertices, which keeps the low-poly faces flat-shaded, computes face normals where a mesh has
/// none, and lifts raylib's 65535-vertex limit for indexed meshes.
/// </summary>
internal sealed class MeshCache : IDisposable
{
    private const int SweepEveryFrames = 120;
    private const int FreeAfterUnusedFrames = 600;

    private readonly Dictionary<EngineMesh, Entry> entries = new();
    private readonly List<EngineMesh> stale = new();
    private readonly Log log;

    public MeshCache(Log log) => this.log = log;

    /// <summary>The GPU copy of a mesh, uploading it first if it is new or changed; false for a mesh with nothing to draw.</summary>
    public bool TryGet(EngineMesh mesh, long frame, out GpuMesh gpu)
    {
        if (!entries.TryGetValue(mesh, out Entry? entry))
        {
            entry = new Entry();
            entries.Add(mesh, entry);
            entry.Upload(mesh, log);
        }
        else if (entry.Version != mesh.Version)
        {
            entry.Free();
            entry.Upload(mesh, log);
        }
        entry.LastUsedFrame = frame;
        gpu = entry.Gpu;
        return entry.HasModel;
    }

    /// <summary>Frees meshes that have not been drawn for a while (scenes that were left).</summary>
    public void Sweep(long frame)
    {
        if (frame % SweepEveryFrames != 0) return;
        stale.Clear();
        foreach (KeyValuePair<EngineMesh, Entry> pair in entries)
            if (frame - pair.Value.LastUsedFrame > FreeAfterUnusedFrames) stale.Add(pair.Key);
        foreach (EngineMesh mesh in stale)
        {
            entries[mesh].Free();
            entries.Remove(mesh);
        }
    }

    public void Dispose()
    {
        foreach (Entry entry in entries.Values) entry.Free();
        entries.Clear();
    }

    private sealed class Entry
    {
        private Model model;

        public int Version;
        public long LastUsedFrame;
        public bool HasModel;

        public unsafe GpuMesh Gpu => model.Meshes[0];

        public void Upload(EngineMesh mesh, Log log)
        {
            Version = mesh.Version;
            HasModel = false;
            GpuMesh? built = Build(mesh, log);
            if (built is not GpuMesh gpu) return;
            Raylib.UploadMesh(ref gpu, false);
            model = Raylib.LoadModelFromMesh(gpu);
            HasModel = true;
        }

        public void Free()
        {
            if (!HasModel) return;
            Raylib.UnloadModel(model);
            HasModel = false;
        }

        private static GpuMesh? Build(EngineMesh mesh, Log log)
        {
            Vector3[] vertices = mesh.Vertices;
            int[] triangles = mesh.Triangles;
            int valid = 0;
            for (int t = 0; t + 2 < triangles.Length; t += 3)
                if (InRange(triangles, t, vertices.Length)) valid++;
            if (valid * 3 < triangles.Length - triangles.Length % 3)
                log.Warn($"mesh '{mesh.Name}': {triangles.Length / 3 - valid} triangles point past its {vertices.Length} vertices and are left out");
            if (valid == 0) return null;

            bool hasNormals = mesh.Normals.Length == vertices.Length;
            bool hasColors = mesh.Colors.Length == vertices.Length;
            var gpu = new GpuMesh(valid * 3, valid);
            gpu.AllocVertices();
            gpu.AllocNormals();
            gpu.AllocColors();
            Span<Vector3> positions = gpu.VerticesAs<Vector3>();
            Span<Vector3> normals = gpu.NormalsAs<Vector3>();
            Span<Raylib_cs.Color> colors = gpu.ColorsAs<Raylib_cs.Color>();

            int v = 0;
            for (int t = 0; t + 2 < triangles.Length; t += 3)
            {
                if (!InRange(triangles, t, vertices.Length)) continue;
                int a = triangles[t], b = triangles[t + 1], c = triangles[t + 2];
                Vector3 face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
                face = face.LengthSquared() > 0f ? Vector3.Normalize(face) : Vector3.UnitY;
                for (int k = 0; k < 3; k++)
                {
                    int i = triangles[t + k];
                    positions[v] = vertices[i];
                    normals[v] = hasNormals ? SafeNormal(mesh.Normals[i], face) : face;
                    colors[v] = hasColors ? Colors.ToRaylib(mesh.Colors[i]) : Colors.ToRaylib(EngineColor.White);
                    v++;
                }
            }
            return gpu;
        }

        private static bool InRange(int[] triangles, int t, int vertexCount) =>
            (uint)triangles[t] < (uint)vertexCount && (uint)triangles[t + 1] < (uint)vertexCount && (uint)triangles[t + 2] < (uint)vertexCount;

        private static Vector3 SafeNormal(Vector3 n, Vector3 fallback) =>
            float.IsFinite(n.X + n.Y + n.Z) && n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : fallback;
    }
}
