using Holdout.Engine.Core;
using Holdout.Engine.UI;
using Project.Game;

namespace Project.UI
{
    /// <summary>
    /// The equipment menu of the game scene: browses the catalogue's weapons on a display stand
    /// with their figures at their levels, fills the four equipment slots, opens the upgrade bench,
    /// shows the money and the first-money offer, and starts the game.
    /// </summary>
    public class UIMenuItem : Behaviour
    {
        public const int SlotCount = 4;
        public const string EquipLabel = "Equip";
        public const string UnequipLabel = "Unequip";

        private static UIMenuItem? current;

        /// <summary>The singleton; reads as absent once Play has destroyed the menu.</summary>
        public static UIMenuItem? instance
        {
            get => current.OrNull();
            set => current = value;
        }

        // Editor values.
        public Transform? itemView;
        public Transform? itemSlot;
        public UIButton? buttonPlay;
        public UIButton? buttonEquip;
        public UIButton? buttonOpenUpgrade;
        public UIButton? buttonUpgrade;
        public UIButton? buttonBackInUpgrade;
        public UIText? moneyText;
        public ObjectTemplate? moneyEarnTemplate;
        public UIText? equipText;
        public UIText? nameInfoText;
        public UIText? levelInfoText;
        public UIText? damageInfoText;
        public UIText? megazineInfoText;
        public UIText? mCountInfoText;
        public UIText? rangeInfoText;
        public UIText? damageIncreaseText;
        public UIText? megazineIncreaseText;
        public UIText? mCountIncreaseText;

        /// <summary>Shown when the saved equipment could not be read as four slots; optional.</summary>
        public UIText? equipmentNoticeText;

        // State.
        public int itemShowIndex;
        public bool itemIsEquip;
        public int[] itemEquipIndices = new int[SlotCount];
        public bool inUpgrade;

        private WeaponType?[] weaponKinds = Array.Empty<WeaponType?>();

        /// <summary>Catalogue index of the weapon on show (the upgrade bench works on it).</summary>
        public int GetItemShowIndex => itemShowIndex;

        protected override void OnWake() => instance = this;

        protected override void OnFirstActivation()
        {
            UpdateItemEquipment();
            OnItemShow(FirstShownWeapon());
            Trigger(buttonEquip)?.SetButtonEvent(OnButtonEquip);
            if (GameManager.instance is GameManager manager) Trigger(buttonPlay)?.SetButtonEvent(manager.OnPlay);
            Trigger(buttonOpenUpgrade)?.SetButtonEvent(OnOpenUpgrade);
            Trigger(buttonBackInUpgrade)?.SetButtonEvent(OnBackUpgrade);
            UpdateMoneyText();
        }

        /// <summary>
        /// The weapon shown first: the one in slot 0. With slot 0 empty (every weapon unequipped,
        /// or saved equipment that named nothing) the first filled slot's, else the first weapon.
        /// </summary>
        private int FirstShownWeapon()
        {
            for (int k = 0; k < SlotCount; k++)
                if (itemEquipIndices[k] >= 0) return itemEquipIndices[k];
            return 0;
        }

        private UIButtonTrigger? Trigger(UIButton? button)
        {
            if (button is null) return null;
            UIButtonTrigger? trigger = button.GetComponent<UIButtonTrigger>();
            if (trigger is null) World.Log.Warn($"menu button {button.Name} has no button trigger; it cannot be pressed");
            return trigger;
        }

        /// <summary>Shows catalogue weapon <paramref name="i"/> on the stand with its figures; ignored while the upgrade panel is open.</summary>
        public void OnItemShow(int i)
        {
            if (inUpgrade) return;
            if (itemView is not null)
            {
                if (i < 0 || i >= itemView.ChildCount) return;
                for (int c = 0; c < itemView.ChildCount; c++) itemView.GetChild(c).Owner.SetActive(false);
                itemView.GetChild(i).Owner.SetActive(true);
            }
            itemShowIndex = i;
            itemIsEquip = CheckItemShowIsEquip(i);
            if (equipText is not null) equipText.Text = itemIsEquip ? UnequipLabel : EquipLabel;
            LoadWeaponStat(i);
        }

        public bool CheckItemShowIsEquip(int i)
        {
            for (int k = 0; k < SlotCount; k++)
                if (itemEquipIndices[k] == i) return true;
            return false;
        }

