using Holdout.Engine.Core;

namespace Holdout.Engine.Rendering;

/// <summary>
/// The look of a scene: the sun (shining along its object's forward direction), ambient light,
/// fog and the sky gradient. One per scene; the renderer uses the first it finds.
/// </summary>
public sealed class SceneLighting : Component
{
    public Color SunColor { get; set; } = new(1f, 0.95f, 0.85f);

    public float SunIntensity { get; set; } = 1f;

    public Color Ambient { get; set; } = new(0.35f, 0.38f, 0.45f);

    public Color FogColor { get; set; } = new(0.62f, 0.68f, 0.75f);

    /// <summary>Distance where fog begins and where it is complete, in metres.</summary>
    public float FogStart { get; set; } = 40f;

    public float FogEnd { get; set; } = 260f;

    public Color SkyTop { get; set; } = new(0.28f, 0.45f, 0.72f);

    public Color SkyHorizon { get; set; } = new(0.70f, 0.76f, 0.82f);

    internal override void EngineActivate() => World.Rendering.Add(this);

    internal override void EngineDeactivate() => World.Rendering.Remove(this);
}
