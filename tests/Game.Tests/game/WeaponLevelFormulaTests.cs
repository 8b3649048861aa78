/*
 * Pins the arithmetic that turns a weapon's base figures and a level into magazine sizes, damage
 * and prices. The tests call WeaponLevelFormulas directly on WeaponStat values and need no running
 * game. They also cover the clamped addition used for money and the way floats are turned into
 * text.
 */
using Project.Game;
using Xunit;

namespace Holdout.Game.Tests.game;

public class WeaponLevelFormulaTests
{
    /// <summary>
    /// Builds a new entry on each call, so a test may change its copy. The cap of 10 is chosen to
    /// bite from level 2 on, where 7 + 2 * 2 = 11, which separates the spawned magazine from the
    /// uncapped menu figure.
    /// </summary>
    private static WeaponStat Entry() => new()
    {
        minDamage = 15, maxDamage = 25, damageIncreasePerLevel = 2.5f,
        megazine = 7, megazineIncreasePerLevel = 2, maxMegazine = 10,
        megazineCount = 3, mCountIncreasePerLevel = 1,
        moneyUpgradePerLevel = 100, moneyUpgradeIncreasePerLevel = 50,
    };

    /// <summary>
    /// At level 2 the menu shows 11 while the weapon spawns with 10. The count is 3 + 2 = 5, the
    /// damage 15 + 2 * 2.5 = 20 to 30, and the price 100 + 2 * 50 = 200.
    /// </summary>
    [Theory]
    // level, spawned magazine, menu magazine, menu magazine gain, magazine count, lower, upper, price
    [InlineData(0, 7, 7, 0, 3, 15f, 25f, 100)]
    [InlineData(1, 9, 9, 2, 4, 17.5f, 27.5f, 150)]
    [InlineData(2, 10, 11, 4, 5, 20f, 30f, 200)]
    [InlineData(3, 10, 13, 6, 6, 22.5f, 32.5f, 250)]
    public void Figures_at_a_level(int level, int spawnedMag, int menuMag, int menuGain, int count, float lower, float upper, int price)
    {
        WeaponStat s = Entry();
        Assert.Equal(spawnedMag, WeaponLevelFormulas.SpawnedMagazine(s, level));
        Assert.Equal(menuMag, WeaponLevelFormulas.MenuMagazine(s, level));
        Assert.Equal(menuGain, WeaponLevelFormulas.MenuMagazineGain(s, level));
        Assert.Equal(level > 0, WeaponLevelFormulas.ShowsMagazineGain(s, level));
        Assert.Equal(count, WeaponLevelFormulas.MagazineCount(s, level));
        Assert.Equal(lower, WeaponLevelFormulas.LowerDamage(s, level));
        Assert.Equal(upper, WeaponLevelFormulas.UpperDamage(s, level));
        Assert.Equal(price, WeaponLevelFormulas.UpgradePrice(s, level));
    }

    /// <summary>
    /// Results are clamped at both ends: 100 - 3 * 50 = -50 becomes 0, and int.MaxValue + 1 stays
    /// at int.MaxValue.
    /// </summary>
    [Theory]
    // per level, increase per level, level, price
    [InlineData(100, 50, int.MaxValue, int.MaxValue)]
    [InlineData(int.MaxValue, 1, 1, int.MaxValue)]
    [InlineData(100, 50, -5, 0)]
    [InlineData(-100, 0, 0, 0)]
    [InlineData(100, -50, 3, 0)]
    public void Prices_never_wrap_and_never_fall_below_zero(int perLevel, int increase, int level, int price)
    {
        var s = new WeaponStat { moneyUpgradePerLevel = perLevel, moneyUpgradeIncreasePerLevel = increase };
        Assert.Equal(price, WeaponLevelFormulas.UpgradePrice(s, level));
    }

    [Fact]
    public void Figures_at_the_largest_level_stay_at_the_largest_number()
    {
        WeaponStat s = Entry();
        // Lifts the magazine cap out of the way; otherwise SpawnedMagazine would stop at 10 and
        // show nothing about overflow.
        s.maxMegazine = int.MaxValue;
        Assert.Equal(int.MaxValue, WeaponLevelFormulas.SpawnedMagazine(s, int.MaxValue));
        Assert.Equal(int.MaxValue, WeaponLevelFormulas.MenuMagazine(s, int.MaxValue));
        Assert.Equal(int.MaxValue, WeaponLevelFormulas.MagazineCount(s, int.MaxValue));
        Assert.Equal(int.MaxValue, WeaponLevelFormulas.MagazineCountGain(s, int.MaxValue));
        Assert.True(WeaponLevelFormulas.ShowsMagazineGain(s, int.MaxValue));
        Assert.Equal(int.MaxValue, MoneyArithmetic.Add(int.MaxValue, 1));
        Assert.Equal(int.MinValue, MoneyArithmetic.Add(int.MinValue, -1));
    }

    [Fact]
    public void Reserve_is_magazine_times_count()
    {
        WeaponStat s = Entry();
        // The magazine is the plain base size of 7; only the count, 3 + 2 * 1 = 5, comes from the
        // formulas.
        Assert.Equal(35, 7 * WeaponLevelFormulas.MagazineCount(s, 2));
    }

    /// <summary>
    /// 1234567.8 has eight significant digits and is therefore rounded to 1234568.
    /// </summary>
    [Theory]
    [InlineData(20f, "20")]
    [InlineData(12.5f, "12.5")]
    [InlineData(0.1f, "0.1")]
    [InlineData(-3f, "-3")]
    [InlineData(1234567.8f, "1234568")]
    public void Floats_show_with_seven_significant_digits_and_no_trailing_zeros(float value, string text)
        => Assert.Equal(text, NumberText.Of(value));
}
