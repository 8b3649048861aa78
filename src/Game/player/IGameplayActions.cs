using Holdout.Engine.Input;

namespace Project.Game
{
    /// <summary>Receives the started, performed and cancelled events of the "gameplay" actions.</summary>
    public interface IGameplayActions
    {
        void OnMove(InputAction.CallbackContext context);
        void OnView(InputAction.CallbackContext context);
        void OnAttack(InputAction.CallbackContext context);
        void OnJump(InputAction.CallbackContext context);
    }
}
