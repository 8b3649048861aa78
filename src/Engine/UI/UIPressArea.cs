using Holdout.Engine.Core;

namespace Holdout.Engine.UI;

/// <summary>Reports a pointer going down on and coming up from its rectangle (hold-to-fire controls).</summary>
public sealed class UIPressArea : Component
{
    private readonly List<Action> down = new();
    private readonly List<Action> up = new();

    /// <summary>Whether a pointer went down on the area and has not come up yet.</summary>
    public bool Held { get; private set; }

    /// <summary>Adds a listener called when a pointer goes down on the area.</summary>
    public void OnPointerDown(Action a) => down.Add(a);

    /// <summary>Adds a listener called when the pointer that went down on the area comes up, wherever it is then.</summary>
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
