using System.Numerics;
using Holdout.Desktop.Rendering;
using Holdout.Engine.Rendering;
using Xunit;

namespace Holdout.Desktop.Tests;

/// <summary>How one view's opaque draws are grouped into batches, and in what order the batches come out.</summary>
public class InstanceBatcherTests
{
    [Fact]
    public void Draws_group_by_mesh_sub_mesh_and_material_object_and_come_out_by_queue_then_first_seen()
    {
        var crowd = new Mesh("crowd");
        var floor = new Mesh("floor");
        var shared = new Material("shared");
        Material copy = shared.Copy();
        var early = new Material("early") { RenderQueue = 1000 };
        var batcher = new InstanceBatcher();

        batcher.Begin();
        batcher.Add(crowd, 0, shared, Matrix4x4.CreateTranslation(1, 0, 0));
        batcher.Add(crowd, 0, copy, Matrix4x4.Identity);        // an equal copy stays apart
        batcher.Add(crowd, 1, shared, Matrix4x4.Identity);      // another sub-mesh stays apart
        batcher.Add(crowd, 0, shared, Matrix4x4.CreateTranslation(2, 0, 0));
        batcher.Add(floor, 0, early, Matrix4x4.Identity);
        batcher.Add(crowd, 0, shared, Matrix4x4.CreateTranslation(3, 0, 0));
        batcher.Finish();

        Assert.Equal(
            new[] { ("floor", 0, "early", 1), ("crowd", 0, "shared", 3), ("crowd", 0, "shared (instance)", 1), ("crowd", 1, "shared", 1) },
            batcher.Active.Select(b => (b.Mesh.Name, b.SubMesh, b.Material.Name, b.Count)));
        InstanceBatcher.Batch many = batcher.Active[1];
        Assert.Equal(new[] { 1f, 2f, 3f }, many.Transforms.Take(many.Count).Select(m => m.M41));

        // The next view starts empty and reuses the batch it meets again.
        batcher.Begin();
        batcher.Add(crowd, 0, shared, Matrix4x4.Identity);
        batcher.Finish();
        Assert.Same(many, Assert.Single(batcher.Active));
        Assert.Equal(1, many.Count);
    }
}
