using Holdout.Engine.Core;
using Holdout.Engine.Particles;

namespace Holdout.Content;

/// <summary>How content puts a particle effect on an object.</summary>
public static class EffectObjects
{
    /// <summary>Adds a particle effect with these settings to the object.</summary>
    public static ParticleEffect AddParticleEffect(this SceneObject o, ParticleSettings settings)
    {
        var effect = o.AddComponent<ParticleEffect>();
        effect.Settings = settings;
        return effect;
    }
}
