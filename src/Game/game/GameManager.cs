using System.Globalization;
using System.Text;
using Holdout.Engine.Core;
using Holdout.Engine.UI;
using Project.UI;

namespace Project.Game
{
    /// <summary>
    /// The game scene's singleton: saved progress (money, weapon levels, chosen equipment, the
    /// fallback control mode), the weapon catalogue, the start of play and the end of the game.
    /// </summary>
    public class GameManager : Behaviour
    {
        private static GameManager? current;

        /// <summary>The singleton; reads as absent once its object is destroyed.</summary>
        public static GameManager? instance
        {
            get => current.OrNull();
            set => current = value;
        }

        // Editor values.
        public ItemScriptable itemsAble = new();
        public int[] itemsLevel = Array.Empty<int>();
        public EnemyManager? enemyManager;
        public Transform? gameOverGroup;
        public UIText? moneyKillEnemiesText;
        public ObjectTemplate? touchControl;

        // State.
        public int moneyKillEnemies;

        public ItemScriptable ItemsAble => itemsAble;

        public int[] ItemsLevel => itemsLevel;

        /// <summary>The saved money (0 when absent). Writing stores it and refreshes the equipment menu's money text while the menu exists.</summary>
        public int Money
        {
            get => World.Store.GetInt(SavedKeys.Money);
            set
            {
                World.Store.SetInt(SavedKeys.Money, value);
                UIMenuItem.instance?.UpdateMoneyText();
            }
        }

        protected override void OnWake()
        {
            instance = this;
            if (!World.Store.HasKey(SavedKeys.ItemsEquip)) World.Store.SetString(SavedKeys.ItemsEquip, SavedKeys.DefaultEquipment);
            if (!World.Store.HasKey(SavedKeys.ItemsLevel)) World.Store.SetString(SavedKeys.ItemsLevel, stringItemsLevel);
        }

        protected override void OnFirstActivation()
        {
            ReadSavedLevels();
            if (!World.Store.HasKey(SavedKeys.Money)) UIMenuItem.instance?.ShowMoneyEarn();
            SetupVR();
        }

        /// <summary>
        /// Chooses the control mode: from the display-mode singleton, or (the game scene opened
        /// without the boot scene) from the saved fallback "VRmode". Creates the touch controls
        /// in the flat-screen mode, binds the input and keeps the screen awake.
        /// </summary>
        public void SetupVR()
        {
            PlayerControls? player = PlayerControls.instance;
            VRMode? mode = VRMode.instance;
            if (mode is null)
            {
                if (!World.Store.HasKey(SavedKeys.VRmode)) World.Store.SetInt(SavedKeys.VRmode, 0);
                int m = World.Store.GetInt(SavedKeys.VRmode);
                switch (m)
                {
                    case (int)ControlType.noneVR:
                        if (player is not null) player.controlType = ControlType.noneVR;
                        CreateTouchControls();
                        break;
                    case (int)ControlType.VRAndGamepad:
                    case (int)ControlType.VROnly:
                        if (player is not null) player.controlType = (ControlType)m;
                        Owner.AddComponent<SwitchToVR>();
                        break;
                    default:
                        World.Log.Warn($"saved {SavedKeys.VRmode} {m} is not a control mode; the player keeps {player?.controlType}");
                        break;
                }
            }
            else
            {
                if (player is not null) player.controlType = mode.GetControlType;
                if (mode.GetControlType == ControlType.noneVR) CreateTouchControls();
            }
            player?.SetupControl();
            World.Screen.SleepTimeout = SleepTimeout.NeverSleep;
        }

        private void CreateTouchControls()
        {
            if (touchControl is not null) World.Instantiate(touchControl);
        }

        /// <summary>
        /// Starts play with the saved equipment: the player gets the four weapons with their
        /// level's figures and becomes active. Equipment with fewer than four pieces starts nothing.
        /// </summary>
        public void OnPlay()
        {
            string[] pieces = World.Store.GetString(SavedKeys.ItemsEquip).Split(',');
            if (pieces.Length < 4)
            {
                World.Log.Warn($"saved {SavedKeys.ItemsEquip} '{World.Store.GetString(SavedKeys.ItemsEquip)}' has fewer than four slots; play does not start");
                return;
            }
            var listItemIndex = new int[4];
            for (int i = 0; i < 4; i++) listItemIndex[i] = GetWeaponIndexByName(pieces[i]);
            enemyManager?.Owner.SetActive(true);
            PlayerControls? player = PlayerControls.instance;
            player?.SpawnItem(listItemIndex);
            if (player is not null) player.isActive = true;
            if (UIMenuItem.instance is UIMenuItem menu) World.Destroy(menu.Owner);
            World.Log.Info($"play starts in {player?.controlType.ToString() ?? "no player"} mode");
        }

