using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Entities;
using Holdout.Engine.Entities.Conversion;

namespace Dralvent.Game;

/// <summary>Authoring of <see cref="PlayerData"/>: its two directions are copied onto the entity when the object is converted.</summary>
public sealed class PlayerDataAuthoring : Behaviour, IConvertToEntity
{
    /// <summary>Editor value.</summary>
    public Vector2 moveDirection;

    /// <summary>Editor value.</summary>
    public Vector2 viewDirection;

    public void Convert(Entity entity, EntityManager dstManager, EntityConversion conversionSystem)
        => dstManager.AddComponent(entity, new PlayerData { moveDirection = moveDirection, viewDirection = viewDirection });
}
