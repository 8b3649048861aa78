namespace Holdout.Engine.Physics;

/// <summary>
/// Axes along which a <see cref="Rigidbody"/> may not move or about which it may not turn.
/// The axes are world axes, so <see cref="Rotation"/> keeps a body exactly as it is turned now
/// (a player capsule stays upright).
/// </summary>
[Flags]
public enum FreezeFlags
{
    /// <summary>Nothing frozen.</summary>
    None = 0,
    /// <summary>No movement along world x.</summary>
    PositionX = 1 << 0,
    /// <summary>No movement along world y.</summary>
    PositionY = 1 << 1,
    /// <summary>No movement along world z.</summary>
    PositionZ = 1 << 2,
    /// <summary>No turning about world x.</summary>
    RotationX = 1 << 3,
    /// <summary>No turning about world y.</summary>
    RotationY = 1 << 4,
    /// <summary>No turning about world z.</summary>
    RotationZ = 1 << 5,
    /// <summary>No movement at all.</summary>
    Position = PositionX | PositionY | PositionZ,
    /// <summary>No turning at all.</summary>
    Rotation = RotationX | RotationY | RotationZ,
    /// <summary>Neither movement nor turning.</summary>
    All = Position | Rotation,
}
