/*
 * Checks two rules of the items in the weapon catalogue. The first test drives the gaze calls
 * IsHold and IsCancel and reads the outline figure back from the renderer's own material copy. The
 * second pairs every template's Item with the in-hand weapon it names.
 */
using Holdout.Content.Hosting;
using Holdout.Content.Weapons;
using Holdout.Engine.Core;
using Holdout.Engine.Rendering;
using Project.Game;
using Xunit;

namespace Holdout.Game.Tests.interaction;

public class ItemTests
{
    [Fact]
    public void TheOutlineShowsOnTheItemsOwnMaterialCopyWhileGazedOnly()
    {
        GameHost host = GameScenes.Game();
        SceneObject o = host.World.Instantiate(Catalogue.Shared.weapon[0].itemTemplate!);
        host.Step();
        Item item = o.Transform.GetChild(0).Owner.GetComponent<Item>()!;
        // A frame has run by now, and the drawn material must differ from the shared one;
        // otherwise an outline would show on every object using that material.
        MeshRenderer renderer = item.mr!;
        Material own = renderer.DrawnMaterials[0];
        Assert.NotSame(renderer.SharedMaterial, own);

        item.IsHold();
        Assert.Equal(item.outlineSize, own.GetFloat(Item.OutlineParameter));
        Assert.True(own.GetFloat(Item.OutlineParameter) > 0f);
        Assert.False(renderer.SharedMaterial!.HasFloat(Item.OutlineParameter));
        item.IsCancel();
        Assert.Equal(0f, own.GetFloat(Item.OutlineParameter));

        // A changed size counts from the next IsHold, as the size is read at the call.
        item.outlineSize = 0.12f;
        item.IsHold();
        Assert.Equal(0.12f, own.GetFloat(Item.OutlineParameter));
    }

    [Fact]
    public void EveryCatalogueItemNamesItsInHandWeaponOfTheSameKind()
    {
        GameHost host = GameScenes.Game();
        // Listed in catalogue order, so a new catalogue entry needs its kind added here at the
        // same index, or the loop runs past the end.
        WeaponType[] kinds = [WeaponType.gun, WeaponType.gun, WeaponType.melee, WeaponType.grenade, WeaponType.shotgun, WeaponType.sniper];
        for (int i = 0; i < Catalogue.Shared.weapon.Length; i++)
        {
            SceneObject o = host.World.Instantiate(Catalogue.Shared.weapon[i].itemTemplate!);
            Transform model = o.Transform.GetChild(0);
            Assert.Equal("Item", model.Owner.Tag);
            Item item = model.Owner.GetComponent<Item>()!;
            SceneObject hand = host.World.Instantiate(item.Equipment!);
            Assert.Equal(kinds[i], hand.GetComponent<Weapon>()!.WeaponType);
        }
    }
}
