using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.XR;

namespace Holdout.Desktop.Input;

/// <summary>
/// The desktop's stand-in for a headset's orientation sensor: the arrow keys turn the head at a
/// steady rate, left/right in yaw and up/down in pitch, with the pitch held short of straight
/// up or down so the view never flips over.
/// </summary>
public sealed class SimulatedHeadTracker : IHeadTracker
{
    public const float TurnRateDegreesPerSecond = 90f;
    public const float PitchLimitDegrees = 85f;

    /// <summary>Head yaw in degrees; positive turns right.</summary>
    public float Yaw { get; private set; }

    /// <summary>Head pitch in degrees; positive looks down, as everywhere in the world.</summary>
    public float Pitch { get; private set; }

    public Quaternion HeadRotation => Euler.ToRotation(Pitch, Yaw, 0f);

    /// <summary>Turns the head to these angles at once (a scripted look), with the pitch held inside its limits.</summary>
    public void LookAt(float pitch, float yaw)
    {
        if (!float.IsFinite(pitch) || !float.IsFinite(yaw)) return;
        Yaw = yaw % 360f;
        Pitch = Math.Clamp(pitch, -PitchLimitDegrees, PitchLimitDegrees);
    }

    /// <summary>Turns the head for one frame of <paramref name="seconds"/> by the arrow keys held.</summary>
    public void Advance(float seconds, bool left, bool right, bool up, bool down)
    {
        if (!float.IsFinite(seconds) || seconds <= 0f) return;
        float step = TurnRateDegreesPerSecond * seconds;
        LookAt(Pitch + step * ((down ? 1 : 0) - (up ? 1 : 0)), Yaw + step * ((right ? 1 : 0) - (left ? 1 : 0)));
    }
}
