/// <summary>The weapon catalogue: every weapon the game knows, in catalogue order (the weapon index everywhere).</summary>
public sealed class ItemScriptable
{
    public WeaponStat[] weapon = System.Array.Empty<WeaponStat>();
}
