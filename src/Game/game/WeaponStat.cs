using Holdout.Engine.Core;

/// <summary>One catalogue entry: a weapon's base figures at level 0 and how they grow per level.</summary>
[Serializable]
public sealed class WeaponStat
{
    /// <summary>The weapon's world item; its name is the weapon's name in saved equipment.</summary>
    public ObjectTemplate? itemTemplate;
    public float minDamage;
    public float maxDamage;
    public int megazine;
    public int megazineCount;
    public int bulletReady;
    public float range;
    public float damageIncreasePerLevel;
    public int megazineIncreasePerLevel;
    public int maxMegazine;
    public int mCountIncreasePerLevel;
    public int moneyUpgradePerLevel;
    public int moneyUpgradeIncreasePerLevel;

    /// <summary>The item template's name, or "" when the entry has none.</summary>
    public string TemplateName => itemTemplate?.Name ?? "";
}
