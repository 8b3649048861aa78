using System.Text.Json;
using Holdout.Engine.Core;
using Holdout.Engine.Storage;
using Xunit;

namespace Holdout.Engine.Tests.Storage;

public sealed class JsonFileStoreTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly Log log = new() { Output = null };

    public void Dispose() => folder.Dispose();

    [Fact]
    public void ValuesSurviveIntoASecondStoreOnTheSameFolder()
    {
        var first = new JsonFileStore(folder.Path, log);
        first.SetInt("Money", 1200);
        first.SetInt("Lowest", int.MinValue);
        first.SetInt("Highest", int.MaxValue);
        first.SetString("Name", "Zoë \"the\" 盾\nline two");
        first.SetString("Gone", "soon");
        first.DeleteKey("Gone");

        var second = new JsonFileStore(folder.Path, log);

        Assert.Equal(1200, second.GetInt("Money"));
        Assert.Equal(int.MinValue, second.GetInt("Lowest"));
        Assert.Equal(int.MaxValue, second.GetInt("Highest"));
        Assert.Equal("Zoë \"the\" 盾\nline two", second.GetString("Name"));
        Assert.False(second.HasKey("Gone"));
        Assert.Empty(log.Recent);
    }

    [Fact]
    public void DeleteAllIsPersisted()
    {
        var first = new JsonFileStore(folder.Path, log);
        first.SetInt("Money", 5);
        first.DeleteAll();

        Assert.False(new JsonFileStore(folder.Path, log).HasKey("Money"));
    }

    [Fact]
    public void FileIsAJsonObjectOfNumbersAndStringsInInsertionOrder()
    {
        var store = new JsonFileStore(folder.Path, log);
        store.SetInt("Wave", 4);
        store.SetString("Name", "Ada");
        store.SetInt("Money", 90);
        store.SetInt("Wave", 5);

        Assert.Equal(folder.File("prefs.json"), store.FilePath);
        using JsonDocument document = JsonDocument.Parse(File.ReadAllBytes(store.FilePath));
        JsonProperty[] properties = document.RootElement.EnumerateObject().ToArray();

        Assert.Equal(["Wave", "Name", "Money"], properties.Select(p => p.Name));
        Assert.Equal(JsonValueKind.Number, properties[0].Value.ValueKind);
        Assert.Equal(5, properties[0].Value.GetInt32());
        Assert.Equal(JsonValueKind.String, properties[1].Value.ValueKind);
        Assert.Equal("Ada", properties[1].Value.GetString());
        Assert.Equal(90, properties[2].Value.GetInt32());
        Assert.False(File.Exists(store.FilePath + ".tmp"));
    }

    [Fact]
    public void AHandWrittenFileIsReadAsTheStore()
    {
        // As a player or support might write it: byte order mark, loose spacing, escapes.
        File.WriteAllText(folder.File("prefs.json"), "{ \"Money\" : 77,\n\"Name\":\"Bj\\u00f6rn\", \"Neg\": -0 }", new System.Text.UTF8Encoding(true));

        var store = new JsonFileStore(folder.Path, log);

        Assert.Equal(77, store.GetInt("Money"));
        Assert.Equal("Björn", store.GetString("Name"));
        Assert.True(store.HasKey("Neg"));
        Assert.Empty(log.Recent);
    }

    [Fact]
    public void MissingFolderIsCreatedAndMissingFileIsAnEmptyStore()
    {
        string nested = Path.Combine(folder.Path, "a", "b");

        var store = new JsonFileStore(nested, log);
        Assert.True(Directory.Exists(nested));
        Assert.False(store.HasKey("Money"));

        store.SetInt("Money", 1);
        Assert.True(File.Exists(Path.Combine(nested, "prefs.json")));
    }

    [Fact]
    public void TornTemporaryFileNeverReplacesTheGoodStore()
    {
        new JsonFileStore(folder.Path, log).SetInt("Money", 300);
        File.WriteAllText(folder.File("prefs.json.tmp"), "{\"Money\": 999999, \"Na");

        var store = new JsonFileStore(folder.Path, log);

        Assert.Equal(300, store.GetInt("Money"));
        Assert.False(File.Exists(folder.File("prefs.json.tmp")));
        Assert.Single(log.Recent);
        Assert.StartsWith("[info]", log.Recent.Single());
        Assert.Contains("prefs.json.tmp", log.Recent.Single());
        Assert.Empty(Directory.GetFiles(folder.Path, "*corrupt*"));
    }

    [Fact]
    public void TemporaryFileAloneIsNotTakenForTheStore()
    {
        File.WriteAllText(folder.File("prefs.json.tmp"), "{\"Money\": 40}");

        var store = new JsonFileStore(folder.Path, log);

        Assert.False(store.HasKey("Money"));
        Assert.False(File.Exists(folder.File("prefs.json.tmp")));
    }

    [Fact]
    public void DefaultDataFolderPrefersAnAbsoluteXdgDataHome()
    {
        Assert.Equal(Path.Combine("/data/xdg", "holdout"), JsonFileStore.DefaultDataFolder("/data/xdg", "/home/p"));
        Assert.Equal(Path.Combine("/home/p", ".local", "share", "holdout"), JsonFileStore.DefaultDataFolder(null, "/home/p"));
        Assert.Equal(Path.Combine("/home/p", ".local", "share", "holdout"), JsonFileStore.DefaultDataFolder("", "/home/p"));
        Assert.Equal(Path.Combine("/home/p", ".local", "share", "holdout"), JsonFileStore.DefaultDataFolder("relative/xdg", "/home/p"));
        Assert.True(Path.IsPathFullyQualified(JsonFileStore.DefaultDataFolder()));
    }
}
