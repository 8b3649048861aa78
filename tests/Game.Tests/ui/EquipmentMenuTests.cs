/*
 * Drives the weapon menu of the game scene and checks what it shows against what it saves. Each
 * test builds a MenuScene, which fills the store before the scene opens, because the menu takes
 * its first state from the saved keys. Presses then go straight to a button's trigger, and the
 * results are read from the menu's texts, the card badges and the "ItemsEquip" and "Money" keys.
 * Two tests leave that path: one clicks the button itself and one aims the player's gaze, to show
 * which input counts in which mode.
 */
using Holdout.Engine.Core;
using Holdout.Engine.Physics;
using Holdout.Engine.UI;
using Project.Game;
using Project.UI;
using Xunit;

namespace Holdout.Game.Tests.ui;

/// <summary>
/// Two numberings meet here. Weapons go by catalogue index (scar 0, pistol 1, knife 2, grenadeboom
/// 3, shotgun 4, sniper 5), equipment slots by position 0 to 3. A badge prints slot + 1 on the
/// weapon's card, so Badges() is ordered by weapon and not by slot.
/// </summary>
public class EquipmentMenuTests
{
    [Fact]
    public void First_start_shows_slot_0_with_Unequip_badges_1_to_4_and_the_money_offer()
    {
        // Null leaves both keys out of the store, which is what makes this a first start; a saved
        // 0 would be a different case.
        var scene = new MenuScene(equipment: null, money: null);
        UIMenuItem menu = scene.Menu;

        Assert.Equal(new[] { 0, 1, 2, 3 }, menu.itemEquipIndices);
        Assert.Equal(0, menu.GetItemShowIndex);
        Assert.Equal(0, scene.ModelOnShow(menu.itemView!));
        Assert.Equal("Unequip", menu.equipText!.Text);
        Assert.Equal(new[] { "1", "2", "3", "4", "", "" }, scene.Badges());
        // Opening the menu must not write the key: the 0 on screen stands for a missing value.
        Assert.False(scene.Host.World.Store.HasKey("Money"));
        Assert.Equal("0", menu.moneyText!.Text);

        UIMoneyEarn offer = scene.Host.Find<UIMoneyEarn>()!;
        Assert.Equal("1000", offer.moneyText!.Text);
        Assert.False(menu.itemView!.Owner.ActiveSelf); // the stand would float in front of the popup
        Assert.False(menu.buttonPlay!.GetComponent<BoxCollider>()!.Enabled, "only the popup can be pressed while it is open");
        scene.Press(offer.Owner.Transform.Find("Btn Collect")!.Owner.GetComponent<UIButton>());
        // The popup's removal and the return of the stand are required only once a frame has run
        // after the press.
        scene.Step();
        Assert.Equal(1000, scene.Money);
        Assert.Equal("1000", menu.moneyText.Text);
        Assert.Null(scene.Host.Find<UIMoneyEarn>());
        Assert.True(menu.itemView.Owner.ActiveSelf);
        Assert.True(menu.buttonPlay.GetComponent<BoxCollider>()!.Enabled);
    }

    [Fact]
    public void Collecting_the_offer_adds_to_money_already_saved_and_Money_refreshes_the_text()
    {
        var scene = new MenuScene(money: 200);
        Assert.Null(scene.Host.Find<UIMoneyEarn>()); // money is saved: no offer
        UIMenuItem menu = scene.Menu;
        // The saved key suppresses the offer, so it is opened by hand. Its 1000 must be added to
        // the 200 and not replace it.
        menu.ShowMoneyEarn();
        scene.Host.Find<UIMoneyEarn>()!.OnEarn();
        Assert.Equal(1200, scene.Money);
        Assert.Equal("1200", menu.moneyText!.Text);

        // No frame is stepped between the assignment and the check, so the setter itself has to
        // refresh the text.
        GameManager.instance!.Money = 7;
        Assert.Equal("7", menu.moneyText.Text);
    }

