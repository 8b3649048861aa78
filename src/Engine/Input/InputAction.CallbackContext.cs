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

        /// <summary>The action that changed phase.</summary>
        public InputAction Action { get; }

        /// <summary>The phase it changed to.</summary>
        public InputActionPhase Phase { get; }

        /// <summary>The path (or composite name) of the binding that drove the action; null when nothing did.</summary>
        public string? ControlPath { get; }

        /// <summary>True when the action has just started.</summary>
        public bool Started => Phase == InputActionPhase.Started;

        /// <summary>True when the action has just been performed.</summary>
        public bool Performed => Phase == InputActionPhase.Performed;

        /// <summary>True when the action has just been canceled.</summary>
        public bool Canceled => Phase == InputActionPhase.Canceled;

        /// <summary>The driving value: a vector as read, a button as (value, 0).</summary>
        public Vector2 ReadVector2() => value;

        /// <summary>The driving control's magnitude: a button's value, or a vector's length.</summary>
        public float ReadFloat() => value.Length();
    }
}
