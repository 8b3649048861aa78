using System.Numerics;

namespace Holdout.Desktop.Rendering;

/// <summary>The scene-wide values a material shader may declare as uniforms, for one view: light, fog, the eye and the view's size.</summary>
internal struct SceneGlobals
{
    public LightingValues Light;
    public Vector3 ViewPosition;
    public Vector2 ViewSize;

    /// <summary>Changes for every view drawn, so each shader takes the values once per view.</summary>
    public long Stamp;
}
