using System.Numerics;
using EngineMaterial = Holdout.Engine.Rendering.Material;
using EngineMesh = Holdout.Engine.Rendering.Mesh;

namespace Holdout.Desktop.Rendering;

/// <summary>
/// The opaque draws of one view gathered by mesh, sub-mesh and material object: the renderers of
/// a batch differ only in their model matrix, so one instanced call can draw them all. Two
/// materials are never merged, even with equal values: a copy exists so that one object can
/// differ. Batches come out in render-queue order, ties in the order they were first met. The
/// batches and their matrix arrays are kept from view to view (one unused for a while is
/// dropped), so gathering allocates nothing once the arrays have grown to the crowd's size.
/// </summary>
internal sealed class InstanceBatcher
{
    private const int SweepEveryViews = 240;
    private const int DropAfterUnusedViews = 1200;

    private static readonly Comparison<Batch> ByQueueThenFirstSeen = static (a, b) =>
        a.Queue != b.Queue ? a.Queue.CompareTo(b.Queue) : a.Order.CompareTo(b.Order);

    private readonly Dictionary<Key, Batch> batches = new();
    private readonly List<Batch> active = new(64);
    private readonly List<Key> stale = new();
    private long view;

    /// <summary>This view's batches, in drawing order once <see cref="Finish"/> ran.</summary>
    public IReadOnlyList<Batch> Active => active;

    /// <summary>Starts gathering a view.</summary>
    public void Begin()
    {
        view++;
        active.Clear();
        if (view % SweepEveryViews == 0) DropUnused();
    }

    /// <summary>Adds one draw: sub-mesh <paramref name="subMesh"/> of the mesh with the material, at a model matrix in raylib's layout.</summary>
    public void Add(EngineMesh mesh, int subMesh, EngineMaterial material, in Matrix4x4 model)
    {
        var key = new Key(mesh, subMesh, material);
        if (!batches.TryGetValue(key, out Batch? batch))
        {
            batch = new Batch(mesh, subMesh, material);
            batches.Add(key, batch);
        }
        if (batch.View != view)
        {
            batch.View = view;
            batch.Count = 0;
            batch.Queue = material.RenderQueue;
            batch.Order = active.Count;
            active.Add(batch);
        }
        batch.Append(model);
    }

    /// <summary>Puts the view's batches in drawing order.</summary>
    public void Finish() => active.Sort(ByQueueThenFirstSeen);

    private void DropUnused()
    {
        stale.Clear();
        foreach (KeyValuePair<Key, Batch> pair in batches)
            if (view - pair.Value.View > DropAfterUnusedViews) stale.Add(pair.Key);
        for (int i = 0; i < stale.Count; i++) batches.Remove(stale[i]);
    }

    private readonly record struct Key(EngineMesh Mesh, int SubMesh, EngineMaterial Material);

    /// <summary>The draws of one mesh, sub-mesh and material in a view: their model matrices.</summary>
    internal sealed class Batch
    {
        private Matrix4x4[] transforms = new Matrix4x4[4];

        public Batch(EngineMesh mesh, int subMesh, EngineMaterial material)
        {
            Mesh = mesh;
            SubMesh = subMesh;
            Material = material;
        }

        public EngineMesh Mesh { get; }
        public int SubMesh { get; }
        public EngineMaterial Material { get; }

        /// <summary>The model matrices (raylib's layout); the first <see cref="Count"/> are this view's.</summary>
        public Matrix4x4[] Transforms => transforms;

        public int Count { get; set; }
        public int Queue { get; set; }
        public int Order { get; set; }
        public long View { get; set; } = -1;

        public void Append(in Matrix4x4 model)
        {
            if (Count == transforms.Length) Array.Resize(ref transforms, transforms.Length * 2);
            transforms[Count++] = model;
        }
    }
}
