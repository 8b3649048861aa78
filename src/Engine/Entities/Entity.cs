namespace Holdout.Engine.Entities;

/// <summary>
/// A handle to an entity: a slot index and the version of that slot. A slot's version changes
/// when its entity is destroyed, so an old handle never reaches the slot's next entity.
/// The default value is the null entity.
/// </summary>
public readonly record struct Entity(int Index, int Version)
{
    /// <summary>The handle that names no entity.</summary>
    public static Entity Null => default;

    /// <summary>Whether this is <see cref="Null"/>; a non-null handle may still name a destroyed entity.</summary>
    public bool IsNull => Version == 0;

    /// <inheritdoc/>
    public override string ToString() => IsNull ? "Entity(null)" : $"Entity({Index}:{Version})";
}
