using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.UI;

namespace Holdout.Content.Interface;

/// <summary>
/// One line across the top of the screen while progress is not being saved (another game holds
/// the data folder, a save failed, the store file is not a regular file), in every scene; hidden
/// while saving works. The text changes only when the store's problem does.
/// </summary>
public sealed class SaveNotice : Behaviour
{
    private const float ReferenceHeight = 720f;

    public UIText? Line;

    private string shown = "";

    /// <summary>Makes the notice in a world, kept across scene loads, before any scene opens.</summary>
    public static SaveNotice Build(World world)
    {
        SceneObject root = world.CreateObject("Save Notice");
        UiBuilder.OverlayCanvas(root, ReferenceHeight, sortOrder: 100);
        UIText line = UiBuilder.Text(root.Transform, "Save Notice Line", "", new Vector2(1200, 40), Vector2.Zero, 24f, Palette.Accent);
        line.RaycastTarget = false;
        line.Anchored(new Vector2(0.5f, 1f), new Vector2(0, -28));
        line.Owner.SetActive(false);
        var notice = root.AddComponent<SaveNotice>();
        notice.Line = line;
        root.KeepAcrossSceneLoads();
        return notice;
    }

    protected override void OnAfterFrame()
    {
        string problem = World.Store.SaveProblem;
        if (ReferenceEquals(problem, shown) || Line is null) return;
        shown = problem;
        Line.Text = problem;
        Line.Owner.SetActive(problem.Length > 0);
    }
}
