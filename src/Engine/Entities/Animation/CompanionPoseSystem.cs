namespace Holdout.Engine.Entities.Animation;

/// <summary>
/// Shows animated entities through their companion scene objects: writes each changed
/// <see cref="AnimatedPose"/> to the entity's part transforms, after the graphs are evaluated.
/// </summary>
public sealed class CompanionPoseSystem : EntitySystem
{
    private EntityQuery? changedPoses;

    public override int UpdateOrder => EntitySystemOrder.AfterAnimationGraphs;

    protected internal override void OnCreate()
    {
        base.OnCreate();
        changedPoses = GetEntityQuery(new EntityQueryBuilder().Changed<AnimatedPose>().With<RigTransforms>());
    }

    protected internal override void OnUpdate()
    {
        EntityManager m = EntityManager;
        foreach (Entity e in changedPoses!)
        {
            PartPose[] pose = m.GetComponent<AnimatedPose>(e).Parts;
            Core.Transform[] parts = m.GetComponent<RigTransforms>(e).Parts;
            int n = Math.Min(pose.Length, parts.Length);
            for (int i = 0; i < n; i++)
            {
                Core.Transform t = parts[i];
                if (!t.IsAlive) continue;
                t.LocalPosition = pose[i].Position;
                t.LocalRotation = pose[i].Rotation;
                t.LocalScale = pose[i].Scale;
            }
        }
    }
}
