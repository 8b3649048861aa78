using Holdout.Engine.Core;

namespace Holdout.Engine.Entities.Conversion;

/// <summary>
/// Marks a scene object for conversion into an entity. When the object wakes (with its scene,
/// or when made later) it is queued, and at the start of the next entity simulation step an
/// entity is made and every <see cref="IConvertToEntity"/> component on the object fills it in.
/// The object stays in the scene as the entity's companion (its renderers draw what the entity's
/// systems write to it); destroying the object destroys the entity.
/// </summary>
public sealed class ConvertToEntity : Component
{
    private EntityWorld? entities;

    /// <summary>The entity made for this object; null until it is converted.</summary>
    public Entity Entity { get; private set; }

    internal override void EngineWake()
    {
        entities = EntityWorld.GetOrInstall(World);
        entities.QueueConversion(this);
    }

    internal void ConvertNow()
    {
        if (entities is null || !Entity.IsNull) return;
        Entity = entities.Conversion.Convert(Owner);
    }

    internal override void EngineDestroy()
    {
        if (entities is null) return;
        if (Entity.IsNull) entities.CancelConversion(this);
        else entities.EntityManager.DestroyEntity(Entity);
    }
}