        /// <summary>Writes the figures of catalogue weapon <paramref name="i"/> at its level; the magazine rows are hidden for a melee weapon.</summary>
        public void LoadWeaponStat(int i)
        {
            GameManager? manager = GameManager.instance;
            if (manager is null || i < 0 || i >= manager.ItemsAble.weapon.Length) return;
            WeaponStat e = manager.ItemsAble.weapon[i];
            int level = i < manager.ItemsLevel.Length ? manager.ItemsLevel[i] : 0;

            SetText(nameInfoText, e.TemplateName);
            SetText(levelInfoText, NumberText.Of(level));
            SetText(damageInfoText, NumberText.Of(WeaponLevelFormulas.LowerDamage(e, level)) + "-" + NumberText.Of(WeaponLevelFormulas.UpperDamage(e, level)));
            float damageGain = WeaponLevelFormulas.DamageGain(e, level);
            SetText(damageIncreaseText, damageGain > 0f ? "+" + NumberText.Of(damageGain) : "");

            bool melee = IsMelee(i);
            if (!melee)
            {
                SetText(megazineInfoText, NumberText.Of(WeaponLevelFormulas.MenuMagazine(e, level)));
                SetText(megazineIncreaseText, WeaponLevelFormulas.ShowsMagazineGain(e, level) ? "+" + NumberText.Of(WeaponLevelFormulas.MenuMagazineGain(e, level)) : "");
                SetText(mCountInfoText, NumberText.Of(WeaponLevelFormulas.MagazineCount(e, level)));
                int countGain = WeaponLevelFormulas.MagazineCountGain(e, level);
                SetText(mCountIncreaseText, countGain > 0 ? "+" + NumberText.Of(countGain) : "");
            }
            megazineInfoText?.Transform.Parent?.Owner.SetActive(!melee);
            mCountInfoText?.Transform.Parent?.Owner.SetActive(!melee);
            SetText(rangeInfoText, NumberText.Of(e.range) + "m");
        }

        private bool IsMelee(int i)
        {
            if (weaponKinds.Length == 0) weaponKinds = ReadWeaponKinds();
            return i < weaponKinds.Length && weaponKinds[i] == WeaponType.melee;
        }

        /// <summary>
        /// The kind of every catalogue weapon: that of the <see cref="Weapon"/> on the in-hand
        /// template of the <see cref="Item"/> on the first child of its item template. The templates
        /// are built once under a parked, inactive holder (so nothing in them wakes) and thrown away.
        /// </summary>
        private WeaponType?[] ReadWeaponKinds()
        {
            WeaponStat[] catalogue = GameManager.instance?.ItemsAble.weapon ?? Array.Empty<WeaponStat>();
            var kinds = new WeaponType?[catalogue.Length];
            SceneObject holder = World.CreateObject("Weapon Kinds", Transform);
            holder.SetActive(false);
            for (int i = 0; i < catalogue.Length; i++)
            {
                if (catalogue[i].itemTemplate is not ObjectTemplate itemTemplate) continue;
                SceneObject item = World.Instantiate(itemTemplate, holder.Transform);
                ObjectTemplate? hand = item.Transform.ChildCount > 0 ? item.Transform.GetChild(0).Owner.GetComponent<Item>()?.Equipment : null;
                if (hand is not null) kinds[i] = World.Instantiate(hand, holder.Transform).GetComponentInChildren<Weapon>()?.WeaponType;
            }
            World.Destroy(holder);
            return kinds;
        }

        private static void SetText(UIText? text, string value)
        {
            if (text is not null) text.Text = value;
        }

        /// <summary>The index of the first stand model whose name contains <paramref name="n"/> (ordinal), or −1.</summary>
        public int FindItemIndexByName(string n)
        {
            if (itemView is null) return -1;
            for (int c = 0; c < itemView.ChildCount; c++)
                if (itemView.GetChild(c).Owner.Name.Contains(n, StringComparison.Ordinal)) return c;
            return -1;
        }

