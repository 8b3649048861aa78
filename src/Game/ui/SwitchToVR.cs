using System.Collections;
using Holdout.Engine.Core;
using Holdout.Engine.XR;

namespace Project.UI
{
    /// <summary>Switches the headset display on when it starts (added by the game manager when the game scene opens without the boot scene).</summary>
    public class SwitchToVR : Behaviour
    {
        protected override void OnFirstActivation() => StartSequence(LoadDevice(XrDisplay.Cardboard));

        public IEnumerator LoadDevice(string newDevice) => VRMode.TurnOn(World, newDevice);
    }
}
