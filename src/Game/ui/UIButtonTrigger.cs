using Holdout.Engine.Core;

namespace Project.UI
{
    /// <summary>
    /// The one press entry point of a menu button: the gaze pointer, a click or a tap all press
    /// it, and a press fires every callback in the order they were added.
    /// </summary>
    public class UIButtonTrigger : Behaviour
    {
        /// <summary>Callbacks fired by a press; the scene may place some here, code adds more with <see cref="SetButtonEvent"/>.</summary>
        public readonly List<Action> onButtonSelect = new();

        public void SetButtonEvent(Action callback) => onButtonSelect.Add(callback);

        /// <summary>Fires every callback. A callback that destroys the menu (Play) leaves the rest to run, as a pressed button's event would.</summary>
        public void OnButtonSelect()
        {
            for (int i = 0; i < onButtonSelect.Count; i++) onButtonSelect[i]();
        }
    }
}
