using Holdout.Engine.Core;
using Holdout.Engine.Rendering;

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
                Entry("scar", WeaponModels.Rifle(), s =>
                {
                    s.minDamage = 18; s.maxDamage = 26; s.megazine = 30; s.megazineCount = 4; s.bulletReady = 30; s.range = 60;
                    s.damageIncreasePerLevel = 3; s.megazineIncreasePerLevel = 5; s.maxMegazine = 60; s.mCountIncreasePerLevel = 1;
                    s.moneyUpgradePerLevel = 150; s.moneyUpgradeIncreasePerLevel = 75;
                }),
                Entry("pistol", WeaponModels.Pistol(), s =>
                {
                    s.minDamage = 12; s.maxDamage = 18; s.megazine = 12; s.megazineCount = 5; s.bulletReady = 12; s.range = 35;
                    s.damageIncreasePerLevel = 2; s.megazineIncreasePerLevel = 2; s.maxMegazine = 20; s.mCountIncreasePerLevel = 1;
                    s.moneyUpgradePerLevel = 80; s.moneyUpgradeIncreasePerLevel = 40;
                }),
                Entry("knife", WeaponModels.Knife(), s =>
                {
                    s.minDamage = 35; s.maxDamage = 50; s.megazine = 1; s.megazineCount = 1; s.bulletReady = 1; s.range = 2.2f;
                    s.damageIncreasePerLevel = 6; s.megazineIncreasePerLevel = 0; s.maxMegazine = 1; s.mCountIncreasePerLevel = 0;
                    s.moneyUpgradePerLevel = 60; s.moneyUpgradeIncreasePerLevel = 30;
                }),
                Entry("grenadeboom", WeaponModels.Grenade(), s =>
                {
                    s.minDamage = 60; s.maxDamage = 110; s.megazine = 1; s.megazineCount = 3; s.bulletReady = 1; s.range = 8;
                    s.damageIncreasePerLevel = 10; s.megazineIncreasePerLevel = 0; s.maxMegazine = 1; s.mCountIncreasePerLevel = 1;
                    s.moneyUpgradePerLevel = 120; s.moneyUpgradeIncreasePerLevel = 60;
                }),
                Entry("shotgun", WeaponModels.Shotgun(), s =>
                {
                    s.minDamage = 9; s.maxDamage = 15; s.megazine = 6; s.megazineCount = 4; s.bulletReady = 6; s.range = 20;
                    s.damageIncreasePerLevel = 1.5f; s.megazineIncreasePerLevel = 1; s.maxMegazine = 10; s.mCountIncreasePerLevel = 1;
                    s.moneyUpgradePerLevel = 200; s.moneyUpgradeIncreasePerLevel = 100;
                }),
                Entry("sniper", WeaponModels.SniperRifle(), s =>
                {
                    s.minDamage = 80; s.maxDamage = 120; s.megazine = 5; s.megazineCount = 3; s.bulletReady = 5; s.range = 150;
                    s.damageIncreasePerLevel = 12; s.megazineIncreasePerLevel = 1; s.maxMegazine = 8; s.mCountIncreasePerLevel = 1;
                    s.moneyUpgradePerLevel = 300; s.moneyUpgradeIncreasePerLevel = 150;
                }),
            },
        };
    }

    private static WeaponStat Entry(string name, Mesh model, Action<WeaponStat> figures)
    {
        var stat = new WeaponStat { itemTemplate = ItemTemplate(name, model) };
        figures(stat);
        return stat;
    }

    /// <summary>The weapon lying in the world: a root named after the weapon with the model as its first child.</summary>
    private static ObjectTemplate ItemTemplate(string name, Mesh model) => new(name, root =>
    {
        SceneObject body = root.World.CreateObject(name + " model", root.Transform);
        var renderer = body.AddComponent<MeshRenderer>();
        renderer.Mesh = model;
        renderer.SharedMaterials = new[] { Palette.VertexLit };
    });
}
