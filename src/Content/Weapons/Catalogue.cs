using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Physics;
using Holdout.Engine.Rendering;
using Project.Game;

namespace Holdout.Content.Weapons;

/// <summary>
/// The weapon catalogue, in catalogue order (the weapon index everywhere). The first four
/// template names are the default equipment: "scar", "pistol", "knife", "grenadeboom".
/// Prices grow with each level bought, and the magazine caps keep high levels from running away.
/// </summary>
public static class Catalogue
{
    private static ItemScriptable? shared;

    /// <summary>The catalogue asset, built once: it is read-only at run time and shared by every load.</summary>
    public static ItemScriptable Shared => shared ??= Build();

    private static ItemScriptable Build()
    {
        return new ItemScriptable
        {
            weapon = new[]
            {
                new WeaponStat
                {
                    itemTemplate = ItemTemplate("scar", WeaponModels.Rifle, HandWeapons.Scar),
                    minDamage = 18, maxDamage = 26, megazine = 30, megazineCount = 4, bulletReady = 30, range = 60,
                    damageIncreasePerLevel = 3, megazineIncreasePerLevel = 5, maxMegazine = 60, mCountIncreasePerLevel = 1, moneyUpgradePerLevel = 150, moneyUpgradeIncreasePerLevel = 75,
                },
                new WeaponStat
                {
                    itemTemplate = ItemTemplate("pistol", WeaponModels.Pistol, HandWeapons.Pistol),
                    minDamage = 12, maxDamage = 18, megazine = 12, megazineCount = 5, bulletReady = 12, range = 35,
                    damageIncreasePerLevel = 2, megazineIncreasePerLevel = 2, maxMegazine = 20, mCountIncreasePerLevel = 1, moneyUpgradePerLevel = 80, moneyUpgradeIncreasePerLevel = 40,
                },
                new WeaponStat
                {
                    itemTemplate = ItemTemplate("knife", WeaponModels.Knife, HandWeapons.Knife),
                    minDamage = 35, maxDamage = 50, megazine = 1, megazineCount = 1, bulletReady = 1, range = 2.2f,
                    damageIncreasePerLevel = 6, megazineIncreasePerLevel = 0, maxMegazine = 1, mCountIncreasePerLevel = 0, moneyUpgradePerLevel = 60, moneyUpgradeIncreasePerLevel = 30,
                },
                new WeaponStat
                {
                    itemTemplate = ItemTemplate("grenadeboom", WeaponModels.Grenade, HandWeapons.Grenade),
                    minDamage = 60, maxDamage = 110, megazine = 1, megazineCount = 3, bulletReady = 1, range = 8,
                    damageIncreasePerLevel = 10, megazineIncreasePerLevel = 0, maxMegazine = 1, mCountIncreasePerLevel = 1, moneyUpgradePerLevel = 120, moneyUpgradeIncreasePerLevel = 60,
                },
                new WeaponStat
                {
                    itemTemplate = ItemTemplate("shotgun", WeaponModels.Shotgun, HandWeapons.Shotgun),
                    minDamage = 9, maxDamage = 15, megazine = 6, megazineCount = 4, bulletReady = 6, range = 20,
                    damageIncreasePerLevel = 1.5f, megazineIncreasePerLevel = 1, maxMegazine = 10, mCountIncreasePerLevel = 1, moneyUpgradePerLevel = 200, moneyUpgradeIncreasePerLevel = 100,
                },
                new WeaponStat
                {
                    itemTemplate = ItemTemplate("sniper", WeaponModels.SniperRifle, HandWeapons.Sniper),
                    minDamage = 80, maxDamage = 120, megazine = 5, megazineCount = 3, bulletReady = 5, range = 150,
                    damageIncreasePerLevel = 12, megazineIncreasePerLevel = 1, maxMegazine = 8, mCountIncreasePerLevel = 1, moneyUpgradePerLevel = 300, moneyUpgradeIncreasePerLevel = 150,
                },
            },
        };
    }

    /// <summary>
    /// The weapon lying in the world or hanging in an inventory slot: a root named after the
    /// weapon, its first child the model with the item, which names the in-hand weapon, and a
    /// trigger box tagged "Item" for the gaze (a trigger, so a carried item inside the player's
    /// body pushes nothing).
    /// </summary>
    private static ObjectTemplate ItemTemplate(string name, Mesh model, ObjectTemplate hand) => new(name, root =>
    {
        SceneObject body = root.World.CreateObject(name + " model", root.Transform);
        body.Tag = CameraRaycast.ItemTag;
        // The first material is the outline hull the item writes "_Outline" on; the second draws the model.
        body.AddMeshRenderer(model).SharedMaterials = [Palette.OutlineHull, Palette.VertexLit];
        var box = body.AddBoundsBox(model, minSide: 0.05f);
        box.IsTrigger = true;
        var item = body.AddComponent<Item>();
        item.handEquipment = hand;
        item.outlineSize = 0.02f; // metres round the model
    });
}
