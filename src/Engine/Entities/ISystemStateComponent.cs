namespace Holdout.Engine.Entities;

/// <summary>
/// Marks a component kind that outlives its entity: destroying the entity strips every other
/// component and leaves a shell that still carries these, so the system that owns them can see
/// the destruction and clean up. The shell is freed when its last such component is removed.
/// </summary>
public interface ISystemStateComponent
{
}
