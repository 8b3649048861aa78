using Holdout.Content.Hosting;
using Holdout.Engine.Core;
using Holdout.Engine.UI;
using Project.Game;
using Project.UI;

namespace Holdout.Game.Tests.ui;

/// <summary>The game scene with its equipment menu open, from a prepared store.</summary>
internal sealed class MenuScene
{
    public readonly GameHost Host;
    public readonly UIMenuItem Menu;

    public MenuScene(string? equipment = "scar,pistol,knife,grenadeboom", int? money = 1000, string? levels = null, int mode = 2)
    {
        Host = GameScenes.Game(s =>
        {
            s.SetInt("VRmode", mode);
            if (equipment is not null) s.SetString("ItemsEquip", equipment);
            if (money is int m) s.SetInt("Money", m);
            if (levels is not null) s.SetString("ItemsLevel", levels);
        });
        Menu = UIMenuItem.instance!;
    }

    public string SavedEquipment => Host.World.Store.GetString("ItemsEquip");

    public int Money => Host.World.Store.GetInt("Money");

    /// <summary>The slot number each card's badge shows, "" where the badge is hidden.</summary>
    public string[] Badges()
    {
        Transform cards = Menu.itemSlot!;
        var badges = new string[cards.ChildCount];
        for (int c = 0; c < cards.ChildCount; c++)
        {
            Transform badge = cards.GetChild(c).GetChild(3).GetChild(0);
            badges[c] = badge.Owner.ActiveSelf ? badge.GetChild(0).Owner.GetComponent<UIText>()!.Text : "";
        }
        return badges;
    }

    /// <summary>Presses a menu button as the gaze or a tap does: through its trigger.</summary>
    public void Press(UIButton? button) => button!.GetComponent<UIButtonTrigger>()!.OnButtonSelect();

    /// <summary>Presses the card of catalogue weapon <paramref name="i"/>.</summary>
    public void PressCard(int i) => Menu.itemSlot!.GetChild(i).GetChild(0).Owner.GetComponent<UIButtonTrigger>()!.OnButtonSelect();

    /// <summary>The index of the one active stand model, or −1 (−2 when several are).</summary>
    public int ModelOnShow(Transform stand)
    {
        int shown = -1;
        for (int c = 0; c < stand.ChildCount; c++)
            if (stand.GetChild(c).Owner.ActiveSelf) shown = shown == -1 ? c : -2;
        return shown;
    }

    public ItemUpgrade Bench => Menu.buttonUpgrade!.Transform.Parent!.Owner.GetComponent<ItemUpgrade>()!;

    public MenuScene Step(int frames = 1, float dt = 1f / 60f)
    {
        Host.Step(frames, dt);
        return this;
    }
}
