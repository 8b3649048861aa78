namespace Holdout.Engine.Core;

/// <summary>
/// The orders of the engine's own systems within their phases, so a system added later can
/// place itself before or after one of them (the README's frame section lists them).
/// </summary>
public static class SystemOrder
{
    /// <summary>Input actions read the devices before anything else of the frame start.</summary>
    public const int Input = -100;

    /// <summary>The default order: after input at the frame start, after particles and audio at the frame end.</summary>
    public const int Default = 0;

    /// <summary>Particle effects simulate at the frame end.</summary>
    public const int Particles = -200;

    /// <summary>Audio sources advance at the frame end, after particles.</summary>
    public const int Audio = -100;
}