    /// <summary>
    /// Row 1: all four slots are full, so the shotgun replaces slot 0 and the scar loses its badge.
    /// Row 2: the pistol leaves slot 1, knife and grenadeboom each move down one and "none" fills
    /// the end. Row 3 shows that an older gap closes too: with the scar gone, the pistol moves from
    /// slot 2 to slot 0. Row 4 equips into the gap at slot 1 and leaves the pistol at slot 2.
    /// </summary>
    public static TheoryData<string, int, string, string[]> EquipCases => new()
    {
        // saved equipment, weapon shown before pressing Equip/Unequip, saved afterwards, badges afterwards
        { "scar,pistol,knife,grenadeboom", 4, "shotgun,pistol,knife,grenadeboom", new[] { "", "2", "3", "4", "1", "" } },
        { "scar,pistol,knife,grenadeboom", 1, "scar,knife,grenadeboom,none", new[] { "1", "", "2", "3", "", "" } },
        { "scar,none,pistol,none", 0, "pistol,none,none,none", new[] { "", "1", "", "", "", "" } },
        { "scar,none,pistol,none", 5, "scar,sniper,pistol,none", new[] { "1", "3", "", "", "", "2" } },
        { "none,none,none,none", 2, "knife,none,none,none", new[] { "", "", "1", "", "", "" } },
        { "scar,none,none,none", 0, "none,none,none,none", new[] { "", "", "", "", "", "" } },
        // a weapon in two slots shows the higher slot number; unequipping clears both
        { "pistol,scar,pistol,none", 1, "scar,none,none,none", new[] { "1", "", "", "", "", "" } },
    };

    [Theory]
    [MemberData(nameof(EquipCases))]
    public void Equip_fills_the_first_empty_slot_or_slot_0_and_unequip_closes_the_gap(string saved, int shown, string expected, string[] badges)
    {
        var scene = new MenuScene(equipment: saved);
        // Pressing a card only changes the weapon on show; the equipment changes with the next
        // press.
        scene.PressCard(shown);
        // Read before the press, which flips it.
        bool wasEquipped = scene.Menu.itemIsEquip;

        scene.Press(scene.Menu.buttonEquip);

        Assert.Equal(expected, scene.SavedEquipment);
        Assert.Equal(badges, scene.Badges());
        Assert.Equal(shown, scene.Menu.GetItemShowIndex);
        // The label names what the next press would do, so a weapon just taken off reads "Equip".
        Assert.Equal(wasEquipped ? "Equip" : "Unequip", scene.Menu.equipText!.Text);
    }

    [Fact]
    public void Badges_show_the_higher_slot_of_a_weapon_saved_twice()
    {
        // The pistol is in slots 0 and 2 and shows 3, not 1; the scar between them shows 2.
        var scene = new MenuScene(equipment: "pistol,scar,pistol,none");
        Assert.Equal(new[] { "2", "3", "", "", "", "" }, scene.Badges());
    }

    /// <summary>
    /// Missing or unmatched entries become -1, and the menu opens on the first slot that holds a
    /// weapon, or on weapon 0 when none does. With "knife,sniper" it shows the knife (2); the press
    /// takes the knife off, the sniper moves to slot 0 and two empty slots are padded. With "0"
    /// nothing matches, so the scar is shown unequipped and the press equips it.
    /// </summary>
    [Theory]
    [InlineData("0", new[] { -1, -1, -1, -1 }, 0, "scar,none,none,none")]
    [InlineData("", new[] { 0, -1, -1, -1 }, 0, "none,none,none,none")]
    [InlineData("knife,sniper", new[] { 2, 5, -1, -1 }, 2, "sniper,none,none,none")]
    [InlineData("none,pistol,none,none", new[] { -1, 1, -1, -1 }, 1, "none,none,none,none")]
    public void Equipment_of_the_wrong_shape_shows_what_could_be_read_and_saves_four_pieces(string saved, int[] slots, int shown, string afterPress)
    {
        var scene = new MenuScene(equipment: saved);
        Assert.Equal(slots, scene.Menu.itemEquipIndices);
        Assert.Equal(shown, scene.Menu.GetItemShowIndex);
        Assert.Equal(shown, scene.ModelOnShow(scene.Menu.itemView!));

        scene.Press(scene.Menu.buttonEquip);
        Assert.Equal(afterPress, scene.SavedEquipment);
        // However many pieces were read, the press writes back a full list of four.
        Assert.Equal(4, scene.SavedEquipment.Split(',').Length);
    }

