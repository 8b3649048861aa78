/*
 * Turns an optional scene lighting into shader-ready numbers in one pass, replacing an unusable
 * sun direction, intensity or fog distance on its own while the other settings stand.
 */
using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Rendering;

namespace Holdout.Desktop.Rendering;

/// <summary>A scene's light, fog and sky as the shaders take them; the engine's defaults when a scene has no lighting.</summary>
internal readonly record struct LightingValues(
    Vector3 SunDirection, Vector3 SunColor, Vector3 Ambient,
    Vector3 FogColor, float FogStart, float FogEnd,
    Vector3 SkyTop, Vector3 SkyHorizon)
{
    private static readonly SceneLighting Defaults = new();
    private static readonly Vector3 DefaultSunDirection = Vector3.Transform(Vector3.UnitZ, Euler.ToRotation(50f, 35f, 0f));

    public static LightingValues Of(SceneLighting? lighting)
    {
        SceneLighting l = lighting ?? Defaults;
        Vector3 sun = lighting is null ? DefaultSunDirection : lighting.Transform.Forward;
        // One NaN or infinite component makes the sum non-finite, and a near-zero vector has no
        // direction to normalise below.
        if (!float.IsFinite(sun.X + sun.Y + sun.Z) || sun.LengthSquared() < 1e-8f) sun = DefaultSunDirection;
        // Negative intensity becomes 0, non-finite becomes 1.
        float intensity = float.IsFinite(l.SunIntensity) ? MathF.Max(0f, l.SunIntensity) : 1f;
        float fogStart = float.IsFinite(l.FogStart) ? l.FogStart : Defaults.FogStart;
        // Keeps the end beyond the start: start 40 with end 30 gives 41.
        float fogEnd = float.IsFinite(l.FogEnd) && l.FogEnd > fogStart ? l.FogEnd : fogStart + 1f;
        return new LightingValues(
            Vector3.Normalize(sun), Colors.Rgb(l.SunColor) * intensity, Colors.Rgb(l.Ambient),
            Colors.Rgb(l.FogColor), fogStart, fogEnd,
            Colors.Rgb(l.SkyTop), Colors.Rgb(l.SkyHorizon));
    }
}
