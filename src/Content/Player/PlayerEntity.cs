using System.Numerics;
using Dralvent.Game;
using Holdout.Engine.Core;
using Holdout.Engine.Entities.Conversion;

namespace Holdout.Content.Player;

/// <summary>Marks the player for conversion, so the entity simulation holds its directions as <see cref="PlayerData"/>.</summary>
public static class PlayerEntity
{
    public static void Mark(SceneObject player)
    {
        player.AddComponent<ConvertToEntity>();
        var authoring = player.AddComponent<PlayerDataAuthoring>();
        authoring.moveDirection = Vector2.Zero;
        authoring.viewDirection = new Vector2(0, 1);
    }
}
