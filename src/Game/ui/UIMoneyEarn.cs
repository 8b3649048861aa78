using Holdout.Engine.Core;
using Holdout.Engine.UI;
using Project.Game;

namespace Project.UI
{
    /// <summary>The first-money offer popup: shows the amount and, when collected, adds it to the money and closes.</summary>
    public class UIMoneyEarn : Behaviour
    {
        public const int DefaultEarnValue = 1000;

        // Editor values.
        public int earnValue = DefaultEarnValue;
        public UIText? moneyText;

        protected override void OnEnable()
        {
            if (moneyText is not null) moneyText.Text = NumberText.Of(earnValue);
        }

        /// <summary>Grants the offer and removes the whole popup (the parent of this component's object).</summary>
        public void OnEarn()
        {
            if (World.Store.HasKey(SavedKeys.Money))
            {
                int total = MoneyArithmetic.Add(World.Store.GetInt(SavedKeys.Money), earnValue);
                GameManager? manager = GameManager.instance;
                if (manager is not null) manager.Money = total;
                else World.Store.SetInt(SavedKeys.Money, total);
            }
            else
            {
                World.Store.SetInt(SavedKeys.Money, earnValue);
                UIMenuItem.instance?.UpdateMoneyText();
            }
            World.Destroy(Transform.Parent is Transform popup ? popup.Owner : Owner);
        }
    }
}
