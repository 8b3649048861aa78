namespace Holdout.Engine.Rendering;

/// <summary>How the backend draws materials of a shader.</summary>
public enum ShaderPass
{
    /// <summary>A renderer's mesh, or an interface canvas's geometry, at its object's pose.</summary>
    Mesh,
    /// <summary>One pass over the whole view after the scene, in render-queue order; the renderer's mesh is not drawn.</summary>
    FullView,
}
