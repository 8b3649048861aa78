using System.Numerics;
using Holdout.Engine.Core;

namespace Project.Game
{
    /// <summary>
    /// The four-slot inventory: each carried weapon is a world item hanging in its slot of the
    /// ring around the player and an in-hand weapon under the arm. The current slot shows its
    /// weapon and hides its item; every other slot shows its item and hides its weapon.
    /// </summary>
    public partial class PlayerControls
    {
        public const int SlotCount = 4;

        /// <summary>Seconds a weapon swapped out stays (hidden) before it is destroyed.</summary>
        public const float SwappedWeaponLifetime = 1f;

        /// <summary>The in-hand weapon of each slot; a destroyed weapon reads as an empty slot.</summary>
        public Weapon?[] listEquipment = new Weapon?[SlotCount];

        /// <summary>The in-hand weapon of a slot, or null for an empty slot (or one whose weapon is gone).</summary>
        public Weapon? WeaponInSlot(int slot) => slot >= 0 && slot < listEquipment.Length ? listEquipment[slot].OrNull() : null;

        /// <summary>Fills the four slots from catalogue indices (−1: empty) with level-adjusted figures and equips slot 0.</summary>
        public void SpawnItem(int[] listItemIndex)
        {
            if (inventory is null || armPose is null) return;
            DestroyHeldItems();

            GameManager? manager = GameManager.instance;
            for (int i = 0; i < SlotCount && i < listItemIndex.Length && i < inventory.ChildCount; i++)
            {
                listEquipment[i] = null;
                int index = listItemIndex[i];
                if (index < 0 || manager is null || index >= manager.ItemsAble.weapon.Length) continue;
                WeaponStat entry = manager.ItemsAble.weapon[index];
                int level = index < manager.ItemsLevel.Length ? manager.ItemsLevel[index] : 0;
                if (entry.itemTemplate is null) continue;

                SceneObject itemObject = World.Instantiate(entry.itemTemplate, inventory.GetChild(i));
                Item? item = itemObject.Transform.ChildCount > 0 ? itemObject.Transform.GetChild(0).Owner.GetComponent<Item>() : null;
                if (item?.Equipment is null)
                {
                    World.Log.Warn($"catalogue weapon '{entry.TemplateName}' has no item with an in-hand weapon; slot {i} stays empty");
                    continue;
                }
                Weapon? weapon = HandWeapon(item.Equipment);
                listEquipment[i] = weapon;
                weapon?.SetWeaponStat(
                    WeaponLevelFormulas.LowerDamage(entry, level),
                    WeaponLevelFormulas.UpperDamage(entry, level),
                    WeaponLevelFormulas.SpawnedMagazine(entry, level),
                    WeaponLevelFormulas.MagazineCount(entry, level),
                    entry.bulletReady,
                    entry.range);
                item.IsUsing = true;
            }
            EquipItem(0);
        }

        /// <summary>Makes a slot current: its weapon in hand, its item out of the ring; the equip sound plays.</summary>
        public void EquipItem(int index)
        {
            if (inventory is null) return;
            for (int k = 0; k < SlotCount && k < inventory.ChildCount; k++)
            {
                Weapon? weapon = WeaponInSlot(k);
                if (k == index)
                {
                    inventory.GetChild(k).Owner.SetActive(false);
                    weapon?.Owner.SetActive(true);
                    currentItemSelect = index;
                }
                else
                {
                    inventory.GetChild(k).Owner.SetActive(true);
                    weapon?.Owner.SetActive(false);
                }
            }
            if (equipClip is not null) PlayWeaponAudio(equipClip);
        }

