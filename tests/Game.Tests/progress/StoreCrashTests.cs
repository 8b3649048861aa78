using System.Globalization;
using System.Text.Json;
using Holdout.Engine.Tests.Storage;
using Holdout.StoreCrashChild;
using Xunit;
using Xunit.Abstractions;

namespace Holdout.Game.Tests.progress;

/// <summary>
/// Programs saving progress through the game are killed with SIGKILL at random moments. After
/// every kill the store reads back, equals a state the program wrote, and no temporary file piles
/// up; a second program on the same folder never writes. HOLDOUT_CRASH_KILLS sets the number of
/// kills (a few by default; the long run in the README uses 1000).
/// </summary>
public sealed class StoreCrashTests : IDisposable
{
    private readonly TempFolder temp = new();
    private readonly ITestOutputHelper output;
    private readonly Random random = new(20311);

    public StoreCrashTests(ITestOutputHelper output) => this.output = output;

    public void Dispose() => temp.Dispose();

    private static int Kills(int quick)
    {
        string? wanted = Environment.GetEnvironmentVariable("HOLDOUT_CRASH_KILLS");
        return int.TryParse(wanted, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0 ? n : quick;
    }

    [Fact]
    public void A_program_killed_while_saving_leaves_a_state_it_wrote_and_no_leftovers()
    {
        int kills = Kills(quick: 6), saves = 0;
        string? onDisk = null;
        for (int kill = 0; kill < kills; kill++)
        {
            using CrashChild child = CrashChild.Start(temp.Path, seed: kill);
            Assert.Equal("ready saving", child.WaitReady());
            Thread.Sleep(random.Next(0, 150));
            child.Kill();

            (string initial, HashSet<string> possible, int made) = child.Outcome();
            // The store it started from is the file the last kill left.
            if (onDisk is not null) Assert.Equal(onDisk, initial);
            onDisk = SavedState();
            Assert.True(possible.Contains(onDisk), $"kill {kill}: the file holds {onDisk}, not one of {string.Join(" / ", possible)}");
            // At most the one save in flight; it is removed when the next program takes the folder.
            Assert.True(Temps().Length <= 1, $"kill {kill}: temporary files {string.Join(", ", Temps())}");
            saves += made;
        }
        output.WriteLine($"{kills} kills, {saves} saves completed between them");
    }

    [Fact]
    public void A_second_program_on_the_same_folder_never_writes()
    {
        int rounds = Math.Max(2, Kills(quick: 6) / 2);
        for (int round = 0; round < rounds; round++)
        {
            using CrashChild writer = CrashChild.Start(temp.Path, seed: round);
            Assert.Equal("ready saving", writer.WaitReady());
            using CrashChild second = CrashChild.Start(temp.Path, seed: 1000 + round);
            Assert.Equal("ready readonly", second.WaitReady());
            Thread.Sleep(random.Next(0, 100));
            // Either may die first; a second that outlives the writer still does not write.
            if (random.Next(2) == 0)
            {
                second.Kill();
                writer.Kill();
            }
            else
            {
                writer.Kill();
                Thread.Sleep(random.Next(0, 50));
                second.Kill();
            }

            string onDisk = SavedState();
            (_, HashSet<string> possible, _) = writer.Outcome();
            Assert.True(possible.Contains(onDisk), $"round {round}: the file holds {onDisk}, not one of the writer's {string.Join(" / ", possible)}");
            Assert.DoesNotContain(Temps(), t => t.Contains($"-{second.Pid}-", StringComparison.Ordinal));
            Assert.Contains("Another game is using the data folder", second.Log);
        }
    }

    private string[] Temps() => Directory.GetFiles(temp.Path, "prefs.json.tmp*").Select(Path.GetFileName).ToArray()!;

    // The file read as plain JSON, in the programs' state form.
    private string SavedState()
    {
        using JsonDocument document = JsonDocument.Parse(File.ReadAllBytes(temp.File("prefs.json")));
        JsonElement root = document.RootElement;
        int? money = root.TryGetProperty("Money", out JsonElement m) ? m.GetInt32() : null;
        return StateLine.Of(money, root.GetProperty("ItemsLevel").GetString()!, root.GetProperty("ItemsEquip").GetString()!, root.GetProperty("VRmode").GetInt32());
    }
}
