using Holdout.Engine.Core;
using Holdout.Engine.Storage;
using Xunit;

namespace Holdout.Engine.Tests.Storage;

/// <summary>Damaged files and failing disks: the store starts clean, keeps evidence and never throws.</summary>
public sealed class JsonFileStoreDamageTests : IDisposable
{
    private static readonly DateTime FixedNow = new(2031, 4, 5, 6, 7, 8, DateTimeKind.Utc);
    private const string AsideName = "prefs.json.corrupt-20310405T060708Z";

    private readonly TempFolder folder = new();
    private readonly Log log = new() { Output = null };

    public void Dispose() => folder.Dispose();

    private JsonFileStore Open() => new(folder.Path, log, () => FixedNow);

    public static TheoryData<string> DamagedContents => new()
    {
        "not json",
        "",
        "[1,2]",
        "\"just a string\"",
        "{\"a\":1.5}",
        "{\"a\":1.0}",
        "{\"a\":true}",
        "{\"a\":null}",
        "{\"a\":[1]}",
        "{\"a\":{\"b\":1}}",
        "{\"Money\":1",
        "{\"a\":2147483648}",
        "{\"a\":-2147483649}",
        "{\"a\":1,\"a\":2}",
        "{\"ok\":1, \"bad\":false}",
    };

    [Theory]
    [MemberData(nameof(DamagedContents))]
    public void DamagedFileIsMovedAsideAndTheStoreStartsEmpty(string contents)
    {
        File.WriteAllText(folder.File("prefs.json"), contents);

        JsonFileStore store = Open();

        Assert.False(store.HasKey("a"));
        Assert.False(store.HasKey("ok"));
        Assert.False(store.HasKey("Money"));
        Assert.False(File.Exists(store.FilePath));
        Assert.Equal(contents, File.ReadAllText(folder.File(AsideName)));
        string line = Assert.Single(log.Recent);
        Assert.StartsWith("[warn]", line);
        Assert.Contains(folder.File(AsideName), line);

        // The clean start is a working store.
        store.SetInt("Money", 10);
        Assert.Equal(10, Open().GetInt("Money"));
    }

    [Fact]
    public void InvalidUtf8IsTreatedAsDamage()
    {
        File.WriteAllBytes(folder.File("prefs.json"), [(byte)'{', (byte)'"', (byte)'a', (byte)'"', (byte)':', (byte)'"', 0xFF, (byte)'"', (byte)'}']);

        Assert.False(Open().HasKey("a"));
        Assert.True(File.Exists(folder.File(AsideName)));
        Assert.StartsWith("[warn]", Assert.Single(log.Recent));
    }

    [Fact]
    public void AnEarlierMovedAsideFileIsNeverOverwritten()
    {
        File.WriteAllText(folder.File(AsideName), "first damage");
        File.WriteAllText(folder.File("prefs.json"), "second damage");
        Open();
        File.WriteAllText(folder.File("prefs.json"), "third damage");
        Open();

        Assert.Equal("first damage", File.ReadAllText(folder.File(AsideName)));
        Assert.Equal("second damage", File.ReadAllText(folder.File(AsideName + "-1")));
        Assert.Equal("third damage", File.ReadAllText(folder.File(AsideName + "-2")));
    }

    [Fact]
    public void StoreThatCannotBeReadOrMovedAsideIsLeftAloneAndNotOverwritten()
    {
        // A folder where the file should be can be neither parsed nor moved with file calls.
        Directory.CreateDirectory(folder.File("prefs.json"));
        File.WriteAllText(Path.Combine(folder.File("prefs.json"), "keep.txt"), "evidence");

        JsonFileStore store = Open();
        store.SetInt("Money", 5);

        Assert.Equal(5, store.GetInt("Money"));
        Assert.True(File.Exists(Path.Combine(folder.File("prefs.json"), "keep.txt")));
        Assert.StartsWith("[error]", Assert.Single(log.Recent));
    }

    [Fact]
    public void DataFolderThatIsAFileLogsAndKeepsValuesInMemory()
    {
        string notAFolder = folder.File("occupied");
        File.WriteAllText(notAFolder, "a file, not a folder");

        var store = new JsonFileStore(notAFolder, log);
        store.SetInt("Money", 42);
        store.SetString("Name", "Ada");

        Assert.Equal(42, store.GetInt("Money"));
        Assert.Equal("Ada", store.GetString("Name"));
        Assert.Equal("a file, not a folder", File.ReadAllText(notAFolder));
        Assert.NotEmpty(log.Recent);
        Assert.All(log.Recent, line => Assert.StartsWith("[error]", line));
    }

    [Fact]
    public void FailedWriteLogsOnceKeepsTheOldFileAndIsRetriedByTheNextChange()
    {
        JsonFileStore first = Open();
        first.SetInt("Money", 100);
        // A folder in the temporary file's place makes the next write fail.
        Directory.CreateDirectory(folder.File("prefs.json.tmp"));

        first.SetInt("Money", 200);

        Assert.Equal(200, first.GetInt("Money"));
        Assert.StartsWith("[error]", Assert.Single(log.Recent));
        Assert.Equal(100, new JsonFileStore(folder.Path, new Log { Output = null }).GetInt("Money"));

        Directory.Delete(folder.File("prefs.json.tmp"));
        // Setting an unchanged value still retries the write that failed.
        first.SetInt("Money", 200);

        Assert.Equal(200, Open().GetInt("Money"));
        Assert.Single(log.Recent);
    }
}
