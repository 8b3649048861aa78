using Holdout.Content.Weapons;
using Holdout.Engine.Rendering;

namespace Holdout.Content.Menu;

/// <summary>The display models of the catalogue's weapons by item template name (the weapons' own shared models).</summary>
public static class StandMeshes
{
    /// <summary>The model of a weapon; a name the stand does not know shows the rifle.</summary>
    public static Mesh For(string templateName) => templateName switch
    {
        "scar" => WeaponModels.Rifle,
        "pistol" => WeaponModels.Pistol,
        "knife" => WeaponModels.Knife,
        "grenadeboom" => WeaponModels.Grenade,
        "shotgun" => WeaponModels.Shotgun,
        "sniper" => WeaponModels.SniperRifle,
        _ => WeaponModels.Rifle,
    };

    /// <summary>What a weapon card says under the name.</summary>
    public static string KindLabel(string templateName) => templateName switch
    {
        "scar" => "assault rifle",
        "pistol" => "pistol",
        "knife" => "melee",
        "grenadeboom" => "grenade",
        "shotgun" => "shotgun",
        "sniper" => "sniper rifle",
        _ => "",
    };
}
