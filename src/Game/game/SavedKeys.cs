using Holdout.Engine.Storage;

namespace Project.Game
{
    /// <summary>The saved-progress keys of the key-value store and their fixed texts.</summary>
    public static class SavedKeys
    {
        /// <summary>Integer: the player's money.</summary>
        public const string Money = "Money";

        /// <summary>Text: every catalogue weapon's level in catalogue order, e.g. "0,2,0,1,0,0".</summary>
        public const string ItemsLevel = "ItemsLevel";

        /// <summary>Text: the four equipment slots, item template names or "none", separated by ",".</summary>
        public const string ItemsEquip = "ItemsEquip";

        /// <summary>Integer: the fallback control mode when the game scene starts without the boot scene.</summary>
        public const string VRmode = "VRmode";

        public const string DefaultEquipment = "scar,pistol,knife,grenadeboom";

        public const string EmptySlot = "none";

        /// <summary>The kind each saved key holds, so a hand-edited store is read by the right rule.</summary>
        public static readonly IReadOnlyDictionary<string, StoredKind> Kinds = new Dictionary<string, StoredKind>
        {
            [Money] = StoredKind.Number,
            [ItemsLevel] = StoredKind.Text,
            [ItemsEquip] = StoredKind.Text,
            [VRmode] = StoredKind.Number,
        };
    }
}
