using System.Collections;
using Holdout.Engine.Core;
using Holdout.Engine.XR;
using Project.Game;

namespace Project.UI
{
    /// <summary>
    /// The display-mode singleton of the boot scene. It survives every scene load, holds the
    /// chosen control mode for the whole run and switches the headset display on and off.
    /// </summary>
    public class VRMode : Behaviour
    {
        public const int StartMenuScene = 1;
        public const int GameScene = 2;

        private static VRMode? current;

        public static VRMode? instance
        {
            get => current.OrNull();
            set => current = value;
        }

        private ControlType controlType = ControlType.VROnly;

        /// <summary>The control mode chosen in the start menu.</summary>
        public ControlType GetControlType
        {
            get => controlType;
            set => controlType = value;
        }

        protected override void OnWake()
        {
            instance = this;
            Owner.KeepAcrossSceneLoads();
        }

        protected override void OnFirstActivation() => StartSequence(TurnOffVR());

        public void SwitchToVR() => StartSequence(TurnOnVR());

        public void SwitchToNormal() => StartSequence(TurnOffVR());

        public void LoadGame() => World.Scenes.LoadScene(GameScene);

        /// <summary>Headset on: load "Cardboard", one frame later enable XR and recentre.</summary>
        public IEnumerator TurnOnVR() => TurnOn(World, XrDisplay.Cardboard);

        /// <summary>Loads a headset device; one frame later, once it has taken effect, enables XR and recentres.</summary>
        internal static IEnumerator TurnOn(World world, string device)
        {
            world.Xr.LoadDevice(device);
            yield return null;
            world.Xr.Enabled = true;
            world.Xr.Recenter();
        }

        /// <summary>Headset off: load "None", one frame later disable XR and open the start menu.</summary>
        public IEnumerator TurnOffVR()
        {
            World.Xr.LoadDevice(XrDisplay.NoDevice);
            yield return null;
            World.Xr.Enabled = false;
            World.Scenes.LoadScene(StartMenuScene);
        }
    }
}
