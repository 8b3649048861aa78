using System.Numerics;
using Holdout.Content.Interface;
using Holdout.Engine.Core;
using Holdout.Engine.UI;

namespace Holdout.Content.Weapons;

/// <summary>
/// The loaded/reserve counter on a weapon: a small plate in the world beside the weapon's body,
/// facing the eye, so it reads the same on the flat screen and in both eyes of the headset view.
/// </summary>
internal static class MagazineCounter
{
    private const float UnitsPerMetre = 2400f;
    private static readonly Vector2 Size = new(200f, 80f);

    public static UIText Add(Transform parent, Vector3 localPosition, Vector3 localEuler)
    {
        Canvas canvas = UiBuilder.WorldCanvas(parent.World, WeaponParts.Counter, Size, Vector3.Zero, Quaternion.Identity, UnitsPerMetre, parent);
        canvas.Transform.LocalPosition = localPosition;
        canvas.Transform.LocalRotation = Euler.ToRotation(localEuler);
        UIImage plate = UiBuilder.Image(canvas.Transform, "Plate", Size, Vector2.Zero, Palette.CounterPlate);
        plate.Outline = 3f;
        plate.OutlineColor = Palette.PanelEdge;
        return UiBuilder.Text(plate.Transform, "Megazine Text", "", Size, Vector2.Zero, 54f, Palette.TextLight);
    }
}
