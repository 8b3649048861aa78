/*
 * Exercises the player's four inventory slots and the weapon held for the current one. Play opens
 * a running game from a saved equipment string, then the tests select, pick up, swap or remove
 * items and look at three places that must agree: the slot's children, WeaponInSlot and
 * currentItemSelect. Calls made through an Item are followed by a frame before the result is
 * checked, while calls made on the player are mostly checked at once. Later tests cover the
 * reserve refill and how the attack flag reaches the weapon.
 */
using System.Numerics;
using Holdout.Content.Hosting;
using Holdout.Content.Weapons;
using Holdout.Engine.Core;
using Project.Game;
using Xunit;

namespace Holdout.Game.Tests.player;

public class InventoryTests
{
    /// <summary>
    /// The equipment names one item per slot, with "none" for an empty one. The levels go by
    /// catalogue index, not by slot: in the first test the leading 2 raises the scar, though it
    /// sits in slot 2.
    /// </summary>
    private static (GameHost host, PlayerControls player) Play(string equipment, string levels = "0,0,0,0,0,0", ControlType mode = ControlType.VRAndGamepad) =>
        GameScenes.Playing(mode, equipment, levels);

    private static Transform Slot(PlayerControls p, int i) => p.inventory!.GetChild(i);

    /// <summary>
    /// Two levels down from the slot: its child is the item's root, and the root's first child is
    /// the model that carries the Item. An empty slot has no child, so the count is checked first
    /// and null returned.
    /// </summary>
    private static Item? ItemIn(PlayerControls p, int i) =>
        Slot(p, i).ChildCount > 0 ? Slot(p, i).GetChild(0).GetChild(0).Owner.GetComponent<Item>() : null;

    /// <summary>A world item lying in the arena, at a place and turn of its own.</summary>
    private static Transform WorldItem(GameHost host, int catalogueIndex, Vector3 at, float yaw)
    {
        // The root is what gets placed, picked up and returned; callers go to its first child for
        // the Item. The frame run before returning lets the new object take part in an update
        // before a test uses it.
        SceneObject o = host.World.Instantiate(Catalogue.Shared.weapon[catalogueIndex].itemTemplate!);
        o.Transform.Position = at;
        o.Transform.Rotation = Euler.ToRotation(0f, yaw, 0f);
        host.Step();
        return o.Transform;
    }

    [Fact]
    public void PlayFillsTheSlotsFromTheSavedEquipmentWithTheLevelsFiguresAndPutsSlotZeroInHand()
    {
        (GameHost host, PlayerControls p) = Play("shotgun,none,scar,none", levels: "2,0,0,0,0,0");
        Assert.True(p.isActive);
        Weapon shotgun = p.WeaponInSlot(0)!, scar = p.WeaponInSlot(2)!;
        // The magazine holds 30 + 10 = 40 and the reserve 6 x 40 = 240, yet 30 rounds are loaded:
        // the level widens the magazine without filling it, and the text shows loaded/reserve.
        Assert.Equal((WeaponType.shotgun, WeaponType.gun), (shotgun.WeaponType, scar.WeaponType));
        Assert.Null(p.WeaponInSlot(1));
        Assert.Null(p.WeaponInSlot(3));
        // Scar at level 2: damage +6, magazine 30 + 10, six magazines in reserve, loaded as the entry says.
        Assert.Equal((24f, 32f, 40, 240, 30), (scar.minDamage, scar.maxDamage, scar.megazineSize, scar.bulletLength, scar.bulletReady));
        Assert.Equal("30/240", scar.megazineText!.Text);

        Assert.True(shotgun.Owner.ActiveInHierarchy);
        Assert.False(scar.Owner.ActiveInHierarchy);
        // The slot of the weapon in hand is hidden and the other filled slot stays visible, so an
        // item is not shown both in the ring and in the hand.
        Assert.False(Slot(p, 0).Owner.ActiveSelf);
        Assert.True(Slot(p, 2).Owner.ActiveSelf);
        Assert.True(ItemIn(p, 2)!.IsUsing);
        Assert.Equal(0, Slot(p, 1).ChildCount + Slot(p, 3).ChildCount);
        Assert.Equal(p.equipClip, p.weaponAudio!.Clip);

        // The weapon in hand hears the player: walking reaches its "Move".
        p.moveSize = 0.8f;
        p.moveDirection = new Vector2(0f, 0.8f);
        host.Step();
        Assert.Equal(0.8f, shotgun.anim!.GetFloat("Move"), 3);
    }

