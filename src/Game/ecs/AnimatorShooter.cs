using Holdout.Engine.Animation;
using Holdout.Engine.Core;
using Holdout.Engine.Entities;
using Holdout.Engine.Entities.Animation;
using Holdout.Engine.Entities.Conversion;

namespace Project.ECS.Animation;

/// <summary>Authoring of a shooter figure's idle animation: converting puts the clip, in dense form, on the entity.</summary>
public sealed class AnimatorShooter : Behaviour, IConvertToEntity
{
    /// <summary>Editor value: the looping idle clip.</summary>
    public AnimationClip? Idle;

    public void Convert(Entity entity, EntityManager dstManager, EntityConversion conversionSystem)
    {
        if (ClipAuthoring.ToDense(this, Idle, "AnimatorShooter has no idle clip", conversionSystem) is DenseClip dense)
            dstManager.AddComponent(entity, new AnimShooterSetup { idle = dense });
    }
}
