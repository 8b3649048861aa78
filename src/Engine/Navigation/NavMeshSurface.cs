using Holdout.Engine.Core;

namespace Holdout.Engine.Navigation;

/// <summary>Gives the world its navigation mesh while the component is active (the arena's mesh, for the scene it is in).</summary>
public sealed class NavMeshSurface : Component
{
    /// <summary>The mesh the world navigates on while the component is active; null leaves the world without one. Agents are put on it again only when the component activates.</summary>
    public NavMesh? Mesh { get; set; }

    internal override void EngineActivate() => NavigationWorld.GetOrInstall(World).SetMesh(this);

    internal override void EngineDeactivate() => NavigationWorld.GetOrInstall(World).ClearMesh(this);
}
