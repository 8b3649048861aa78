using Holdout.Engine.Animation;
using Holdout.Engine.Core;
using Holdout.Engine.Entities;
using Holdout.Engine.Entities.Animation;
using Holdout.Engine.Entities.Conversion;
using Project.ECS.Animation;

namespace MyFirstAnimationClip;

/// <summary>Authoring of a looping clip: converting puts the clip, in dense form, on the entity.</summary>
public sealed class MyFirstAnimationClip : Behaviour, IConvertToEntity
{
    /// <summary>Editor value: the clip to loop.</summary>
    public AnimationClip? Clip;

    public void Convert(Entity entity, EntityManager dstManager, EntityConversion conversionSystem)
    {
        if (ClipAuthoring.ToDense(this, Clip, "MyFirstAnimationClip has no clip", conversionSystem) is DenseClip dense)
            dstManager.AddComponent(entity, new PlayClipComponent { Clip = dense });
    }
}
