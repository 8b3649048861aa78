using System.Numerics;

namespace Dralvent.Game;

/// <summary>A player's movement and view directions as entity data.</summary>
public struct PlayerData
{
    public Vector2 moveDirection;
    public Vector2 viewDirection;
}
