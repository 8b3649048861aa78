/*
 * Builds the whole equipment menu in code and hands its texts, buttons and containers to one
 * UIMenuItem through that component's fields. Build makes the curved canvas, then the shared
 * column on the root, then the main panel and the upgrade bench as two layers of equal size and
 * position, with the bench switched off at first. One MenuSounds on the canvas object serves the
 * buttons made here and is passed on to the bench and the popup. The main panel must be built
 * before the popup template, which needs the display stand it creates.
 */
using System.Numerics;
using Holdout.Content.Interface;
using Holdout.Engine.Audio;
using Holdout.Engine.Core;
using Holdout.Engine.Rendering;
using Holdout.Engine.UI;
using Project.Game;
using Project.UI;

namespace Holdout.Content.Menu;

/// <summary>
/// The equipment menu of the game scene, a world panel straight ahead of the player: six weapon
/// cards with slot badges on the left, the turning display stand in the middle, the weapon's
/// figures and the money on the right, Equip/Unequip, Upgrade and Play; the upgrade bench in
/// place of the main panel; and the first-money offer popup.
/// </summary>
public static class EquipmentMenu
{
    /// <summary>Distance from the player's eyes to the panel, in metres.</summary>
    public const float Distance = 3f;

    private static readonly Vector2 CardSize = new(380, 98);
    private const float CardsX = -540f;
    private const float StatsX = 530f;
    private static readonly Vector2 StandPosition = new(0, 70);
    private static readonly Color GainColor = Color.FromBytes(120, 220, 120);

    /// <summary>
    /// Expects the player to look along +Z from the start point, since the panel is placed that way
    /// and is not turned. The catalogue's order sets the order of both the cards and the stand's
    /// models.
    /// </summary>
    public static UIMenuItem Build(World world, Vector3 playerStart, ItemScriptable catalogue)
    {
        Vector3 centre = playerStart + new Vector3(0, PlayerControls.CameraHeight, Distance);
        Canvas canvas = MenuCanvas.Build(world, "Equipment Menu", centre, Distance);
        Transform root = canvas.Transform;
        var menu = canvas.Owner.AddComponent<UIMenuItem>();
        // MenuSounds looks for an AudioSource on its own object when it wakes and adds one only if
        // it finds none, so the source goes on first.
        canvas.Owner.AddComponent<AudioSource>();
        var sounds = canvas.Owner.AddComponent<MenuSounds>();

        UiBuilder.Panel(root, "Back", MenuCanvas.Size);
        Transform main = UiBuilder.Rect(root, "Main Panel", MenuCanvas.Size, Vector2.Zero).Transform;
        Transform upgrade = UiBuilder.Rect(root, "Upgrade Panel", MenuCanvas.Size, Vector2.Zero).Transform;
        // The column hangs on the root rather than on either panel, so it stays visible when one
        // panel is swapped for the other.
        SharedColumn(root, menu);
        MainPanel(main, menu, catalogue, sounds);
        UpgradeBench.Build(upgrade, menu, catalogue, sounds, StandPosition);
        upgrade.Owner.SetActive(false);

        // Reads itemView, which MainPanel sets, so this has to come after that call. The popup
        // hides that stand and switches off gaze boxes under the root while it is open.
        menu.moneyEarnTemplate = MoneyEarnPopup.Template(sounds, root, menu.itemView!.Owner);
        return menu;
    }

    /// <summary>What both panels show: the title, the money and the figures of the weapon on show.</summary>
    private static void SharedColumn(Transform root, UIMenuItem menu)
    {
        UiBuilder.Text(root, "Title", "EQUIPMENT", new(600, 70), new(-440, 380), 54f, Palette.Accent, TextAlign.Left);
        UiBuilder.Text(root, "Money Label", "MONEY", new(200, 50), new(410, 380), 34f, Palette.TextDim, TextAlign.Right);
        menu.moneyText = UiBuilder.Text(root, "Money", "0", new(260, 70), new(650, 380), 54f, Palette.Accent, TextAlign.Left);
        UiBuilder.Text(root, "Hint", "", new(700, 50), new(-20, 384), 28f, Palette.TextDim).Owner.AddComponent<MenuHint>();

        Transform stats = UiBuilder.Rect(root, "Stats", new(420, 460), new(StatsX, 110)).Transform;
        menu.nameInfoText = UiBuilder.Text(stats, "Name", "", new(420, 70), new(0, 200), 54f, Palette.TextLight);
        // Level and range have no gain to show: Row still creates their gain text, but the
        // reference is dropped and the text stays empty.
        Row(stats, "Level Row", "LEVEL", 125, out menu.levelInfoText, out _);
        menu.levelInfoText!.Color = Palette.Accent;
        Row(stats, "Damage Row", "DAMAGE", 55, out menu.damageInfoText, out menu.damageIncreaseText);
        Row(stats, "Magazine Row", "MAGAZINE", -15, out menu.megazineInfoText, out menu.megazineIncreaseText);
        Row(stats, "Magazines Row", "MAGAZINES", -85, out menu.mCountInfoText, out menu.mCountIncreaseText);
        Row(stats, "Range Row", "RANGE", -155, out menu.rangeInfoText, out _);
    }

