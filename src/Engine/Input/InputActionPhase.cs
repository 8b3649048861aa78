namespace Holdout.Engine.Input;

/// <summary>Where an action is in its started → performed → canceled cycle.</summary>
public enum InputActionPhase
{
    /// <summary>The action's map is disabled; it reads nothing and raises nothing.</summary>
    Disabled,

    /// <summary>Enabled, and no bound control is away from rest.</summary>
    Waiting,

    /// <summary>A bound control left rest but has not yet been pushed past the press threshold.</summary>
    Started,

    /// <summary>The action fired and is being held.</summary>
    Performed,

    /// <summary>Only seen in a Canceled callback context; the action itself returns to Waiting.</summary>
    Canceled,
}
