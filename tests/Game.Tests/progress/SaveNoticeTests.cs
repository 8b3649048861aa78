/*
 * Opens the game on a free data folder, then on one already held by another store, and checks that
 * the on-screen notice line is active only in the second case.
 */
using Holdout.Content.Hosting;
using Holdout.Engine.Core;
using Holdout.Engine.Storage;
using Holdout.Engine.Tests.Storage;
using Holdout.Engine.UI;
using Xunit;

namespace Holdout.Game.Tests.progress;

public class SaveNoticeTests
{
    [Fact]
    public void A_game_on_a_held_folder_says_so_on_screen_in_every_scene_and_a_working_one_shows_nothing()
    {
        using var temp = new TempFolder();
        string folder = temp.Path;
        using (GameHost alone = GameHost.Create(folder).OpenScene(1).Step(2))
            Assert.False(alone.FindObject("Save Notice Line")!.ActiveInHierarchy);

        // The first host is disposed by now, so this store takes the folder and the next host
        // finds it in use.
        using var holder = new JsonFileStore(folder, new Log { Output = null });
        using GameHost second = GameHost.Create(folder).OpenScene(1).Step(2);
        SceneObject line = second.FindObject("Save Notice Line")!;
        Assert.True(line.ActiveInHierarchy);
        Assert.Contains("Another game is using this data folder", line.GetComponent<UIText>()!.Text);

        second.OpenScene(2).Step(2);
        Assert.True(second.FindObject("Save Notice Line")!.ActiveInHierarchy);
    }
}
