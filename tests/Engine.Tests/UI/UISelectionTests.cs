/*
 * Checks that each world has one UISelection of its own and that a destroyed object no longer
 * counts as selected.
 */
using Holdout.Engine.Core;
using Holdout.Engine.Tests.Core;
using Holdout.Engine.UI;
using Xunit;

namespace Holdout.Engine.Tests.UI;

public class UISelectionTests
{
    [Fact]
    public void The_selection_is_one_per_world_and_reads_as_none_once_its_object_is_destroyed()
    {
        World world = Worlds.New();
        SceneObject button = world.CreateObject("Button");
        UISelection selection = UISelection.GetOrInstall(world);
        Assert.Same(selection, UISelection.GetOrInstall(world));

        selection.SetSelected(button);
        Assert.True(selection.IsSelected(button));
        world.Destroy(button);
        // Nothing deselects the button; destroying it and stepping a frame has to be enough.
        world.Frame(0.016f);
        Assert.Null(selection.Selected);
        Assert.Null(UISelection.GetOrInstall(Worlds.New()).Selected);
    }
}
