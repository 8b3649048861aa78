using Holdout.Engine.Core;

namespace Holdout.Engine.Rendering;

/// <summary>
/// The look of a scene: the sun (shining along its object's forward direction), ambient light,
/// fog and the sky gradient. One per scene; with several active, the renderer uses the one activated last.
/// </summary>
public sealed class SceneLighting : Component
{
    /// <summary>Colour of the sunlight, times <see cref="SunIntensity"/>.</summary>
    public Color SunColor { get; set; } = new(1f, 0.95f, 0.85f);

    /// <summary>Brightness factor of the sun; 0 leaves only ambient light.</summary>
    public float SunIntensity { get; set; } = 1f;

    /// <summary>Light reaching every surface from all around.</summary>
    public Color Ambient { get; set; } = new(0.35f, 0.38f, 0.45f);

    /// <summary>Colour distant surfaces fade into.</summary>
    public Color FogColor { get; set; } = new(0.62f, 0.68f, 0.75f);

    /// <summary>Distance where fog begins and where it is complete, in metres.</summary>
    public float FogStart { get; set; } = 40f;

    /// <summary>Metres from the eye where fog is complete.</summary>
    public float FogEnd { get; set; } = 260f;

    /// <summary>Sky colour straight up.</summary>
    public Color SkyTop { get; set; } = new(0.28f, 0.45f, 0.72f);

    /// <summary>Sky colour at the horizon, blended towards <see cref="SkyTop"/>.</summary>
    public Color SkyHorizon { get; set; } = new(0.70f, 0.76f, 0.82f);

    internal override void EngineActivate() => World.Rendering.Add(this);

    internal override void EngineDeactivate() => World.Rendering.Remove(this);
}
