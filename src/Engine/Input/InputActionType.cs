namespace Holdout.Engine.Input;

/// <summary>How an action turns its driving control's value into events.</summary>
public enum InputActionType
{
    /// <summary>
    /// Performed once when pushed past <see cref="InputThresholds.Press"/>, not again while held,
    /// canceled when it falls below <see cref="InputThresholds.Release"/>.
    /// </summary>
    Button,

    /// <summary>Performed whenever the value changes while away from rest; canceled when it returns to rest.</summary>
    Value,
}
