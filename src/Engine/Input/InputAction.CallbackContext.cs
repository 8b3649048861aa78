using System.Numerics;

namespace Holdout.Engine.Input;

public sealed partial class InputAction
{
    /// <summary>
    /// What a Started, Performed or Canceled handler receives: the action, the phase being reported and the
    /// value of the driving control at that moment. A struct, so raising events allocates nothing.
    /// </summary>
    public readonly struct CallbackContext
    {
        private readonly Vector2 value;

        internal CallbackContext(InputAction action, InputActionPhase phase, Vector2 value, string? controlPath)
        {
            Action = action;
            Phase = phase;
            this.value = value;
            ControlPath = controlPath;
        }

        public InputAction Action { get; }

        public InputActionPhase Phase { get; }

        /// <summary>The path (or composite name) of the binding that drove the action; null when nothing did.</summary>
        public string? ControlPath { get; }

        public bool Started => Phase == InputActionPhase.Started;

        public bool Performed => Phase == InputActionPhase.Performed;

        public bool Canceled => Phase == InputActionPhase.Canceled;

        /// <summary>The driving value: a vector as read, a button as (value, 0).</summary>
        public Vector2 ReadVector2() => value;

        /// <summary>The driving control's magnitude: a button's value, or a vector's length.</summary>
        public float ReadFloat() => value.Length();
    }
}
