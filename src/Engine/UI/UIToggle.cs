using Holdout.Engine.Core;

namespace Holdout.Engine.UI;

/// <summary>An on/off control, optionally one of a group where exactly one is on.</summary>
public sealed class UIToggle : Component
{
    private readonly List<Action<bool>> listeners = new();
    private bool isOn;
    private UIToggleGroup? group;

    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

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

    public bool Interactable { get; set; } = true;

    public void OnValueChanged(Action<bool> listener) => listeners.Add(listener);

    /// <summary>What a click does: switch on (in a group), or flip (alone).</summary>
    public void Click()
    {
        if (!Interactable || !IsAlive || !Owner.ActiveInHierarchy) return;
        if (group is not null && isOn && !group.AllowSwitchOff) return;
        IsOn = !isOn;
    }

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
