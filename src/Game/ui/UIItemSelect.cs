using Holdout.Engine.Core;

namespace Project.UI
{
    /// <summary>The pressable element of a weapon card: a press shows the card's weapon on the display stand.</summary>
    public class UIItemSelect : Behaviour
    {
        protected override void OnFirstActivation()
        {
            UIButtonTrigger? trigger = GetComponent<UIButtonTrigger>();
            if (trigger is null)
            {
                World.Log.Warn($"{Owner.Name} selects a weapon but has no button trigger; the card cannot be pressed");
                return;
            }
            trigger.SetButtonEvent(OnSelectItem);
        }

        /// <summary>Shows the weapon whose card this is: the card's position among the cards is the catalogue index.</summary>
        public void OnSelectItem()
        {
            Transform? card = Transform.Parent;
            if (card is null) return;
            UIMenuItem.instance?.OnItemShow(card.SiblingIndex);
        }
    }
}