    [Fact]
    public void A_saved_entry_finds_the_first_model_whose_name_contains_it()
    {
        // "gun" is in "shotgun" (index 4); "sniper" is index 5
        var scene = new MenuScene(equipment: "gun,sniper,none,none");
        // Matching is by substring and the first hit in catalogue order wins, so a weapon whose
        // name contains another's would be affected by reordering the catalogue.
        Assert.Equal(new[] { 4, 5, -1, -1 }, scene.Menu.itemEquipIndices);
        Assert.Equal(0, scene.Menu.FindItemIndexByName(""));
        // The match is case-sensitive, and -1 means no weapon was found.
        Assert.Equal(-1, scene.Menu.FindItemIndexByName("Scar"));
    }

    /// <summary>
    /// Gains grow by a fixed amount per level and are blank at level 0. The scar gets +3 damage, +5
    /// rounds and +1 magazine a level, so level 2 gives 18+6 = 24 and 30+10 = 40. At level 20 the
    /// rounds would gain 100 but stop at +60, while damage and magazine count keep growing. The
    /// shotgun gains 1.5 damage a level, hence the fractions at level 3.
    /// </summary>
    public static TheoryData<int, int, string, string, string, string, string, string, string> StatCases => new()
    {
        // weapon, level, level, damage, damage gain, magazine, magazine gain, magazines, magazines gain
        { 0, 0, "0", "18-26", "", "30", "", "4", "" },
        { 0, 2, "2", "24-32", "+6", "40", "+10", "6", "+2" },
        // a gain capped by the maximum magazine (the in-hand weapon caps the whole size instead)
        { 0, 20, "20", "78-86", "+60", "90", "+60", "24", "+20" },
        { 4, 3, "3", "13.5-19.5", "+4.5", "9", "+3", "7", "+3" },
    };

    [Theory]
    [MemberData(nameof(StatCases))]
    public void Figures_are_the_catalogue_values_at_the_level(int weapon, int level, string lv, string damage, string damageGain, string magazine, string magazineGain, string count, string countGain)
    {
        // One level per catalogue weapon, joined below into the comma-separated form in which
        // levels are saved.
        var levels = new int[6];
        levels[weapon] = level;
        var scene = new MenuScene(levels: string.Join(",", levels));
        scene.PressCard(weapon);
        UIMenuItem m = scene.Menu;
        Assert.Equal(
            new[] { lv, damage, damageGain, magazine, magazineGain, count, countGain },
            new[] { m.levelInfoText!.Text, m.damageInfoText!.Text, m.damageIncreaseText!.Text, m.megazineInfoText!.Text, m.megazineIncreaseText!.Text, m.mCountInfoText!.Text, m.mCountIncreaseText!.Text });
        // The expected name comes from the catalogue, so renaming a weapon does not break this
        // case. The range is checked for its unit only.
        Assert.Equal(scene.Host.World.FindFirst<GameManager>()!.ItemsAble.weapon[weapon].TemplateName, m.nameInfoText!.Text);
        Assert.EndsWith("m", m.rangeInfoText!.Text);
    }

    [Fact]
    public void A_melee_weapon_hides_the_magazine_rows_which_keep_the_last_figures()
    {
        var scene = new MenuScene();
        UIMenuItem m = scene.Menu;
        scene.PressCard(1); // the pistol: 12 rounds, 5 magazines
        scene.PressCard(2); // the knife

        Assert.Equal("knife", m.nameInfoText!.Text);
        Assert.Equal("35-50", m.damageInfoText!.Text);
        // The row around the text is switched off, not the text itself, which is why the text can
        // still be read below.
        Assert.False(m.megazineInfoText!.Transform.Parent!.Owner.ActiveSelf);
        Assert.False(m.mCountInfoText!.Transform.Parent!.Owner.ActiveSelf);
        Assert.True(m.damageInfoText.Transform.Parent!.Owner.ActiveSelf);
        Assert.Equal(("12", "5"), (m.megazineInfoText.Text, m.mCountInfoText.Text));

        scene.PressCard(3); // the grenade is not melee
        Assert.True(m.megazineInfoText.Transform.Parent.Owner.ActiveSelf);
        // Showing the row again must also refresh it: the pistol's 12 may not remain.
        Assert.Equal("1", m.megazineInfoText.Text);
    }

