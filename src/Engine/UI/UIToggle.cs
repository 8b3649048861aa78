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

/// <summary>Keeps at most one of its toggles on.</summary>
public sealed class UIToggleGroup : Component
{
    private readonly List<UIToggle> toggles = new();

    public bool AllowSwitchOff { get; set; }

    public IReadOnlyList<UIToggle> Toggles => toggles;

    /// <summary>The toggles that are on and active, in registration order.</summary>
    public void GetActiveToggles(List<UIToggle> into)
    {
        foreach (UIToggle t in toggles)
            if (t.IsOn && t.IsAlive && t.Owner.ActiveInHierarchy) into.Add(t);
    }

    internal void Register(UIToggle t)
    {
        if (!toggles.Contains(t)) toggles.Add(t);
    }

    internal void Unregister(UIToggle t) => toggles.Remove(t);

    internal void TurnedOn(UIToggle on, bool notify)
    {
        foreach (UIToggle t in toggles)
        {
            if (t == on || !t.IsOn) continue;
            if (notify) t.IsOn = false;
            else t.SetWithoutNotify(false);
        }
    }
}
