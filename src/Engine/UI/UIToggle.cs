using Holdout.Engine.Core;

namespace Holdout.Engine.UI;

/// <summary>An on/off control, optionally one of a group where exactly one is on.</summary>
public sealed class UIToggle : Component
{
    private readonly List<Action<bool>> listeners = new();
    private bool isOn;
    private UIToggleGroup? group;

    /// <summary>Whether the toggle is on; setting it calls the listeners when it changes, and turning it on turns the group's others off.</summary>
    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    /// <summary>The group that keeps at most one of its toggles on; null for a toggle alone.</summary>
    public UIToggleGroup? Group
    {
        get => group;
        set
        {
            group?.Unregister(this);
            group = value;
            group?.Register(this);
        }
    }

    /// <summary>Whether clicks change it; setting <see cref="IsOn"/> works either way.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Adds a listener called with the new value whenever it changes, except through <see cref="SetWithoutNotify"/>.</summary>
    public void OnValueChanged(Action<bool> listener) => listeners.Add(listener);

    /// <summary>What a click does: switch on (in a group), or flip (alone).</summary>
    public void Click()
    {
        if (!Interactable || !IsAlive || !Owner.ActiveInHierarchy) return;
        if (group is not null && isOn && !group.AllowSwitchOff) return;
        IsOn = !isOn;
    }

    /// <summary>Sets the value without calling the listeners (of this toggle or of the group's others it turns off).</summary>
    public void SetWithoutNotify(bool value) => Set(value, notify: false);

    private void Set(bool value, bool notify)
    {
        if (isOn == value) return;
        isOn = value;
        if (value) group?.TurnedOn(this, notify);
        if (!notify) return;
        for (int i = 0; i < listeners.Count; i++) listeners[i](value);
    }
}
