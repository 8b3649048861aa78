namespace Holdout.Engine.Physics;

/// <summary>
/// Axes along which a <see cref="Rigidbody"/> may not move or about which it may not turn.
/// The axes are world axes, so <see cref="Rotation"/> keeps a body exactly as it is turned now
/// (a player capsule stays upright).
/// </summary>
[Flags]
public enum FreezeFlags
{
    None = 0,
    PositionX = 1 << 0,
    PositionY = 1 << 1,
    PositionZ = 1 << 2,
    RotationX = 1 << 3,
    RotationY = 1 << 4,
    RotationZ = 1 << 5,
    Position = PositionX | PositionY | PositionZ,
    Rotation = RotationX | RotationY | RotationZ,
    All = Position | Rotation,
}
