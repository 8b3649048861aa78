using System.Numerics;
using Holdout.Engine.Core;
using Raylib_cs;
using EngineColor = Holdout.Engine.Rendering.Color;
using EngineMesh = Holdout.Engine.Rendering.Mesh;
using GpuMesh = Raylib_cs.Mesh;
using SubMesh = Holdout.Engine.Rendering.SubMesh;

namespace Holdout.Desktop.Rendering;

/// <summary>
/// Our meshes uploaded to the GPU, once per mesh and version, one GPU mesh per sub-mesh: a mesh
/// whose version changed is uploaded again, and one not drawn for a while is freed. Each triangle gets its own three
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
    public bool TryGet(EngineMesh mesh, int subMesh, long frame, out GpuMesh gpu)
    {
        Entry entry = EntryFor(mesh, frame);
        gpu = default;
        if ((uint)subMesh >= (uint)entry.Count || !entry.Has(subMesh)) return false;
        gpu = entry.Gpu(subMesh);
        return true;
    }

    /// <summary>
    /// A sphere in the mesh's own space holding every vertex its triangles use, uploading it first
    /// if needed; false for a mesh with nothing to draw.
    /// </summary>
    public bool TryGetBounds(EngineMesh mesh, long frame, out Vector3 center, out float radius)
    {
        Entry entry = EntryFor(mesh, frame);
        center = entry.BoundsCenter;
        radius = entry.BoundsRadius;
        return radius >= 0f;
    }

    private Entry EntryFor(EngineMesh mesh, long frame)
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
        return entry;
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
        private Model[] models = Array.Empty<Model>();
        private bool[] has = Array.Empty<bool>();

        public int Version;
        public long LastUsedFrame;
        public Vector3 BoundsCenter;

        /// <summary>Below zero when no triangle is drawn.</summary>
        public float BoundsRadius = -1f;

        public int Count => models.Length;

        public bool Has(int subMesh) => has[subMesh];

        public unsafe GpuMesh Gpu(int subMesh) => models[subMesh].Meshes[0];

        public void Upload(EngineMesh mesh, Log log)
        {
            Version = mesh.Version;
            int count = mesh.SubMeshCount;
            models = new Model[count];
            has = new bool[count];
            int left = 0;
            Vector3 min = new(float.PositiveInfinity), max = new(float.NegativeInfinity);
            for (int i = 0; i < count; i++)
            {
                SubMesh run = mesh.GetSubMesh(i);
                GpuMesh? built = Build(mesh, run.Start, run.Count, ref left);
                if (built is not GpuMesh gpu) continue;
                foreach (Vector3 p in gpu.VerticesAs<Vector3>())
                {
                    min = Vector3.Min(min, p);
                    max = Vector3.Max(max, p);
                }
                Raylib.UploadMesh(ref gpu, false);
                models[i] = Raylib.LoadModelFromMesh(gpu);
                has[i] = true;
            }
            SetBounds(min, max);
            if (left > 0) log.Warn($"mesh '{mesh.Name}': {left} triangles point past its {mesh.Vertices.Length} vertices and are left out");
        }

        /// <summary>The sphere round the box of the drawn vertices; one that is not finite never culls (a huge radius).</summary>
        private void SetBounds(Vector3 min, Vector3 max)
        {
            if (!(min.X <= max.X))
            {
                BoundsRadius = -1f;
                return;
            }
            BoundsCenter = (min + max) * 0.5f;
            BoundsRadius = Vector3.Distance(min, max) * 0.5f;
            if (!float.IsFinite(BoundsRadius + BoundsCenter.X + BoundsCenter.Y + BoundsCenter.Z))
            {
                BoundsCenter = Vector3.Zero;
                BoundsRadius = float.MaxValue;
            }
        }

        public void Free()
        {
            for (int i = 0; i < models.Length; i++)
                if (has[i]) Raylib.UnloadModel(models[i]);
            models = Array.Empty<Model>();
            has = Array.Empty<bool>();
        }

        private static GpuMesh? Build(EngineMesh mesh, int start, int count, ref int left)
        {
            Vector3[] vertices = mesh.Vertices;
            int[] triangles = mesh.Triangles;
            int end = Math.Min(triangles.Length, start + count);
            int valid = 0;
            for (int t = start; t + 2 < end; t += 3)
                if (InRange(triangles, t, vertices.Length)) valid++;
            left += (end - start) / 3 - valid;
            if (valid == 0) return null;

            bool hasNormals = mesh.Normals.Length == vertices.Length;
            bool hasColors = mesh.Colors.Length == vertices.Length;
            bool hasUvs = mesh.Uvs.Length == vertices.Length;
            var gpu = new GpuMesh(valid * 3, valid);
            gpu.AllocVertices();
            gpu.AllocNormals();
            gpu.AllocColors();
            if (hasUvs) gpu.AllocTexCoords();
            Span<Vector3> positions = gpu.VerticesAs<Vector3>();
            Span<Vector3> normals = gpu.NormalsAs<Vector3>();
            Span<Raylib_cs.Color> colors = gpu.ColorsAs<Raylib_cs.Color>();
            Span<Vector2> uvs = hasUvs ? gpu.TexCoordsAs<Vector2>() : default;

            int v = 0;
            for (int t = start; t + 2 < end; t += 3)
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
                    if (hasUvs) uvs[v] = mesh.Uvs[i];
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