    /// <summary>A figure row: a label, the value and (where given) the gain over the base figure.</summary>
    private static void Row(Transform stats, string name, string label, float y, out UIText? value, out UIText? gain)
    {
        // Positions inside the row are centres: the label, 190 wide at -115, runs from -210, the
        // row's left edge, to -20, and the value starts just after it at -15.
        Transform row = UiBuilder.Rect(stats, name, new(420, 60), new(0, y)).Transform;
        UiBuilder.Text(row, "Label", label, new(190, 56), new(-115, 0), 30f, Palette.TextDim, TextAlign.Left);
        value = UiBuilder.Text(row, "Value", "", new(150, 56), new(60, 0), 38f, Palette.TextLight, TextAlign.Left);
        gain = UiBuilder.Text(row, "Gain", "", new(90, 56), new(170, 0), 32f, GainColor, TextAlign.Left);
    }

    private static void MainPanel(Transform main, UIMenuItem menu, ItemScriptable catalogue, MenuSounds sounds)
    {
        UiBuilder.Text(main, "Cards Label", "WEAPONS   (badge = slot)", new(380, 40), new(CardsX, 322), 26f, Palette.TextDim, TextAlign.Left);
        Transform cards = UiBuilder.Rect(main, "Cards", new(380, 660), new(CardsX, -10)).Transform;
        // Cards step down by 110 for a height of 98, leaving gaps of 12. Six cards sit at 265,
        // 155, 45, -65, -175 and -285, and six steps use up the holder's 660, so a longer
        // catalogue would run out below it.
        for (int i = 0; i < catalogue.weapon.Length; i++)
            Card(cards, catalogue.weapon[i].TemplateName, 265f - i * 110f, sounds);
        menu.itemSlot = cards;

        UiBuilder.Image(main, "Stage", new(600, 560), new(0, 40), new Color(1f, 1f, 1f, 0.05f));
        (Transform stand, Transform[] models) = DisplayStand.Build(main, "Display Stand", StandPosition, catalogue);
        // The stand's children carry the weapons' template names, and DisplayStand leaves each
        // model switched off, so the stand looks empty until one is turned on.
        menu.itemView = stand;
        main.Owner.AddComponent<UIWeaponRotation>().objectRotation = models;

        menu.equipmentNoticeText = UiBuilder.Text(main, "Equipment Notice", "", new(600, 60), new(0, -260), 24f, Palette.Accent);

        // No press action is passed for Equip, Upgrade or Play, so here they get only the click
        // sound; the menu receives the buttons themselves through its fields.
        menu.buttonEquip = MenuButtons.Build(main, "Btn Equip", UIMenuItem.EquipLabel, new(380, 90), new(StatsX, -190), 40f, sounds);
        menu.equipText = MenuButtons.LabelOf(menu.buttonEquip);
        menu.buttonOpenUpgrade = MenuButtons.Build(main, "Btn Open Upgrade", "Upgrade", new(380, 90), new(StatsX, -300), 40f, sounds);
        menu.buttonPlay = MenuButtons.Build(main, "Btn Play", "PLAY", new(440, 110), new(0, -345), 56f, sounds);
        UIImage playFace = menu.buttonPlay.GetComponent<UIImage>()!;
        playFace.Color = Color.FromBytes(150, 96, 18);
    }

    /// <summary>
    /// A weapon card: child 0 the pressable face with the name, child 1 an accent strip, child 2
    /// the kind, child 3 the badge holder whose child is the slot badge with its number.
    /// </summary>
    private static void Card(Transform cards, string weaponName, float y, MenuSounds sounds)
    {
        // The order in which the parts below are created fixes their child indices, so a new part
        // belongs after the badge holder.
        Transform card = UiBuilder.Rect(cards, "Card " + weaponName, CardSize, new(0, y)).Transform;
        UIButton face = UiBuilder.Button(card, "Select", weaponName.ToUpperInvariant(), CardSize, Vector2.Zero, null, 34f);
        UIText name = MenuButtons.LabelOf(face);
        name.Align = TextAlign.Left;
        // Only the label shrinks, to 340 by 58, which leaves a margin of 20 on each side; it is
        // then raised by 14 to make room for the kind line beneath.
        name.Rect!.Size = CardSize - new Vector2(40, 40);
        name.Transform.LocalPosition = new Vector3(0, 14, 0);
        // The gaze box gets the full card size, not the label's, so the ring can rest anywhere on
        // the card.
        MenuButtons.MakePressable(face, CardSize, sounds);
        face.Owner.AddComponent<UIItemSelect>();
        face.Owner.AddComponent<ShownCardLook>();

        UIImage strip = UiBuilder.Image(card, "Strip", new(8, CardSize.Y - 24), new(-CardSize.X / 2 + 12, 0), Palette.Accent, ImageShape.Rectangle);
        // The strip lies over the face, so it is kept out of pointer hits; the same goes for the
        // badge.
        strip.RaycastTarget = false;
        UiBuilder.Text(card, "Kind", StandMeshes.KindLabel(weaponName), new(CardSize.X - 40, 34), new(0, -24), 26f, Palette.TextDim, TextAlign.Left);

        Transform holder = UiBuilder.Rect(card, "Badge Holder", new(70, 70), new(CardSize.X / 2 - 48, 0)).Transform;
        UIImage badge = UiBuilder.Image(holder, "Badge", new(62, 62), Vector2.Zero, Palette.Accent, ImageShape.Circle);
        badge.RaycastTarget = false;
        UiBuilder.Text(badge.Transform, "Slot", "", new(62, 62), Vector2.Zero, 38f, Color.FromBytes(20, 24, 30));
        // The badge is switched off rather than its holder, so a card starts with no slot number
        // while the holder keeps its place as child 3.
        badge.Owner.SetActive(false);
    }
}
