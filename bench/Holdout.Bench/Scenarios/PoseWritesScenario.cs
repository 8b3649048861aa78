using System.Numerics;
using Holdout.Engine.Core;

namespace Holdout.Bench.Scenarios;

/// <summary>
/// What animated rigs and navigation agents will do: 40 rigs of 12 bones in chains four deep,
/// every bone's local rotation written each frame, then every bone's world matrix read three
/// times (a renderer per eye and the physics sync), as a frame of the two-eye view does.
/// </summary>
public sealed class PoseWritesScenario : IBenchScenario
{
    private const int Rigs = 40;
    private const int ChainsPerRig = 3;
    private const int ChainDepth = 4;

    public string Name => "pose-writes";

    public BenchPass Pass => BenchPass.Headless;

    public ScenarioResult Run(BenchSettings settings)
    {
        var world = new World(new WorldOptions { Seed = 3, Log = new Log { Output = null } });
        var bones = new List<Transform>();
        for (int r = 0; r < Rigs; r++)
        {
            Transform root = world.CreateObject($"rig {r}").Transform;
            root.LocalPosition = new Vector3(r, 0f, 0f);
            for (int c = 0; c < ChainsPerRig; c++)
            {
                Transform parent = root;
                for (int d = 0; d < ChainDepth; d++)
                {
                    Transform bone = world.CreateObject($"bone {c}.{d}", parent).Transform;
                    bone.LocalPosition = new Vector3(0f, 0.3f, 0f);
                    bones.Add(bone);
                    parent = bone;
                }
            }
        }
        world.Frame(0f);

        Vector3 sum = Vector3.Zero;
        FrameFigures figures = FrameSampler.Measure(i =>
        {
            float angle = i * 0.01f;
            for (int b = 0; b < bones.Count; b++)
                bones[b].LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle + b * 0.001f);
            for (int pass = 0; pass < 3; pass++)
                for (int b = 0; b < bones.Count; b++)
                    sum += bones[b].LocalToWorld.Translation;
        }, settings.Frames(normal: 5000, quick: 1000, longRun: 40000), settings);

        if (!float.IsFinite(sum.X + sum.Y + sum.Z)) throw new InvalidOperationException("the bones' world positions are not finite");
        return new ScenarioResult(figures, $"bones={bones.Count}");
    }
}
