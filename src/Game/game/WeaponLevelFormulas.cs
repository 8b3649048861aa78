namespace Project.Game
{
    /// <summary>
    /// A catalogue entry's figures at a level L. Every caller (spawning, the upgrade price, the
    /// equipment menu) uses these; products of an int and a float are taken in float. Whole-number
    /// figures are computed in 64 bits and kept within the Int32 range, so a high saved level gives
    /// the largest figure rather than one wrapped to a negative number.
    /// </summary>
    public static class WeaponLevelFormulas
    {
        public static float LowerDamage(WeaponStat s, int level) => s.minDamage + s.damageIncreasePerLevel * level;

        public static float UpperDamage(WeaponStat s, int level) => s.maxDamage + s.damageIncreasePerLevel * level;

        /// <summary>The magazine a spawned weapon gets: the cap applies to the whole size.</summary>
        public static int SpawnedMagazine(WeaponStat s, int level) => Math.Min(s.maxMegazine, Clamp(s.megazine + (long)s.megazineIncreasePerLevel * level));

        public static int MagazineCount(WeaponStat s, int level) => Clamp(s.megazineCount + (long)s.mCountIncreasePerLevel * level);

        /// <summary>Price of the upgrade from <paramref name="level"/> to the next, in whole money; never below 0.</summary>
        public static int UpgradePrice(WeaponStat s, int level) => Math.Max(0, Clamp(s.moneyUpgradePerLevel + (long)level * s.moneyUpgradeIncreasePerLevel));

        /// <summary>The damage gain the menu shows.</summary>
        public static float DamageGain(WeaponStat s, int level) => s.damageIncreasePerLevel * level;

        /// <summary>The magazine gain the menu shows: here the cap applies to the gain alone.</summary>
        public static int MenuMagazineGain(WeaponStat s, int level) => Math.Min(s.maxMegazine, Clamp((long)s.megazineIncreasePerLevel * level));

        /// <summary>The magazine size the menu shows (differs from the spawned size once a cap is reached).</summary>
        public static int MenuMagazine(WeaponStat s, int level) => Clamp(s.megazine + (long)MenuMagazineGain(s, level));

        public static bool ShowsMagazineGain(WeaponStat s, int level) => (long)s.megazineIncreasePerLevel * level > 0;

        public static int MagazineCountGain(WeaponStat s, int level) => Clamp((long)s.mCountIncreasePerLevel * level);

        private static int Clamp(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);
    }
}