        /// <summary>
        /// Reads the saved equipment into the four slots and badges the cards. Saved equipment of
        /// fewer than four pieces fills the slots it has and leaves the rest empty (one log line and
        /// a note on the panel); saving from the menu then writes all four.
        /// </summary>
        public void UpdateItemEquipment()
        {
            string saved = World.Store.GetString(SavedKeys.ItemsEquip);
            string[] pieces = saved.Split(',');
            for (int k = 0; k < SlotCount; k++)
                itemEquipIndices[k] = k < pieces.Length ? FindItemIndexByName(pieces[k]) : -1;
            bool incomplete = pieces.Length < SlotCount;
            if (incomplete) World.Log.Warn($"saved {SavedKeys.ItemsEquip} '{saved}' holds {pieces.Length} of {SlotCount} slots; the menu shows what it could read and saves all four on the next equip");
            if (equipmentNoticeText is not null)
            {
                equipmentNoticeText.Text = incomplete ? "Saved equipment was incomplete: equip or unequip a weapon to save a full set." : "";
                equipmentNoticeText.Owner.SetActive(incomplete);
            }
            if (itemSlot is null) return;
            for (int c = 0; c < itemSlot.ChildCount; c++)
            {
                Transform card = itemSlot.GetChild(c);
                if (card.ChildCount <= 3 || card.GetChild(3).ChildCount == 0) continue;
                Transform badge = card.GetChild(3).GetChild(0);
                bool held = false;
                for (int k = 0; k < SlotCount; k++)
                {
                    if (itemEquipIndices[k] != c) continue;
                    held = true;
                    if (badge.ChildCount > 0 && badge.GetChild(0).Owner.GetComponent<UIText>() is UIText number) number.Text = NumberText.Of(k + 1);
                }
                badge.Owner.SetActive(held);
            }
        }

        /// <summary>Equips the weapon on show in the first empty slot (slot 0 when all are full), or unequips it and closes the gap; saves and reads back.</summary>
        public void OnButtonEquip()
        {
            if (itemIsEquip)
            {
                for (int k = 0; k < SlotCount; k++)
                    if (itemEquipIndices[k] == itemShowIndex) itemEquipIndices[k] = -1;
                for (int i = 0; i < SlotCount; i++)
                    for (int j = i + 1; j < SlotCount; j++)
                        if ((itemEquipIndices[i] == -1 || itemEquipIndices[j] == -1) && itemEquipIndices[i] < itemEquipIndices[j])
                            (itemEquipIndices[i], itemEquipIndices[j]) = (itemEquipIndices[j], itemEquipIndices[i]);
            }
            else
            {
                int free = 0;
                for (int k = 0; k < SlotCount; k++)
                {
                    if (itemEquipIndices[k] < 0)
                    {
                        free = k;
                        break;
                    }
                }
                itemEquipIndices[free] = itemShowIndex;
            }
            GameManager.instance?.SaveListItemEquipment(itemEquipIndices);
            UpdateItemEquipment();
            OnItemShow(itemShowIndex);
        }

        /// <summary>Opens the upgrade panel (its bench starts on the weapon on show) in place of the main panel.</summary>
        public void OnOpenUpgrade()
        {
            buttonUpgrade?.Transform.Parent?.Owner.SetActive(true);
            buttonOpenUpgrade?.Transform.Parent?.Owner.SetActive(false);
            inUpgrade = true;
        }

        /// <summary>Back to the main panel, unless the bench is upgrading.</summary>
        public void OnBackUpgrade()
        {
            Transform? upgradePanel = buttonUpgrade?.Transform.Parent;
            if (upgradePanel?.Owner.GetComponent<ItemUpgrade>() is { IsUpgrading: true }) return;
            upgradePanel?.Owner.SetActive(false);
            buttonOpenUpgrade?.Transform.Parent?.Owner.SetActive(true);
            inUpgrade = false;
        }

        public void IncreateLevelItemSelect()
        {
            GameManager.instance?.IncreaseLevelItem(itemShowIndex);
            LoadWeaponStat(itemShowIndex);
        }

        public void DecreaseLevelItemSelect()
        {
            GameManager.instance?.DecreaseLevelItem(itemShowIndex);
            LoadWeaponStat(itemShowIndex);
        }

        /// <summary>Shows the saved money (0 when there is none).</summary>
        public void UpdateMoneyText()
        {
            if (moneyText is not null) moneyText.Text = NumberText.Of(World.Store.GetInt(SavedKeys.Money));
        }

        /// <summary>Opens the first-money offer popup under the menu.</summary>
        public void ShowMoneyEarn()
        {
            if (moneyEarnTemplate is not null) World.Instantiate(moneyEarnTemplate, Transform);
        }
    }
}
