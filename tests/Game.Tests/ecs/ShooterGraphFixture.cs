using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Entities;
using Holdout.Engine.Entities.Animation;
using Holdout.Engine.Entities.Graphs;

namespace Holdout.Game.Tests.Ecs;

/// <summary>A clip that raises its one part, "body", at one metre per second.</summary>
internal sealed class RisingClip(float length) : IClipSource
{
    public string Name => "rising";
    public float Length => length;
    public int PartCount => 1;
    public string GetPartName(int part) => "body";
    public ClipChannels GetChannels(int part) => ClipChannels.Position;
    public void Sample(int part, float time, ref PartPose pose) => pose.Position = new Vector3(0, time, 0);
}

/// <summary>A system that runs between the graph-building systems and the command buffer playback.</summary>
internal sealed class MidStepProbe : EntitySystem
{
    public Action<EntityManager>? Look;

    public override int UpdateOrder => EntitySystemOrder.AfterAnimationGraphs;

    protected override void OnUpdate() => Look?.Invoke(EntityManager);
}

/// <summary>A world with the entity simulation and entities made by hand, as conversion makes them.</summary>
internal sealed class ShooterGraphFixture
{
    public readonly World World = new(new WorldOptions { Log = new Log { Output = null } });
    public readonly EntityWorld Entities;
    public readonly DenseClip ClipA = DenseClip.Bake(new RisingClip(1f));
    public readonly DenseClip ClipB = DenseClip.Bake(new RisingClip(2f));

    public ShooterGraphFixture()
    {
        Entities = EntityWorld.GetOrInstall(World);
    }

    public EntityManager M => Entities.EntityManager;

    public NodeSet Set => Entities.GetExistingSystem<PreAnimationGraphSystem>()!.Set;

    public Entity Figure<TSetup>(TSetup setup, bool rig = true) where TSetup : struct
    {
        Entity e = M.CreateEntity();
        if (rig)
        {
            M.AddComponent(e, new Rig { Value = new RigDefinition(new[] { "body" }, new[] { PartPose.Identity }) });
            M.AddComponent(e, new AnimatedPose { Parts = new PartPose[1] });
        }
        M.AddComponent(e, setup);
        return e;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.Frame(0.1f);
    }
}
