using System.Numerics;
using Holdout.Engine.Input;

namespace Project.Game
{
    /// <summary>The input set-up of the player: which actions drive it in each control mode.</summary>
    public partial class PlayerControls : IGameplayActions
    {
        /// <summary>
        /// Binds the actions for the current control mode. The flat-screen mode binds nothing
        /// (the touch controls drive the player) and leaves the map disabled.
        /// </summary>
        public void SetupControl()
        {
            if (controlType == ControlType.VROnly && camRay is not null) camRay.autoShoot = true;
            if (controlType == ControlType.noneVR || controls is null) return;
            if (controlType == ControlType.VRAndGamepad && camRay is not null) camRay.isRemote = true;
            controls.gameplay.SetCallbacks(this);
            controls.gameplay.Enable();
        }

        public void OnMove(InputAction.CallbackContext context)
        {
            if (context.Performed) moveDirection = context.ReadVector2();
            else if (context.Canceled) moveDirection = Vector2.Zero;
        }

        public void OnView(InputAction.CallbackContext context)
        {
            if (context.Performed) viewDirection = context.ReadVector2();
            else if (context.Canceled) viewDirection = Vector2.Zero;
        }

        /// <summary>With a gamepad the attack button fires and holds the gaze pointer's selection; in the gaze-only mode attacking comes from the gaze pointer.</summary>
        public void OnAttack(InputAction.CallbackContext context)
        {
            if (controlType != ControlType.VRAndGamepad) return;
            if (context.Performed)
            {
                if (camRay is not null) camRay.BtnClick = true;
                // While an item is gazed the button selects it instead of firing.
                if (camRay is null || !camRay.isSelectItem) attack = true;
            }
            else if (context.Canceled)
            {
                attack = false;
                if (camRay is not null) camRay.BtnClick = false;
            }
        }

        public void OnJump(InputAction.CallbackContext context)
        {
            if (controlType == ControlType.VRAndGamepad && context.Performed) Jumb();
        }
    }
}
