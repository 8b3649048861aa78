using Holdout.Engine.Core;
using Holdout.Engine.Rendering;

namespace Holdout.Engine.UI;

/// <summary>
/// A pressable control. A click calls every listener added with <see cref="AddListener"/> while the
/// button is interactable. The graphic on its object is tinted by the pointer state (normal,
/// hovered, pressed, disabled), rebuilt only when that state changes.
/// </summary>
public sealed class UIButton : Component
{
    private readonly List<Action> listeners = new();
    private bool interactable = true;
    private bool hovered;
    private bool pressed;

    /// <summary>Whether clicks reach the listeners; a button that is not shows <see cref="DisabledTint"/>.</summary>
    public bool Interactable
    {
        get => interactable;
        set
        {
            if (interactable == value) return;
            interactable = value;
            Retint();
        }
    }

    /// <summary>Tints multiply the graphic's colour; channels above 1 brighten it (each channel is clamped when drawn).</summary>
    public Color NormalTint { get; set; } = Color.White;

    /// <summary>The tint while the pointer is over the button.</summary>
    public Color HoverTint { get; set; } = new(1.45f, 1.45f, 1.5f);

    /// <summary>The tint between pressing on the button and letting go.</summary>
    public Color PressedTint { get; set; } = new(0.75f, 0.8f, 0.9f);

    /// <summary>The tint while the button is not interactable.</summary>
    public Color DisabledTint { get; set; } = new(0.55f, 0.55f, 0.55f, 0.8f);

    /// <summary>Set by the pointer while it is over the button.</summary>
    public bool Hovered
    {
        get => hovered;
        internal set
        {
            if (hovered == value) return;
            hovered = value;
            Retint();
        }
    }

    /// <summary>Set by the pointer between pressing on the button and letting go.</summary>
    public bool Pressed
    {
        get => pressed;
        internal set
        {
            if (pressed == value) return;
            pressed = value;
            Retint();
        }
    }

    /// <summary>The tint the button's state calls for now: disabled, then pressed, then hovered, else normal.</summary>
    public Color CurrentTint => !interactable ? DisabledTint : pressed ? PressedTint : hovered ? HoverTint : NormalTint;

    /// <summary>Adds a listener called on every click, in the order added.</summary>
    public void AddListener(Action listener) => listeners.Add(listener);

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Presses the button as a click would: listeners run if it is interactable and active.</summary>
    public void Click()
    {
        if (!interactable || !IsAlive || !Owner.ActiveInHierarchy) return;
        for (int i = 0; i < listeners.Count; i++) listeners[i]();
    }

    private void Retint()
    {
        if (IsAlive) Owner.GetComponent<UIGraphic>()?.SetVerticesDirty();
    }
}
