using Holdout.Content.Weapons;
using Holdout.Engine.Rendering;

namespace Holdout.Content.Menu;

/// <summary>The display models of the catalogue's weapons by item template name, built once and shared by both stands.</summary>
public static class StandMeshes
{
    // Built once at type initialisation (thread-safe), read-only afterwards.
    private static readonly Mesh Rifle = WeaponModels.Rifle();
    private static readonly Mesh Pistol = WeaponModels.Pistol();
    private static readonly Mesh Knife = WeaponModels.Knife();
    private static readonly Mesh Grenade = WeaponModels.Grenade();
    private static readonly Mesh Shotgun = WeaponModels.Shotgun();
    private static readonly Mesh Sniper = WeaponModels.SniperRifle();

    /// <summary>The model of a weapon; a name the stand does not know shows the rifle.</summary>
    public static Mesh For(string templateName) => templateName switch
    {
        "scar" => Rifle,
        "pistol" => Pistol,
        "knife" => Knife,
        "grenadeboom" => Grenade,
        "shotgun" => Shotgun,
        "sniper" => Sniper,
        _ => Rifle,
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
