using Holdout.Engine.Core;

namespace Holdout.Engine.Navigation;

/// <summary>Gives the world its navigation mesh while the component is active (the arena's mesh, for the scene it is in).</summary>
public sealed class NavMeshSurface : Component
{
    public NavMesh? Mesh { get; set; }

    internal override void EngineActivate() => NavigationWorld.Of(World).SetMesh(this);

    internal override void EngineDeactivate() => NavigationWorld.Of(World).ClearMesh(this);
}