    [Fact]
    public void AnEmptyFirstSlotLeavesTheHandEmptyAndAttackDoesNothingUntilAnotherSlotIsChosen()
    {
        (GameHost host, PlayerControls p) = Play("none,pistol,knife,none");
        Assert.Equal(0, p.currentItemSelect);
        Assert.Null(p.WeaponInSlot(0));
        // The flag stays set from here on. With no weapon in hand it has no effect for five
        // frames, then the pistol attacks in the frame after its selection without a new press.
        p.attack = true;
        host.Step(5);
        Weapon pistol = p.WeaponInSlot(1)!;
        Assert.False(pistol.Owner.ActiveInHierarchy);
        Assert.False(pistol.anim!.GetBool("Attack1"));

        ItemIn(p, 1)!.IsSelect();
        host.Step();
        Assert.Equal(1, p.currentItemSelect);
        Assert.True(pistol.Owner.ActiveInHierarchy);
        Assert.True(pistol.anim.GetBool("Attack1"));
        // Slot 0 holds nothing but is active again, since hiding follows the selection and not the
        // content.
        Assert.True(Slot(p, 0).Owner.ActiveSelf);
    }

    [Theory]
    [InlineData(true, 0.6f, false, true)]
    [InlineData(true, 0.5f, true, false)]
    [InlineData(false, 0.9f, false, false)]
    public void TheAttackInputReachesTheWeaponInHandAsTheFirstOrSecondAttack(bool attacking, float moveSize, bool first, bool second)
    {
        (_, PlayerControls p) = Play("scar,pistol,knife,grenadeboom");
        p.attack = attacking;
        p.moveSize = moveSize;
        // Called directly with no frame in between, so the animator flags come from this one call
        // and the two values set above.
        p.Attack();
        Weapon w = p.WeaponInSlot(0)!;
        Assert.Equal((first, second), (w.anim!.GetBool("Attack1"), w.anim.GetBool("Attack2")));
    }

    [Fact]
    public void PickingUpFillsTheFirstEmptySlotAndPutsItsWeaponInHand()
    {
        (GameHost host, PlayerControls p) = Play("scar,pistol,none,grenadeboom");
        Transform sniperItem = WorldItem(host, 5, new Vector3(3f, 1f, 4f), 30f);
        // Slot 2 is the lone empty slot, so the sniper must land there and become the current
        // item, replacing slot 0's weapon in the hand.
        sniperItem.GetChild(0).Owner.GetComponent<Item>()!.PickItem();
        host.Step();
        Assert.Equal(2, p.currentItemSelect);
        Assert.Same(sniperItem, Slot(p, 2).GetChild(0));
        // The item lay at (3, 1, 4); a zero local position shows that it was moved to the slot's
        // origin and did not keep its world place.
        Assert.Equal(Vector3.Zero, sniperItem.LocalPosition);
        Weapon sniper = p.WeaponInSlot(2)!;
        Assert.True(sniper.Owner.ActiveInHierarchy);
        Assert.Equal(sniper.weaponLocalPos, sniper.Transform.LocalPosition);
        Assert.True(Slot(p, 0).Owner.ActiveSelf);        // slot 0's item is back in the ring
        Assert.False(p.WeaponInSlot(0)!.Owner.ActiveInHierarchy);
        Assert.Equal((5, 15), (sniper.bulletReady, sniper.bulletLength)); // its template's own figures

        // A carried item ignores a pick-up; a world item ignores a select.
        ItemIn(p, 1)!.PickItem();
        Transform knifeItem = WorldItem(host, 2, new Vector3(-3f, 1f, 4f), 0f);
        knifeItem.GetChild(0).Owner.GetComponent<Item>()!.IsSelect();
        host.Step();
        // Still 2: neither the pick-up of slot 1's item nor the select on the knife changed the
        // selection, and the knife has no parent because it was not taken.
        Assert.Equal(2, p.currentItemSelect);
        Assert.Null(knifeItem.Parent);
    }