    [Fact]
    public void Cards_change_nothing_while_the_upgrade_panel_is_open_and_Back_returns()
    {
        var scene = new MenuScene();
        scene.PressCard(1);
        scene.Press(scene.Menu.buttonOpenUpgrade);
        Assert.True(scene.Menu.inUpgrade);
        Assert.False(scene.Menu.buttonOpenUpgrade!.Transform.Parent!.Owner.ActiveSelf);

        // The press goes directly to the card's trigger, so hiding the cards would not be enough
        // to pass; the open panel itself has to make the press ineffective.
        scene.PressCard(4);
        Assert.Equal(1, scene.Menu.GetItemShowIndex);

        scene.Press(scene.Menu.buttonBackInUpgrade);
        Assert.False(scene.Menu.inUpgrade);
        Assert.True(scene.Menu.buttonOpenUpgrade.Transform.Parent.Owner.ActiveSelf);
        // The same press as before, now accepted, which shows that the open panel was what stopped
        // it.
        scene.PressCard(4);
        Assert.Equal(4, scene.Menu.GetItemShowIndex);
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(0, false)]
    [InlineData(1, false)]
    public void A_click_presses_a_menu_button_only_in_the_flat_screen_mode(int mode, bool pressed)
    {
        var scene = new MenuScene(mode: mode);
        // Click goes through the button rather than the trigger that Press uses. Where it counts,
        // it unequips the scar, the weapon on show at opening, and the others move down one slot.
        scene.Menu.buttonEquip!.Click();
        Assert.Equal(pressed ? "pistol,knife,grenadeboom,none" : "scar,pistol,knife,grenadeboom", scene.SavedEquipment);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void In_the_headset_modes_the_gaze_on_Play_starts_the_game(int mode, bool holdButton)
    {
        var scene = new MenuScene(mode: mode);
        PlayerControls player = PlayerControls.instance!;
        System.Numerics.Vector3 eye = player.camRay!.Transform.Position;
        System.Numerics.Vector3 play = scene.Menu.buttonPlay!.Transform.Position;
        // The downward angle from the eye to the button, in degrees: positive when the button is
        // lower than the eye. A button 1 unit down and 1 ahead gives 45. Sideways offset is
        // ignored, so this holds only while Play is straight ahead along Z.
        float pitch = MathF.Atan2(eye.Y - play.Y, play.Z - eye.Z) * 180f / MathF.PI;
        player.joyAngle = new System.Numerics.Vector3(pitch, 0f, 0f);
        player.camRay.BtnClick = holdButton;

        // At 60 frames a second, a held button has 0.2 s to start the game, while the gaze alone
        // gets a little over 2 s.
        scene.Step(holdButton ? 12 : 130);

        Assert.Null(UIMenuItem.instance);
        Assert.True(player.isActive);
    }

    [Fact]
    public void Play_starts_the_game_and_the_menu_reads_as_absent()
    {
        var scene = new MenuScene();
        SceneObject menuObject = scene.Menu.Owner;
        scene.Press(scene.Menu.buttonPlay);
        scene.Step();

        Assert.False(menuObject.IsAlive);
        // The static reference has to read as null once the menu is destroyed, because the money
        // setter below runs without a menu.
        Assert.Null(UIMenuItem.instance);
        Assert.True(PlayerControls.instance!.isActive);
        GameManager.instance!.Money = 5; // no menu to refresh: nothing breaks
        Assert.Equal(5, scene.Money);
    }
}
