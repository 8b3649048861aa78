using Holdout.Engine.Core;
using Holdout.Engine.UI;
using Project.Game;

namespace Project.UI
{
    /// <summary>The start menu: three buttons choose the control mode and open the game; a fourth opens the controls panel with its two tabs.</summary>
    public class UIMenuGame : Behaviour
    {
        // Editor values.
        public Transform? menuPanel;
        public Transform? tutPanel;
        public UIToggleGroup? menuTab;
        public Transform[] vronlyContent = Array.Empty<Transform>();
        public Transform[] gamepadContent = Array.Empty<Transform>();

        private readonly List<UIToggle> activeToggles = new();

        protected override void OnFirstActivation() => BtnBack();

        public void BtnVROnly() => StartHeadsetGame(ControlType.VROnly);

        public void BtnVRandRemote() => StartHeadsetGame(ControlType.VRAndGamepad);

        /// <summary>Flat screen: no display call, the display is already flat on the start menu.</summary>
        public void BtnNoVR()
        {
            if (DisplayMode() is not VRMode mode) return;
            mode.GetControlType = ControlType.noneVR;
            mode.LoadGame();
        }

        private void StartHeadsetGame(ControlType type)
        {
            if (DisplayMode() is not VRMode mode) return;
            mode.GetControlType = type;
            mode.SwitchToVR();
            mode.LoadGame();
        }

        /// <summary>
        /// The display-mode singleton; it lives from the boot scene on, so a start menu opened
        /// directly (without the boot scene) has none, and its mode buttons only say so.
        /// </summary>
        private VRMode? DisplayMode()
        {
            VRMode? mode = VRMode.instance;
            if (mode is null) World.Log.Warn("no display mode: the start menu was opened without the boot scene, so the mode buttons do nothing (start the game from scene 0)");
            return mode;
        }

        public void BtnControl()
        {
            menuPanel?.Owner.SetActive(false);
            tutPanel?.Owner.SetActive(true);
            OnChangeMenuTab();
        }

        public void BtnBack()
        {
            menuPanel?.Owner.SetActive(true);
            tutPanel?.Owner.SetActive(false);
        }

        /// <summary>Shows the content of the tab whose toggle is on: position 0 the headset-only tab, 1 the gamepad tab.</summary>
        public void OnChangeMenuTab()
        {
            if (menuTab is null) return;
            Transform[][] contents = { vronlyContent, gamepadContent };
            activeToggles.Clear();
            menuTab.GetActiveToggles(activeToggles);
            foreach (UIToggle toggle in activeToggles)
            {
                int position = toggle.Transform.SiblingIndex;
                for (int t = 0; t < contents.Length; t++)
                    foreach (Transform content in contents[t])
                        content.Owner.SetActive(t == position);
            }
        }
    }
}
