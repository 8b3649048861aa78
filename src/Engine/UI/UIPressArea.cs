using Holdout.Engine.Core;

namespace Holdout.Engine.UI;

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
