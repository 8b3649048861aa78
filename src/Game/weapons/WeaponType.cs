namespace Project.Game
{
    /// <summary>The kinds of weapon; each selects its attack.</summary>
    public enum WeaponType
    {
        melee = 0,
        gun = 1,
        grenade = 2,
        shotgun = 3,
        sniper = 4,
    }
}
