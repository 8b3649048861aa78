using Holdout.Engine.Core;

namespace Holdout.Engine.UI;

/// <summary>Keeps at most one of its toggles on.</summary>
public sealed class UIToggleGroup : Component
{
    private readonly List<UIToggle> toggles = new();

    /// <summary>Whether clicking the toggle that is on turns it off, leaving none on.</summary>
    public bool AllowSwitchOff { get; set; }

    /// <summary>The toggles in the group, in the order they joined.</summary>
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
