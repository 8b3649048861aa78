namespace Holdout.Engine.Entities.Animation;

/// <summary>
/// Shows animated entities through their companion scene objects: writes each changed
/// <see cref="AnimatedPose"/> to the entity's part transforms, after the graphs are evaluated.
/// </summary>
public sealed class CompanionPoseSystem : EntitySystem
{
    private EntityQuery? changedPoses;
    private ComponentStore<AnimatedPose>? poses;
    private ComponentStore<RigTransforms>? transforms;

    /// <inheritdoc/>
    public override int UpdateOrder => EntitySystemOrder.AfterAnimationGraphs;

    /// <inheritdoc/>
    protected internal override void OnCreate()
    {
        base.OnCreate();
        changedPoses = GetEntityQuery(new EntityQueryBuilder().Changed<AnimatedPose>().With<RigTransforms>());
        poses = EntityManager.Store<AnimatedPose>();
        transforms = EntityManager.Store<RigTransforms>();
    }

    /// <inheritdoc/>
    protected internal override void OnUpdate()
    {
        foreach (Entity e in changedPoses!)
        {
            // The query matched both kinds on this entity just now.
            PartPose[] pose = poses!.Get(e.Index).Parts;
            ref RigTransforms rig = ref transforms!.Get(e.Index);
            Core.Transform[] parts = rig.Parts;
            PartPose[] shown = rig.Shown;
            int n = Math.Min(pose.Length, Math.Min(parts.Length, shown.Length));
            for (int i = 0; i < n; i++)
            {
                // Compared with what was shown, not read back from the transform: untouched parts cost nothing.
                ref PartPose now = ref pose[i];
                ref PartPose was = ref shown[i];
                if (now.Position != was.Position) parts[i].LocalPosition = was.Position = now.Position;
                if (now.Rotation != was.Rotation) parts[i].LocalRotation = was.Rotation = now.Rotation;
                if (now.Scale != was.Scale) parts[i].LocalScale = was.Scale = now.Scale;
            }
        }
    }
}
