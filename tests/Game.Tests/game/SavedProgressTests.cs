/*
 * Covers saved progress: equipment, weapon levels and money, as GameManager reads them from the
 * host's key-value store and writes them back. Each test starts a game through GameScenes.Game,
 * whose optional callback fills the store before the game reads it, and then works on
 * GameManager.instance. That instance is static and a new scene replaces it, so it must be fetched
 * after the host is built. Tests that need special prices or names swap in a small catalogue of
 * their own.
 */
using Holdout.Content.Hosting;
using Holdout.Engine.Storage;
using Project.Game;
using Xunit;

namespace Holdout.Game.Tests.game;

public class SavedProgressTests
{
    [Fact]
    public void First_start_with_an_empty_store_writes_equipment_and_levels_and_no_money()
    {
        GameHost host = GameScenes.Game();
        IKeyValueStore store = host.World.Store;
        Assert.Equal("scar,pistol,knife,grenadeboom", store.GetString("ItemsEquip"));
        Assert.Equal("0,0,0,0,0,0", store.GetString("ItemsLevel"));
        Assert.False(store.HasKey("Money"));
        Assert.Equal(0, GameManager.instance!.Money);
    }

    /// <summary>
    /// A short list is padded with zeros and entries past the sixth are dropped. An unreadable
    /// entry becomes 0 in its own place without shifting the rest, so "1,x,2,,4,5" keeps 2 at index
    /// 2 and 4 at index 4.
    /// </summary>
    [Theory]
    [InlineData("0,2,0,1,0,0", new[] { 0, 2, 0, 1, 0, 0 }, null)]
    [InlineData("3,1", new[] { 3, 1, 0, 0, 0, 0 }, null)]
    [InlineData("1,1,1,1,1,1,9,9", new[] { 1, 1, 1, 1, 1, 1 }, "extra ones are ignored")]
    [InlineData("1,x,2,,4,5", new[] { 1, 0, 2, 0, 4, 5 }, "is not a whole number")]
    public void Saved_levels_are_read_piece_by_piece(string saved, int[] expected, string? logLine)
    {
        GameHost host = GameScenes.Game(s => s.SetString("ItemsLevel", saved));
        Assert.Equal(expected, GameManager.instance!.ItemsLevel);
        if (logLine is not null) Assert.True(host.Logged(logLine));
        // Loading does not write the repaired list back, so even malformed text stays in the store
        // as it was.
        Assert.Equal(saved, host.World.Store.GetString("ItemsLevel"));
    }

    [Fact]
    public void Saving_equipment_writes_template_names_or_none()
    {
        GameHost host = GameScenes.Game();
        GameManager gm = GameManager.instance!;
        string[] names = gm.ItemsAble.weapon.Select(w => w.TemplateName).ToArray();

        // Each number is a catalogue index and its position is the equipment slot; -1 stands for
        // an empty slot and is written as "none".
        gm.SaveListItemEquipment(new[] { 2, -1, 0, 5 });
        Assert.Equal($"{names[2]},none,{names[0]},{names[5]}", host.World.Store.GetString("ItemsEquip"));
        gm.SaveListItemEquipment(new[] { -1, -1, -1, -1 });
        Assert.Equal("none,none,none,none", host.World.Store.GetString("ItemsEquip"));
    }

    /// <summary>
    /// A template matches when its name contains the value. The empty string is contained in every
    /// name and so gives index 0, while "Pistol" finds nothing because an ordinal comparison
    /// respects case.
    /// </summary>
    [Theory]
    [InlineData("pistol", 1)]
    [InlineData("scar", 0)]
    [InlineData("", 0)]
    [InlineData("none", -1)]
    [InlineData("Pistol", -1)]
    [InlineData("sniper", 5)]
    public void Weapon_index_by_name_uses_the_first_ordinal_substring_match(string value, int index)
    {
        GameScenes.Game();
        GameManager gm = GameManager.instance!;
        Assert.Equal(index, gm.GetWeaponIndexByName(value));
        Assert.Same(index < 0 ? null : gm.ItemsAble.weapon[index], gm.GetItemWeapon(value));
    }

    [Fact]
    public void Substring_match_prefers_catalogue_order_over_an_exact_later_name()
    {
        GameScenes.Game();
        GameManager gm = GameManager.instance!;
        // "pistol-gold" contains "pistol" and stands first, so index 0 wins although index 1
        // matches exactly. Catalogue order therefore matters wherever one name contains another.
        var first = new WeaponStat { itemTemplate = new Holdout.Engine.Core.ObjectTemplate("pistol-gold", _ => { }) };
        var exact = new WeaponStat { itemTemplate = new Holdout.Engine.Core.ObjectTemplate("pistol", _ => { }) };
        gm.itemsAble = new ItemScriptable { weapon = new[] { first, exact } };
        Assert.Equal(0, gm.GetWeaponIndexByName("pistol"));
    }

    /// <summary>
    /// The first weapon costs 150 plus 75 per level. At level 3 that is 375, which leaves 625 of
    /// 1000; at level 0 a balance of 149 is one short and stays untouched.
    /// </summary>
    [Theory]
    // money saved (null: absent), level, expected result, money after
    [InlineData(null, 0, false, null)]
    [InlineData(149, 0, false, 149)]
    [InlineData(150, 0, true, 0)]
    [InlineData(1000, 3, true, 1000 - (150 + 3 * 75))]
    public void Buying_an_upgrade_pays_the_price_when_the_money_suffices(int? money, int level, bool bought, int? after)
    {
        GameHost host = GameScenes.Game(s =>
        {
            if (money is int m) s.SetInt("Money", m);
            s.SetString("ItemsLevel", $"{level},0,0,0,0,0");
        });
        GameManager gm = GameManager.instance!;
        Assert.Equal(bought, gm.CheckMoneyBuyItemUpgrade(0));
        // A refused purchase must not create the Money key, because an absent key and a stored 0
        // are treated differently.
        Assert.Equal(after is not null, host.World.Store.HasKey("Money"));
        if (after is int a) Assert.Equal(a, gm.Money);
    }

