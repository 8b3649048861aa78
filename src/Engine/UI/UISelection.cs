using Holdout.Engine.Core;

namespace Holdout.Engine.UI;

/// <summary>
/// The interface's selected object: the one control that a gaze (or any other non-pointer
/// input) has picked out, drawn highlighted. One per world; a destroyed object reads as none.
/// </summary>
public sealed class UISelection : IWorldSystem
{
    private SceneObject? selected;

    /// <summary>The world's selection, made on first use.</summary>
    public static UISelection GetOrInstall(World world) => world.GetOrAddSystem(static () => new UISelection());

    /// <summary>The selected object, or null (also once it has been destroyed).</summary>
    public SceneObject? Selected => selected.OrNull();

    /// <summary>Selects an object; null clears the selection.</summary>
    public void SetSelected(SceneObject? value) => selected = value;

    /// <summary>True when <paramref name="o"/> is the selected object.</summary>
    public bool IsSelected(SceneObject o) => Selected == o;

    /// <summary>It only holds state: it runs in no phase.</summary>
    IReadOnlyList<SystemSlot> IWorldSystem.Slots => Array.Empty<SystemSlot>();

    void IWorldSystem.Step(World world, FramePhase phase) { }
}