    [Fact]
    public void WithEverySlotFullAPickUpSwapsTheCurrentItemWhichIsLeftWhereThePickedOneLay()
    {
        (GameHost host, PlayerControls p) = Play("scar,pistol,knife,grenadeboom");
        // Makes slot 1 current before the pick-up, because with no empty slot it is the current
        // item that gives way.
        p.EquipItem(1);
        Transform pistolItem = Slot(p, 1).GetChild(0);
        Weapon oldPistol = p.WeaponInSlot(1)!;
        var at = new Vector3(5f, 1.1f, -2f);
        Transform shotgunItem = WorldItem(host, 4, at, 70f);
        // Taken before the swap, since afterwards the shotgun hangs in the slot and its world
        // rotation is no longer the one it lay with.
        Quaternion turn = shotgunItem.Rotation;

        p.PickItem(shotgunItem);
        Assert.Equal(1, p.currentItemSelect);
        // The old weapon is switched off at once but still exists; its removal comes later, as the
        // frames below show.
        Assert.False(oldPistol.Owner.ActiveSelf);
        Assert.Null(pistolItem.Parent);
        Assert.Equal(at, pistolItem.Position);
        // A dot product of 1 means equal rotations; above 0.9999 the two differ by less than about
        // 1.7 degrees.
        Assert.True(Quaternion.Dot(turn, pistolItem.Rotation) > 0.9999f);
        Assert.False(pistolItem.GetChild(0).Owner.GetComponent<Item>()!.IsUsing);
        Assert.Same(shotgunItem, Slot(p, 1).GetChild(0));
        Weapon shotgun = p.WeaponInSlot(1)!;
        Assert.True(shotgun.Owner.ActiveInHierarchy);
        Assert.NotNull(shotgun.anim);

        // Brackets the delayed removal: the old weapon still lives after 30 frames and is gone
        // after 70.
        host.Step(30);
        Assert.True(oldPistol.IsAlive);
        host.Step(40);
        Assert.False(oldPistol.IsAlive);

        // The dropped pistol can be picked up again, in place of the shotgun.
        pistolItem.GetChild(0).Owner.GetComponent<Item>()!.PickItem();
        host.Step();
        Assert.Equal(WeaponType.gun, p.WeaponInSlot(1)!.WeaponType);
        // The pistol lay where the shotgun had been, so swapping back puts the shotgun at that
        // same place again.
        Assert.Equal(at, shotgunItem.Position);
    }

    [Fact]
    public void RemovingTheCurrentItemEmptiesTheHandAndTheNextPickUpTakesTheLowestEmptySlot()
    {
        (GameHost host, PlayerControls p) = Play("scar,none,knife,grenadeboom");
        p.EquipItem(3);
        p.RemoveCurrentItem();
        host.Step();
        // Removal keeps the selection at 3 although that slot is now empty, so code using
        // currentItemSelect must expect a null weapon.
        Assert.Equal(3, p.currentItemSelect);
        Assert.Null(p.WeaponInSlot(3));
        Assert.Equal(0, Slot(p, 3).ChildCount);

        // Slots 1 and 3 are both empty here. The pistol goes to 1, so the search runs from the
        // lowest index and does not prefer the current slot.
        WorldItem(host, 1, new Vector3(1f, 1f, 1f), 0f).GetChild(0).Owner.GetComponent<Item>()!.PickItem();
        host.Step();
        Assert.Equal(1, p.currentItemSelect);
        Assert.Equal(WeaponType.gun, p.WeaponInSlot(1)!.WeaponType);
    }

    [Fact]
    public void ResettingTheArmourRefillsEveryCarriedReserveAndKeepsWhatIsLoaded()
    {
        (_, PlayerControls p) = Play("scar,pistol,none,grenadeboom");
        // The list keeps a null for the "none" slot. Emptying the reserve and leaving one round
        // loaded makes a refill of either figure visible.
        foreach (Weapon? w in p.listEquipment)
            if (w is not null) { w.bulletLength = 0; w.BulletReady = 1; }
        p.ResetItemArmor();
        // The reserves return to 120, 60 and 3 while the loaded count stays 1. Weapons out of the
        // hand are refilled too, since slot 0 is the one in use.
        Assert.Equal((1, 120), (p.WeaponInSlot(0)!.bulletReady, p.WeaponInSlot(0)!.bulletLength));
        Assert.Equal((1, 60), (p.WeaponInSlot(1)!.bulletReady, p.WeaponInSlot(1)!.bulletLength));
        Assert.Equal((1, 3), (p.WeaponInSlot(3)!.bulletReady, p.WeaponInSlot(3)!.bulletLength));
    }

    [Fact]
    public void InTheGazeOnlyModeTheMovementStepHandsTheAttackToTheWeaponAsTheSecondAttack()
    {
        (GameHost host, PlayerControls p) = Play("pistol,scar,knife,grenadeboom", mode: ControlType.VROnly);
        p.attack = true;
        // Attack is not called here: in this mode the frame itself passes the flag on, and as the
        // second attack although the test sets no move size.
        host.Step();
        Weapon w = p.WeaponInSlot(0)!;
        Assert.Equal((false, true), (w.anim!.GetBool("Attack1"), w.anim.GetBool("Attack2")));
        p.attack = false;
        // Clearing the flag needs a frame as well before the animator lets go of the attack.
        host.Step();
        Assert.False(w.anim.GetBool("Attack2"));
    }
}
