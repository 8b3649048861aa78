using Holdout.Engine.Animation;
using Holdout.Engine.Core;
using Holdout.Engine.Entities.Animation;
using Holdout.Engine.Entities.Conversion;

namespace Project.ECS.Animation;

/// <summary>The conversion step the clip authorings share.</summary>
public static class ClipAuthoring
{
    /// <summary>
    /// The authored clip in dense form, or null when the authoring names none: then the log says
    /// so (<paramref name="missing"/>) and the entity gets no animation.
    /// </summary>
    public static DenseClip? ToDense(Component authoring, AnimationClip? clip, string missing, EntityConversion conversion)
    {
        if (clip is null)
        {
            authoring.World.Log.Warn($"{authoring.Name}: {missing}; the entity gets no animation");
            return null;
        }
        return conversion.ToDenseClip(clip);
    }
}