        /// <summary>Ends the game: banks the money of the game, shows the game-over panel, moves the player to it and stops the spawner.</summary>
        public void IsGameOver()
        {
            Money = MoneyArithmetic.Add(World.Store.GetInt(SavedKeys.Money), moneyKillEnemies);
            if (moneyKillEnemiesText is not null) moneyKillEnemiesText.Text = "+" + NumberText.Of(moneyKillEnemies);
            gameOverGroup?.Owner.SetActive(true);
            PlayerControls? player = PlayerControls.instance;
            if (player is not null && gameOverGroup is not null && gameOverGroup.ChildCount > 0)
                player.Transform.Position = gameOverGroup.GetChild(0).Position;
            // Every pooled enemy sits inside the spawner's object and stops with it.
            enemyManager?.Owner.SetActive(false);
        }

        /// <summary>The "ItemsLevel" form of the current levels: "0,2,0,1".</summary>
        public string stringItemsLevel
        {
            get
            {
                var text = new StringBuilder();
                for (int i = 0; i < itemsLevel.Length; i++)
                {
                    if (i > 0) text.Append(',');
                    text.Append(itemsLevel[i].ToString(CultureInfo.InvariantCulture));
                }
                return text.ToString();
            }
        }

        /// <summary>
        /// Takes each piece of the saved levels in order. Pieces beyond the catalogue and pieces
        /// that are not decimal integers are skipped with a log line; those weapons keep their
        /// editor level. A level below 0 reads as 0 with a log line, since it would make the
        /// upgrade price fall below the base price.
        /// </summary>
        private void ReadSavedLevels()
        {
            string[] pieces = World.Store.GetString(SavedKeys.ItemsLevel).Split(',');
            for (int k = 0; k < pieces.Length; k++)
            {
                if (k >= itemsLevel.Length)
                {
                    World.Log.Warn($"saved {SavedKeys.ItemsLevel} has {pieces.Length} levels for {itemsLevel.Length} weapons; the extra ones are ignored");
                    break;
                }
                if (int.TryParse(pieces[k], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int level))
                {
                    if (level < 0) World.Log.Warn($"saved {SavedKeys.ItemsLevel} piece {k} is {level}, below 0; weapon {k} starts at level 0");
                    itemsLevel[k] = Math.Max(0, level);
                }
                else
                    World.Log.Warn($"saved {SavedKeys.ItemsLevel} piece {k} '{pieces[k]}' is not a whole number; weapon {k} keeps level {itemsLevel[k]}");
            }
        }

        /// <summary>Pays the next upgrade of catalogue weapon <paramref name="index"/> when the saved money suffices.</summary>
        public bool CheckMoneyBuyItemUpgrade(int index)
        {
            if (!World.Store.HasKey(SavedKeys.Money)) return false;
            int price = WeaponLevelFormulas.UpgradePrice(itemsAble.weapon[index], itemsLevel[index]);
            int money = World.Store.GetInt(SavedKeys.Money);
            if (money < price) return false;
            Money = money - price;
            return true;
        }

        /// <summary>One level up (at the largest whole number the level stays) and saved.</summary>
        public void IncreaseLevelItem(int itemIndex)
        {
            if (itemsLevel[itemIndex] < int.MaxValue) itemsLevel[itemIndex] += 1;
            World.Store.SetString(SavedKeys.ItemsLevel, stringItemsLevel);
        }

        public void DecreaseLevelItem(int itemIndex)
        {
            if (itemsLevel[itemIndex] <= 0) return;
            itemsLevel[itemIndex] -= 1;
            World.Store.SetString(SavedKeys.ItemsLevel, stringItemsLevel);
        }

        /// <summary>Saves the chosen equipment: catalogue indices, −1 for an empty slot.</summary>
        public void SaveListItemEquipment(int[] listItem)
        {
            var text = new StringBuilder();
            for (int i = 0; i < listItem.Length; i++)
            {
                if (i > 0) text.Append(',');
                text.Append(listItem[i] < 0 ? SavedKeys.EmptySlot : itemsAble.weapon[listItem[i]].TemplateName);
            }
            World.Store.SetString(SavedKeys.ItemsEquip, text.ToString());
        }

        /// <summary>The first catalogue index whose item template name contains <paramref name="value"/> (ordinal), or −1.</summary>
        public int GetWeaponIndexByName(string value)
        {
            for (int i = 0; i < itemsAble.weapon.Length; i++)
                if (itemsAble.weapon[i].TemplateName.Contains(value, StringComparison.Ordinal)) return i;
            return -1;
        }

        /// <summary>The catalogue entry by the same rule as <see cref="GetWeaponIndexByName"/>, or null.</summary>
        public WeaponStat? GetItemWeapon(string value)
        {
            int index = GetWeaponIndexByName(value);
            return index < 0 ? null : itemsAble.weapon[index];
        }

        public void AddMoneyKillEnemies(int value) => moneyKillEnemies = MoneyArithmetic.Add(moneyKillEnemies, value);

        /// <summary>Loads the active scene again: a new game.</summary>
        public void ReloadScene() => World.Scenes.LoadScene(World.Scenes.ActiveScene.BuildIndex);
    }
}