    [Fact]
    public void A_saved_level_below_zero_reads_as_zero_so_buying_costs_the_base_price()
    {
        GameHost host = GameScenes.Game(s =>
        {
            s.SetInt("Money", 1000);
            s.SetString("ItemsLevel", "-5,0,-1,0,0,0");
        });
        GameManager gm = GameManager.instance!;
        Assert.Equal(new[] { 0, 0, 0, 0, 0, 0 }, gm.ItemsLevel);
        // Two of the saved entries are negative, -5 and -1, and each is logged separately.
        Assert.Equal(2, host.World.Log.Recent.Count(l => l.Contains("below 0", StringComparison.Ordinal)));
        int price = WeaponLevelFormulas.UpgradePrice(gm.ItemsAble.weapon[0], 0);
        Assert.True(gm.CheckMoneyBuyItemUpgrade(0));
        Assert.Equal(1000 - price, gm.Money);
    }

    [Fact]
    public void The_largest_level_and_banked_sums_never_wrap_the_money()
    {
        GameHost host = GameScenes.Game(s =>
        {
            // The balance starts 10 below the limit of int, so any sizeable credit would overflow
            // without a clamp.
            s.SetInt("Money", int.MaxValue - 10);
            s.SetString("ItemsLevel", $"{int.MaxValue},0,0,0,0,0");
        });
        GameManager gm = GameManager.instance!;
        Assert.Equal(int.MaxValue, WeaponLevelFormulas.UpgradePrice(gm.ItemsAble.weapon[0], gm.ItemsLevel[0]));
        // The price is capped at int.MaxValue, still 10 more than the balance, so the purchase is
        // refused.
        Assert.False(gm.CheckMoneyBuyItemUpgrade(0));
        gm.IncreaseLevelItem(0);
        Assert.Equal(int.MaxValue, gm.ItemsLevel[0]);

        gm.AddMoneyKillEnemies(int.MaxValue);
        gm.AddMoneyKillEnemies(5);
        Assert.Equal(int.MaxValue, gm.moneyKillEnemies);
        // Ending the game banks the kill money into Money. The sum here would pass the limit, so
        // both the property and the stored value stop at int.MaxValue.
        gm.IsGameOver();
        Assert.Equal(int.MaxValue, gm.Money);
        Assert.Equal(int.MaxValue, host.World.Store.GetInt("Money"));
    }

    [Fact]
    public void A_free_upgrade_is_refused_until_money_exists()
    {
        GameScenes.Game();
        GameManager gm = GameManager.instance!;
        // With both price figures at 0 the upgrade costs nothing at every level, so the answer
        // depends only on whether money has been set.
        var free = new WeaponStat { moneyUpgradePerLevel = 0, moneyUpgradeIncreasePerLevel = 0 };
        gm.itemsAble = new ItemScriptable { weapon = new[] { free } };
        gm.itemsLevel = new[] { 0 };
        Assert.False(gm.CheckMoneyBuyItemUpgrade(0));
        // Money reads as 0 before this line too; assigning it is what turns the refusal into a
        // purchase.
        gm.Money = 0;
        Assert.True(gm.CheckMoneyBuyItemUpgrade(0));
    }

    [Fact]
    public void Levels_go_up_without_bound_and_down_to_zero_saving_each_change()
    {
        GameHost host = GameScenes.Game(s => s.SetString("ItemsLevel", "0,1,0,0,0,0"));
        GameManager gm = GameManager.instance!;
        gm.IncreaseLevelItem(0);
        gm.IncreaseLevelItem(0);
        Assert.Equal("2,1,0,0,0,0", host.World.Store.GetString("ItemsLevel"));
        gm.DecreaseLevelItem(1);
        Assert.Equal("2,0,0,0,0,0", host.World.Store.GetString("ItemsLevel"));

        // The marker reveals any write: lowering a level that is already 0 must leave the store
        // alone, or the marker would be overwritten.
        host.World.Store.SetString("ItemsLevel", "marker");
        gm.DecreaseLevelItem(1);
        Assert.Equal("marker", host.World.Store.GetString("ItemsLevel"));
        Assert.Equal(0, gm.ItemsLevel[1]);
    }

    [Fact]
    public void Kills_add_up_and_a_reload_opens_the_game_scene_again()
    {
        GameHost host = GameScenes.Game();
        GameManager gm = GameManager.instance!;
        gm.AddMoneyKillEnemies(20);
        gm.AddMoneyKillEnemies(15);
        Assert.Equal(35, gm.moneyKillEnemies);
        // The old manager is kept in gm so that it can be compared after the reload: it is no
        // longer alive, a different instance has taken its place, and the 35 earned from kills is
        // not carried over.
        gm.ReloadScene();
        host.Step();
        Assert.Equal(2, host.ActiveScene);
        Assert.False(gm.IsAlive);
        Assert.NotSame(gm, GameManager.instance);
        Assert.Equal(0, GameManager.instance!.moneyKillEnemies);
    }
}
