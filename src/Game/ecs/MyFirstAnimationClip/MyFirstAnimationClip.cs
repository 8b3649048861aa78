using Holdout.Engine.Animation;
using Holdout.Engine.Core;
using Holdout.Engine.Entities;
using Holdout.Engine.Entities.Conversion;

namespace MyFirstAnimationClip;

/// <summary>Authoring of a looping clip: converting puts the clip, in dense form, on the entity.</summary>
public sealed class MyFirstAnimationClip : Behaviour, IConvertToEntity
{
    /// <summary>Editor value: the clip to loop.</summary>
    public AnimationClip? Clip;

    public void Convert(Entity entity, EntityManager dstManager, EntityConversion conversionSystem)
    {
        if (Clip is null)
        {
            World.Log.Warn($"{Name}: MyFirstAnimationClip has no clip; the entity gets no animation");
            return;
        }
        dstManager.AddComponent(entity, new PlayClipComponent { Clip = conversionSystem.ToDenseClip(Clip) });
    }
}
