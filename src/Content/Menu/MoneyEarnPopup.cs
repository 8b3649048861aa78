using System.Numerics;
using Holdout.Content.Interface;
using Holdout.Engine.Core;
using Holdout.Engine.Rendering;
using Holdout.Engine.UI;
using Project.UI;

namespace Holdout.Content.Menu;

/// <summary>
/// The first-money offer: a veil over the menu and a card in the middle with the amount and a
/// COLLECT button. The root holds the card, the card holds the <see cref="UIMoneyEarn"/>, and the
/// button calls its <see cref="UIMoneyEarn.OnEarn"/>, which removes the root.
/// </summary>
public static class MoneyEarnPopup
{
    /// <summary>How far in front of the menu the popup floats, in canvas units.</summary>
    private const float Lift = 30f;

    /// <summary>The popup template: while it is open <paramref name="stand"/> is hidden and the rest of <paramref name="menu"/> cannot be pressed.</summary>
    public static ObjectTemplate Template(MenuSounds sounds, Transform menu, SceneObject stand) => new("Money Earn Popup", root =>
    {
        var modal = root.AddComponent<ModalPopup>();
        modal.Stand = stand;
        modal.Menu = menu;
        var rect = root.AddComponent<UIRect>();
        rect.Size = MenuCanvas.Size;
        root.Transform.LocalPosition = new Vector3(0, 0, -Lift);

        UIImage veil = UiBuilder.Image(root.Transform, "Veil", MenuCanvas.Size, Vector2.Zero, new Color(0f, 0f, 0f, 0.55f), ImageShape.Rectangle);
        // The veil lies on the menu's own plane: lifted with the card, its edges would stand out past the menu's.
        veil.Transform.LocalPosition = new Vector3(0, 0, Lift);
        UIImage card = UiBuilder.Panel(root.Transform, "Offer", new(720, 430));
        var earn = card.Owner.AddComponent<UIMoneyEarn>();
        UiBuilder.Text(card.Transform, "Title", "WELCOME TO THE ARENA", new(680, 70), new(0, 150), 46f, Palette.Accent);
        UiBuilder.Text(card.Transform, "Line", "A starting purse for your first upgrades:", new(680, 50), new(0, 80), 30f, Palette.TextDim);
        earn.moneyText = UiBuilder.Text(card.Transform, "Amount", "", new(680, 110), new(0, 0), 96f, Palette.TextLight);
        MenuButtons.Build(card.Transform, "Btn Collect", "COLLECT", new(380, 100), new(0, -135), 44f, sounds, earn.OnEarn);
    });
}
