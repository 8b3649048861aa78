/*
 * Checks the normal life of a JsonFileStore: values survive from one store to the next, the file
 * has a plain and predictable layout, and leftovers of an interrupted save are cleaned up. Write
 * opens a store, applies a change and closes it; the test then opens a second store on the same
 * folder to see what was persisted. Other tests write files by hand before opening. The log is
 * part of the result, since an ordinary open must leave it empty.
 */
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

    // Each store is closed before the next one opens the folder, as one game run follows another.
    private JsonFileStore Open(string? path = null) => new(path ?? folder.Path, log);

    private void Write(Action<JsonFileStore> change)
    {
        using JsonFileStore store = Open();
        change(store);
    }

    [Fact]
    public void ValuesSurviveIntoASecondStoreOnTheSameFolder()
    {
        Write(first =>
        {
            first.SetInt("Money", 1200);
            first.SetInt("Lowest", int.MinValue);
            first.SetInt("Highest", int.MaxValue);
            // Quotes, a line break and characters outside ASCII all need escaping or encoding in
            // JSON, so this string would expose a fault in either direction.
            first.SetString("Name", "Zoë \"the\" 盾\nline two");
            first.SetString("Gone", "soon");
            first.DeleteKey("Gone");
        });

        using JsonFileStore second = Open();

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
        Write(first =>
        {
            first.SetInt("Money", 5);
            // Nothing is set afterwards, so the deletion itself has to trigger the save.
            first.DeleteAll();
        });

        using JsonFileStore second = Open();
        Assert.False(second.HasKey("Money"));
    }

    [Fact]
    public void FileIsAJsonObjectOfNumbersAndStringsInInsertionOrder()
    {
        using JsonFileStore store = Open();
        store.SetInt("Wave", 4);
        store.SetString("Name", "Ada");
        store.SetInt("Money", 90);
        // Setting an existing key again changes its value but not its place: Wave stays first, now
        // with 5.
        store.SetInt("Wave", 5);

        Assert.Equal(folder.File("prefs.json"), store.FilePath);
        using JsonDocument document = JsonDocument.Parse(File.ReadAllBytes(store.FilePath));
        // The store is still open, so each change must have reached the disk without waiting for
        // Dispose.
        JsonProperty[] properties = document.RootElement.EnumerateObject().ToArray();

        Assert.Equal(["Wave", "Name", "Money"], properties.Select(p => p.Name));
        Assert.Equal(JsonValueKind.Number, properties[0].Value.ValueKind);
        Assert.Equal(5, properties[0].Value.GetInt32());
        Assert.Equal(JsonValueKind.String, properties[1].Value.ValueKind);
        Assert.Equal("Ada", properties[1].Value.GetString());
        Assert.Equal(90, properties[2].Value.GetInt32());
        // The shorter name sorts first. An exact list also proves that saving leaves no temporary
        // file behind.
        Assert.Equal([store.FilePath, folder.File("prefs.json.lock")], Directory.GetFiles(folder.Path).Order());
    }

    [Fact]
    public void AHandWrittenFileIsReadAsTheStore()
    {
        // As a player or support might write it: byte order mark, loose spacing, escapes.
        File.WriteAllText(folder.File("prefs.json"), "{ \"Money\" : 77,\n\"Name\":\"Bj\\u00f6rn\", \"Neg\": -0 }", new System.Text.UTF8Encoding(true));

        using JsonFileStore store = Open();

        Assert.Equal(77, store.GetInt("Money"));
        Assert.Equal("Björn", store.GetString("Name"));
        // Minus zero counts as a whole number, so the key is kept and nothing is logged about it.
        Assert.True(store.HasKey("Neg"));
        Assert.Empty(log.Recent);
    }

    [Fact]
    public void MissingFolderIsCreatedAndMissingFileIsAnEmptyStore()
    {
        // Two levels are missing, so the store has to create the parent folder as well.
        string nested = Path.Combine(folder.Path, "a", "b");

        using JsonFileStore store = Open(nested);
        Assert.True(Directory.Exists(nested));
        Assert.False(store.HasKey("Money"));

        store.SetInt("Money", 1);
        Assert.True(File.Exists(Path.Combine(nested, "prefs.json")));
    }

    [Fact]
    public void TornTemporaryFileNeverReplacesTheGoodStore()
    {
        Write(s => s.SetInt("Money", 300));
        // Left by an older build and by a process killed mid-save.
        File.WriteAllText(folder.File("prefs.json.tmp"), "{\"Money\": 999999, \"Na");
        File.WriteAllText(folder.File("prefs.json.tmp-4242-0123abcd"), "{\"Money\": 5");

        using JsonFileStore store = Open();

        // The torn files hold 999999 and 5, so a 300 can only have come from prefs.json.
        Assert.Equal(300, store.GetInt("Money"));
        // The trailing wildcard also catches the name with a suffix after .tmp.
        Assert.Empty(Directory.GetFiles(folder.Path, "*.tmp*"));
        Assert.Equal(2, log.Recent.Count);
        Assert.All(log.Recent, line => Assert.StartsWith("[info] Removed", line));
        // Leftovers are deleted, not set aside as evidence the way a damaged store is.
        Assert.Empty(Directory.GetFiles(folder.Path, "*corrupt*"));
    }

    [Fact]
    public void TemporaryFileAloneIsNotTakenForTheStore()
    {
        File.WriteAllText(folder.File("prefs.json.tmp"), "{\"Money\": 40}");

        using JsonFileStore store = Open();

        // This temporary file holds complete, valid JSON, so it is passed over for its name and
        // not for damage.
        Assert.False(store.HasKey("Money"));
        Assert.False(File.Exists(folder.File("prefs.json.tmp")));
    }
}
