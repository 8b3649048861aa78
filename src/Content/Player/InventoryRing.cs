using System.Numerics;
using Holdout.Engine.Core;

namespace Holdout.Content.Player;

/// <summary>
/// The four inventory slots around the player at waist height (the inventory sits 1 m above the
/// feet, the eye 1.8 m): front-left, front-right, back-right, back-left, each item lying on its
/// side with its muzzle outward, at 0.45 of its size. At 0.24 m out they lie close to 70° below
/// the level view, where looking down neither walks nor turns the ring, and within a metre of the eye.
/// </summary>
public static class InventoryRing
{
    public const float Radius = 0.24f;
    public const float ItemScale = 0.45f;

    private static readonly float[] Bearings = [-45f, 45f, 135f, 225f];

    public static void Place(Transform slot, int index)
    {
        float bearing = Bearings[index % Bearings.Length];
        float rad = bearing * MathF.PI / 180f;
        slot.LocalPosition = new Vector3(MathF.Sin(rad) * Radius, 0f, MathF.Cos(rad) * Radius);
        // Rolled onto its side, so the eye above sees the weapon's profile rather than its top.
        slot.LocalRotation = Euler.ToRotation(0f, bearing, 90f);
        slot.LocalScale = new Vector3(ItemScale);
    }
}
