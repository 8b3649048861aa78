using Holdout.Engine.Core;
using Holdout.Engine.Rendering;

namespace Holdout.Engine.UI;

/// <summary>
/// A pressable control. A click calls every listener of <see cref="Clicked"/> while the button is
/// interactable. Its image (on the same object) is tinted by the pointer state.
/// </summary>
public sealed class UIButton : Component
{
    private readonly List<Action> listeners = new();

    public bool Interactable { get; set; } = true;

    public Color NormalTint { get; set; } = Color.White;

    public Color HoverTint { get; set; } = new(0.85f, 0.92f, 1f);

    public Color PressedTint { get; set; } = new(0.7f, 0.78f, 0.9f);

    public Color DisabledTint { get; set; } = new(0.55f, 0.55f, 0.55f, 0.8f);

    /// <summary>Set by the pointer while it is over the button.</summary>
    public bool Hovered { get; internal set; }

    public bool Pressed { get; internal set; }

    public Color CurrentTint => !Interactable ? DisabledTint : Pressed ? PressedTint : Hovered ? HoverTint : NormalTint;

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Presses the button as a click would: listeners run if it is interactable and active.</summary>
    public void Click()
    {
        if (!Interactable || !IsAlive || !Owner.ActiveInHierarchy) return;
        for (int i = 0; i < listeners.Count; i++) listeners[i]();
    }
}

/// <summary>Reports a pointer going down on and coming up from its rectangle (hold-to-fire controls).</summary>
public sealed class UIPressArea : Component
{
    private readonly List<Action> down = new();
    private readonly List<Action> up = new();

    public bool Held { get; private set; }

    public void OnPointerDown(Action a) => down.Add(a);

    public void OnPointerUp(Action a) => up.Add(a);

    internal void PointerDown()
    {
        Held = true;
        for (int i = 0; i < down.Count; i++) down[i]();
    }

    internal void PointerUp()
    {
        if (!Held) return;
        Held = false;
        for (int i = 0; i < up.Count; i++) up[i]();
    }
}
