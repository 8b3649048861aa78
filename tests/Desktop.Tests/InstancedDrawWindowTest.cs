using System.Numerics;
using Holdout.Content.Meshes;
using Holdout.Content.Shading;
using Holdout.Desktop.Rendering;
using Holdout.Engine.Core;
using Holdout.Engine.Rendering;
using Xunit;
using Camera = Holdout.Engine.Rendering.Camera;
using EngineColor = Holdout.Engine.Rendering.Color;
using Material = Holdout.Engine.Rendering.Material;
using Mesh = Holdout.Engine.Rendering.Mesh;

namespace Holdout.Desktop.Tests;

/// <summary>
/// The renderer in a real GL context with the game's lit shader: a crowd of one mesh and one
/// material, turned, scaled unevenly (some mirrored) and spread out, drawn in one instanced call, must give the
/// picture the same crowd gives when every renderer has its own material copy and is drawn on its
/// own; and the draw calls say which way each frame went.
/// </summary>
[Collection(InProcessWindowCollection.Name)]
public class InstancedDrawWindowTest
{
    private const int Size = 96;
    private const int Copies = 12;

    [Fact]
    public void A_batch_drawn_in_one_call_looks_like_its_renderers_drawn_one_by_one()
    {
        using ProbeWindow window = ProbeWindow.Open(Size, "instancing probe");
        var log = new Log { Output = null };
        var world = new World(new WorldOptions { Log = log });
        GameShaders.Register(world.Rendering.Shaders);
        var shared = new Material("shared", Shaders.Lit, new EngineColor(0.9f, 0.8f, 0.7f));
        Mesh box = new MeshBuilder()
            .Box(Vector3.Zero, new Vector3(0.6f, 0.4f, 0.3f), EngineColor.FromBytes(200, 90, 60))
            // Faces that lean against the scale axes: uneven scale turns their normals.
            .Box(new Vector3(0, 0.3f, 0), new Vector3(0.35f, 0.3f, 0.3f), EngineColor.FromBytes(60, 160, 90), Quaternion.CreateFromYawPitchRoll(0.7f, 0.5f, 0.2f))
            .Build("probe box");
        var renderers = new List<MeshRenderer>();
        world.Scenes.Register(0, "Probe", w =>
        {
            w.CreateObject("Camera").AddComponent<Camera>();
            for (int i = 0; i < Copies; i++)
            {
                SceneObject o = w.CreateObject("Box " + i);
                o.Transform.LocalPosition = new Vector3((i % 4 - 1.5f) * 0.9f, (i / 4 - 1f) * 0.8f, 4f + i % 3);
                o.Transform.LocalRotation = Euler.ToRotation(15f * i, 40f + 25f * i, 10f * i);
                // Every fourth copy mirrored, which turns its normals round.
                o.Transform.LocalScale = new Vector3((i % 4 == 1 ? -1f : 1f) * (1f + 0.1f * i), 1.4f - 0.05f * i, 0.8f);
                MeshRenderer r = o.AddComponent<MeshRenderer>();
                r.Mesh = box;
                r.SharedMaterials = [shared];
                renderers.Add(r);
            }
        });
        world.Scenes.OpenNow(0);
        world.Frame(0.016f);
        using var renderer = new Renderer(log);

        byte[] batched = window.Draw(renderer, world, 1);
        int batchedCalls = renderer.DrawCallsIn(1);
        foreach (MeshRenderer r in renderers) r.GetInstanceMaterials();
        byte[] oneByOne = window.Draw(renderer, world, 2);
        int oneByOneCalls = renderer.DrawCallsIn(2);

        // The crowd's mesh draws in one call instead of one per copy (the sky is the other call).
        Assert.Equal(oneByOneCalls - Copies + 1, batchedCalls);
        Assert.True(CountDiffering(batched, window.Draw(renderer, new World(new WorldOptions { Log = log }), 3), 0) > Size * Size / 10,
            "the crowd covers too little of the view for the comparison to mean anything");
        // Shading may differ in the last bit where the normal matrix is inverted on the GPU instead of the CPU.
        Assert.Equal(0, CountDiffering(batched, oneByOne, 2));
    }

    private static int CountDiffering(byte[] a, byte[] b, int tolerance)
    {
        int differing = 0;
        for (int i = 0; i < a.Length; i += 4)
            if (Math.Abs(a[i] - b[i]) > tolerance || Math.Abs(a[i + 1] - b[i + 1]) > tolerance || Math.Abs(a[i + 2] - b[i + 2]) > tolerance)
                differing++;
        return differing;
    }
}
