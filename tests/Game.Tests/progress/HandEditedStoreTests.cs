using Holdout.Content.Hosting;
using Holdout.Engine.Core;
using Holdout.Engine.Tests.Storage;
using Project.Game;
using Xunit;

namespace Holdout.Game.Tests.progress;

/// <summary>Store files as a player edits them, through the game's start-up: one bad value costs that value alone.</summary>
public class HandEditedStoreTests
{
    [Theory]
    // saved money as written in the file, the money the game reads (null: dropped, so absent)
    [InlineData("1e30", null)]
    [InlineData("null", null)]
    [InlineData("\"lots\"", null)]
    [InlineData("3.5e2", 350)]
    [InlineData("\"1000\"", 1000)]
    public void Money_that_cannot_be_read_is_dropped_and_levels_and_equipment_survive(string money, int? read)
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("prefs.json"),
            $"{{\"Money\": {money}, \"ItemsLevel\": \"0,2,0,1,0,0\", \"ItemsEquip\": \"pistol,scar,knife,grenadeboom\"}}");
        var log = new Log { Output = null };
        using (GameHost host = GameHost.Create(folder.Path, log: log).OpenScene(2).Step(2))
        {
            GameManager gm = GameManager.instance!;
            Assert.Equal(new[] { 0, 2, 0, 1, 0, 0 }, gm.ItemsLevel);
            Assert.Equal("pistol,scar,knife,grenadeboom", host.World.Store.GetString(SavedKeys.ItemsEquip));
            Assert.Equal(read is not null, host.World.Store.HasKey(SavedKeys.Money));
            Assert.Equal(read ?? 0, gm.Money);
            Assert.Equal(read is null ? 1 : 0, log.Recent.Count(l => l.Contains("key \"Money\"", StringComparison.Ordinal)));

            gm.moneyKillEnemies = 5;
            gm.IsGameOver();
        }
        // Banking saved the rest as it was read; the file as it was is kept beside when a value was dropped.
        string saved = File.ReadAllText(folder.File("prefs.json"));
        Assert.Contains($"\"Money\": {(read ?? 0) + 5}", saved);
        Assert.Contains("\"ItemsLevel\": \"0,2,0,1,0,0\"", saved);
        Assert.Equal(read is null ? 1 : 0, Directory.GetFiles(folder.Path, "prefs.json.corrupt-*").Length);
    }
}