        /// <summary>
        /// Takes a world item (the object whose first child carries the <see cref="Item"/>): into the
        /// first empty slot, which is then equipped; with every slot full, in place of the current
        /// slot's item, which is left lying where the picked one lay.
        /// </summary>
        public void PickItem(Transform itemPick)
        {
            if (inventory is null || armPose is null || itemPick.ChildCount == 0) return;
            Item? item = itemPick.GetChild(0).Owner.GetComponent<Item>();
            if (item?.Equipment is null) return;
            if (equipClip is not null) PlayWeaponAudio(equipClip);

            int free = -1;
            for (int j = 0; j < SlotCount && j < inventory.ChildCount; j++)
                if (WeaponInSlot(j) is null) { free = j; break; }

            if (free >= 0)
            {
                PlaceInSlot(itemPick, free);
                listEquipment[free] = HandWeapon(item.Equipment);
                item.IsUsing = true;
                EquipItem(free);
                return;
            }

            int c = currentItemSelect;
            Transform slot = inventory.GetChild(c);
            if (slot.ChildCount > 0)
            {
                Transform old = slot.GetChild(0);
                if (old.ChildCount > 0 && old.GetChild(0).Owner.GetComponent<Item>() is { } oldItem) oldItem.IsUsing = false;
                old.SetParent(null, keepWorldPose: true);
                old.Position = itemPick.Position;
                old.Rotation = itemPick.Rotation;
                // Dropped back into the arena, it takes the size of the world item it replaces, not the ring's.
                old.LocalScale = itemPick.LossyScale;
            }
            Weapon? replaced = WeaponInSlot(c);
            if (replaced is not null)
            {
                replaced.Owner.SetActive(false);
                World.Destroy(replaced.Owner, SwappedWeaponLifetime);
            }
            PlaceInSlot(itemPick, c);
            Weapon? weapon = HandWeapon(item.Equipment);
            listEquipment[c] = weapon;
            weapon?.SetConfig();
            item.IsUsing = true;
        }

        /// <summary>Empties the current slot (its item and its weapon); nothing else is equipped.</summary>
        public void RemoveCurrentItem()
        {
            if (inventory is not null && currentItemSelect >= 0 && currentItemSelect < inventory.ChildCount)
            {
                Transform slot = inventory.GetChild(currentItemSelect);
                if (slot.ChildCount > 0) World.Destroy(slot.GetChild(0).Owner);
            }
            Weapon? weapon = WeaponInSlot(currentItemSelect);
            if (weapon is not null) World.Destroy(weapon.Owner);
            if (currentItemSelect >= 0 && currentItemSelect < listEquipment.Length) listEquipment[currentItemSelect] = null;
        }

        /// <summary>Refills the reserve of every carried weapon.</summary>
        public void ResetItemArmor()
        {
            for (int i = 0; i < listEquipment.Length; i++) WeaponInSlot(i)?.NewArmor();
        }

        /// <summary>Hands the attack input to the weapon in hand: 2 when attacking on the move, 1 standing, 0 when not attacking.</summary>
        public void Attack()
        {
            Weapon? weapon = WeaponInSlot(currentItemSelect);
            if (controlType == ControlType.VROnly || weapon is null) return;
            if (attack) weapon.SetAnimAttack(moveSize > 0.5f ? 2 : 1);
            else weapon.SetAnimAttack(0);
        }

        private void PlaceInSlot(Transform itemPick, int slot)
        {
            itemPick.SetParent(inventory!.GetChild(slot), keepWorldPose: false);
            itemPick.LocalPosition = Vector3.Zero;
            itemPick.LocalRotation = Quaternion.Identity;
        }

        /// <summary>A new in-hand weapon under the arm, at its own place there.</summary>
        private Weapon? HandWeapon(ObjectTemplate equipment)
        {
            SceneObject o = World.Instantiate(equipment, armPose);
            Weapon? weapon = o.GetComponent<Weapon>();
            if (weapon is null)
            {
                World.Log.Warn($"in-hand template '{equipment.Name}' has no weapon");
                return null;
            }
            o.Transform.LocalRotation = Quaternion.Identity;
            o.Transform.LocalPosition = weapon.weaponLocalPos;
            return weapon;
        }
    }
}
