using System.Numerics;
using Holdout.Engine.Animation;
using static Holdout.Content.Weapons.WeaponParts;

namespace Holdout.Content.Weapons;

/// <summary>
/// The motions the in-hand weapons share: the idle sway and walking bob blended by "Move", the
/// recoil of a shot and the tilt of a reload. Keys are local poses of the weapon's parts.
/// </summary>
internal static class WeaponClips
{
    public static readonly Vector3 Zero = Vector3.Zero;

    /// <summary>A slow breath: the weapon sinks a few millimetres and dips its muzzle under a degree.</summary>
    public static AnimationClip Idle(string weapon) => new AnimationClip(weapon + " idle", 2.4f, loop: true)
        .Position(Pivot, (0f, Zero), (1.2f, new(0f, -0.004f, 0f)), (2.4f, Zero))
        .Rotation(Pivot, (0f, Zero), (1.2f, new(0.8f, 0f, 0f)), (2.4f, Zero));

    /// <summary>Two steps: the weapon bobs down and sideways with each, rolling a little with the stride.</summary>
    public static AnimationClip Walk(string weapon, float length = 0.8f) => new AnimationClip(weapon + " walk", length, loop: true)
        .Position(Pivot, (0f, Zero), (length * 0.25f, new(0.012f, -0.016f, 0f)), (length * 0.5f, new(0f, -0.004f, 0f)), (length * 0.75f, new(-0.012f, -0.016f, 0f)), (length, Zero))
        .Rotation(Pivot, (0f, Zero), (length * 0.25f, new(1.5f, 0f, 1.5f)), (length * 0.5f, Zero), (length * 0.75f, new(1.5f, 0f, -1.5f)), (length, Zero));

    /// <summary>A shot's kick: back and muzzle up within 40 ms, settled by the end of the clip.</summary>
    public static AnimationClip Recoil(string name, float length, float back, float rise, Vector3 hold = default) => new AnimationClip(name, length, loop: false)
        .Position(Pivot, (0f, hold), (0.04f, hold + new Vector3(0f, 0.004f, -back)), (length, hold))
        .Rotation(Pivot, (0f, Zero), (0.04f, new(-rise, 0f, 0f)), (length, Zero));

    /// <summary>The weapon tilts over to the left for a reload between <paramref name="from"/> and <paramref name="to"/> seconds and rights itself by the end.</summary>
    public static AnimationClip Tilted(this AnimationClip clip, float from, float to, float roll = 25f, float pitch = 10f)
    {
        var down = new Vector3(-0.03f, -0.035f, 0f);
        var tilt = new Vector3(pitch, 0f, roll);
        float end = clip.Length;
        return clip
            .Position(Pivot, (0f, Zero), (from, down), (to, down), (end, Zero))
            .Rotation(Pivot, (0f, Zero), (from, tilt), (to, tilt), (end, Zero));
    }

    /// <summary>A magazine pulled down out of sight and a full one pushed back up.</summary>
    public static AnimationClip MagazineSwap(this AnimationClip clip, Vector3 rest, float outAt, float gone, float back, float home, float drop = 0.22f)
    {
        Vector3 away = rest + new Vector3(0f, -drop, -0.02f);
        return clip.Position(Magazine, (0f, rest), (outAt, rest), (gone, away), (back, away), (home, rest), (clip.Length, rest));
    }
}
