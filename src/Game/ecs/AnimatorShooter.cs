using Holdout.Engine.Animation;
using Holdout.Engine.Core;
using Holdout.Engine.Entities;
using Holdout.Engine.Entities.Conversion;

namespace Project.ECS.Animation;

/// <summary>Authoring of a shooter figure's idle animation: converting puts the clip, in dense form, on the entity.</summary>
public sealed class AnimatorShooter : Behaviour, IConvertToEntity
{
    /// <summary>Editor value: the looping idle clip.</summary>
    public AnimationClip? Idle;

    public void Convert(Entity entity, EntityManager dstManager, EntityConversion conversionSystem)
    {
        if (Idle is null)
        {
            World.Log.Warn($"{Name}: AnimatorShooter has no idle clip; the entity gets no animation");
            return;
        }
        dstManager.AddComponent(entity, new AnimShooterSetup { idle = conversionSystem.ToDenseClip(Idle) });
    }
}
