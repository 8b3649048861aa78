/*
 * Feeds JsonFileStore damaged, mistyped and unreadable data and checks three things together:
 * which values survive, what is left on disk and what is logged. A test typically prepares
 * prefs.json in its own temporary folder, calls Open, then inspects the store, the folder and
 * log.Recent. Open records each store so that Dispose can close it, and Reopen closes the earlier
 * ones first, so that values are read back from disk. The clock handed to the store is fixed,
 * which makes the name of a set-aside file predictable.
 */
using System.Diagnostics;
using Holdout.Engine.Core;
using Holdout.Engine.Storage;
using Xunit;

namespace Holdout.Engine.Tests.Storage;

/// <summary>Damaged files, bad values and odd files: the store keeps what it can, keeps evidence and never throws.</summary>
public sealed class JsonFileStoreDamageTests : IDisposable
{
    private static readonly DateTime FixedNow = new(2031, 4, 5, 6, 7, 8, DateTimeKind.Utc);
    /// <summary>
    /// Ends in the instant of FixedNow in compact UTC form, so the two must change together.
    /// </summary>
    private const string AsideName = "prefs.json.corrupt-20310405T060708Z";

    /// <summary>
    /// The kinds expected of known keys. A key not listed, such as Level, is read as whichever of
    /// number or text the file holds.
    /// </summary>
    private static readonly Dictionary<string, StoredKind> Kinds = new()
    {
        ["Money"] = StoredKind.Number,
        ["Equip"] = StoredKind.Text,
    };

    private readonly TempFolder folder = new();
    private readonly Log log = new() { Output = null };
    private readonly List<JsonFileStore> opened = new();

    public void Dispose()
    {
        // The stores go first, since they keep a lock file in the folder.
        foreach (JsonFileStore store in opened) store.Dispose();
        folder.Dispose();
    }

    private JsonFileStore Open()
    {
        var store = new JsonFileStore(folder.Path, log, Kinds, () => FixedNow);
        opened.Add(store);
        return store;
    }

    private JsonFileStore Reopen()
    {
        // Closed stores stay in the list and are disposed again by later calls and by Dispose, so
        // JsonFileStore must accept repeated disposal.
        foreach (JsonFileStore store in opened) store.Dispose();
        return Open();
    }

    /// <summary>
    /// No JSON at all, an empty file, valid JSON whose root is not an object, an object cut short,
    /// and a repeated key. The repeated key condemns the whole file; neither of its two values
    /// wins.
    /// </summary>
    public static TheoryData<string> DamagedContents => new()
    {
        "not json",
        "",
        "[1,2]",
        "\"just a string\"",
        "{\"Money\":1",
        "{\"a\":1,\"a\":2}",
    };

    [Theory]
    [MemberData(nameof(DamagedContents))]
    public void FileThatIsNotAJsonObjectIsMovedAsideAndTheStoreStartsEmpty(string contents)
    {
        File.WriteAllText(folder.File("prefs.json"), contents);

        JsonFileStore store = Open();

        Assert.False(store.HasKey("a"));
        Assert.False(store.HasKey("Money"));
        // The file is moved, not copied, so nothing stands at the store's path until the next
        // save.
        Assert.False(File.Exists(store.FilePath));
        Assert.Equal(contents, File.ReadAllText(folder.File(AsideName)));
        string line = Assert.Single(log.Recent);
        Assert.StartsWith("[warn]", line);
        Assert.Contains(folder.File(AsideName), line);

        // The clean start is a working store.
        store.SetInt("Money", 10);
        // Reopen reads from disk, so the 10 shows a completed save and not a value still in
        // memory.
        Assert.Equal(10, Reopen().GetInt("Money"));
    }

    /// <summary>
    /// Each row has one bad value between two good neighbours. 2147483648 is int.MaxValue + 1, and
    /// 1.5 is in range but not whole. Level has no expected kind, yet true and an array still fail
    /// because they are neither number nor text.
    /// </summary>
    public static TheoryData<string, string, string> BadValues => new()
    {
        // file, the key dropped, what its log line shows of the value
        { "{\"Money\": 1e30, \"Equip\": \"a,b,c,d\", \"Level\": \"0,2\"}", "Money", "1e30" },
        { "{\"Money\": 1.5, \"Equip\": \"a,b,c,d\", \"Level\": \"0,2\"}", "Money", "1.5" },
        { "{\"Money\": null, \"Equip\": \"a,b,c,d\", \"Level\": \"0,2\"}", "Money", "null" },
        { "{\"Money\": 2147483648, \"Equip\": \"a,b,c,d\", \"Level\": \"0,2\"}", "Money", "2147483648" },
        { "{\"Money\": \"lots\", \"Equip\": \"a,b,c,d\", \"Level\": \"0,2\"}", "Money", "\"lots\"" },
        { "{\"Money\": 7, \"Equip\": 5, \"Level\": \"0,2\"}", "Equip", "5" },
        { "{\"Money\": 7, \"Equip\": \"a,b,c,d\", \"Level\": true}", "Level", "true" },
        { "{\"Money\": 7, \"Equip\": \"a,b,c,d\", \"Level\": [1]}", "Level", "array" },
        { "{\"Money\": 7, \"Equip\": {\"x\":1}, \"Level\": \"0,2\"}", "Equip", "object" },
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void ValueThatCannotBeReadIsDroppedAloneAndTheFileIsKeptBeside(string contents, string dropped, string shown)
    {
        File.WriteAllText(folder.File("prefs.json"), contents);

        JsonFileStore store = Open();

        Assert.False(store.HasKey(dropped));
        // The expected presence is key != dropped, so the loop checks the loss and both survivors.
        foreach (string key in new[] { "Money", "Equip", "Level" })
            Assert.Equal(key != dropped, store.HasKey(key));
        if (dropped != "Money") Assert.Equal(7, store.GetInt("Money"));
        if (dropped != "Equip") Assert.Equal("a,b,c,d", store.GetString("Equip"));
        string line = Assert.Single(log.Recent);
        Assert.StartsWith("[warn]", line);
        Assert.Contains($"\"{dropped}\"", line);
        Assert.Contains(shown, line);
        Assert.Contains(folder.File(AsideName), line);
        Assert.Equal(contents, File.ReadAllText(folder.File(AsideName)));
        // Unlike a file that is damaged as a whole, this one is copied aside and also left in
        // place: opening alone rewrites nothing.
        Assert.Equal(contents, File.ReadAllText(store.FilePath));
        Assert.True(store.IsSaving);
    }

    [Fact]
    public void WholeNumbersInAnyJsonFormAndInTextReadAsThatNumber()
    {
        File.WriteAllText(folder.File("prefs.json"),
            "{\"Money\": \"1000\", \"A\": 3.5e2, \"B\": 350.0, \"C\": -0, \"D\": 1E2, \"E\": 2147483647, \"F\": -2147483648, \"Equip\": \"12\"}");

        JsonFileStore store = Open();

        // The quoted 1000 becomes a number because Kinds lists Money as one. For the others the
        // value must be whole, not the notation: 3.5e2 is 350 and 1E2 is 100.
        Assert.Equal(1000, store.GetInt("Money"));
        Assert.Equal(350, store.GetInt("A"));
        Assert.Equal(350, store.GetInt("B"));
        Assert.Equal(0, store.GetInt("C"));
        Assert.Equal(100, store.GetInt("D"));
        Assert.Equal(int.MaxValue, store.GetInt("E"));
        Assert.Equal(int.MinValue, store.GetInt("F"));
        // A key meant for text keeps the text.
        Assert.Equal("12", store.GetString("Equip"));
        Assert.Empty(log.Recent);

        // The next save writes the canonical forms.
        store.SetInt("G", 1);
        // Setting the unrelated key G rewrote the whole file, so 3.5e2 now stands as 350 and the
        // quotes around 1000 are gone. The store is still open here, so the save cannot wait for
        // Dispose.
        Assert.Contains("\"Money\": 1000,", File.ReadAllText(store.FilePath));
        Assert.Contains("\"A\": 350,", File.ReadAllText(store.FilePath));
    }

    [Fact]
    public void InvalidUtf8IsTreatedAsDamage()
    {
        // The byte 0xFF never occurs in valid UTF-8. The bytes around it form a proper object, so
        // the encoding is the only fault.
        File.WriteAllBytes(folder.File("prefs.json"), [(byte)'{', (byte)'"', (byte)'a', (byte)'"', (byte)':', (byte)'"', 0xFF, (byte)'"', (byte)'}']);

        Assert.False(Open().HasKey("a"));
        Assert.True(File.Exists(folder.File(AsideName)));
        Assert.StartsWith("[warn]", Assert.Single(log.Recent));
    }

    [Fact]
    public void FileAboveTheSizeLimitIsTreatedAsDamage()
    {
        // The padding alone is as long as the limit, so the rest pushes the file just past it. The
        // JSON itself is valid, which leaves size as the only reason to refuse it.
        string big = "{\"Money\": 5, \"Pad\": \"" + new string('x', (int)JsonFileStore.MaxFileBytes) + "\"}";
        File.WriteAllText(folder.File("prefs.json"), big);

        JsonFileStore store = Open();

        Assert.False(store.HasKey("Money"));
        // Characters and bytes can be compared because the text is plain ASCII and WriteAllText
        // adds no byte order mark.
        Assert.Equal(big.Length, new FileInfo(folder.File(AsideName)).Length);
        Assert.Contains("larger than", Assert.Single(log.Recent));
    }

    [Fact]
    public void AnEarlierMovedAsideFileIsNeverOverwritten()
    {
        // The fixed clock gives each set-aside file the same base name, which forces a clash every
        // time. The two damaged files take -1 and -2, and the copy made for a single bad value
        // takes -3.
        File.WriteAllText(folder.File(AsideName), "first damage");
        File.WriteAllText(folder.File("prefs.json"), "second damage");
        Reopen();
        File.WriteAllText(folder.File("prefs.json"), "third damage");
        Reopen();
        File.WriteAllText(folder.File("prefs.json"), "{\"Money\": true}");
        Reopen();

        Assert.Equal("first damage", File.ReadAllText(folder.File(AsideName)));
        Assert.Equal("second damage", File.ReadAllText(folder.File(AsideName + "-1")));
        Assert.Equal("third damage", File.ReadAllText(folder.File(AsideName + "-2")));
        Assert.Equal("{\"Money\": true}", File.ReadAllText(folder.File(AsideName + "-3")));
    }

    public static TheoryData<string> OddFiles => new() { "directory", "named pipe", "device" };

    /// <summary>
    /// The open runs on another thread with a time limit, so a blocked read fails the test instead
    /// of hanging the run. mkfifo and /dev/zero tie these cases to Unix-like systems.
    /// </summary>
    [Theory]
    [MemberData(nameof(OddFiles))]
    public async Task StoreThatIsNotARegularFileIsNeitherReadNorReplaced(string kind)
    {
        string path = folder.File("prefs.json");
        switch (kind)
        {
            case "directory":
                Directory.CreateDirectory(path);
                File.WriteAllText(Path.Combine(path, "keep.txt"), "evidence");
                break;
            case "named pipe":
                Process.Start("mkfifo", path)!.WaitForExit();
                break;
            case "device":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
        }

        // Reading a pipe would wait for a writer for ever and the device never ends: the open must return.
        JsonFileStore store = await Task.Run(Open).WaitAsync(TimeSpan.FromSeconds(60));
        store.SetInt("Money", 5);

        // The store goes on working in memory, while IsSaving and SaveProblem report that nothing
        // reaches the disk.
        Assert.Equal(5, store.GetInt("Money"));
        Assert.False(store.IsSaving);
        Assert.Contains("not a regular file", store.SaveProblem);
        string line = Assert.Single(log.Recent);
        Assert.StartsWith("[error]", line);
        Assert.Contains(kind, line);
        // Only the odd entry and the lock file may exist: no set-aside copy and no leftover
        // temporary file.
        Assert.Equal(["prefs.json", "prefs.json.lock"], Directory.GetFileSystemEntries(folder.Path).Select(Path.GetFileName).Order());
        if (kind == "directory") Assert.True(File.Exists(Path.Combine(path, "keep.txt")));
        // LinkTarget describes the link itself, so it shows that a save did not put a regular file
        // in its place.
        if (kind == "device") Assert.Equal("/dev/zero", new FileInfo(path).LinkTarget);
    }

    [Fact]
    public void DataFolderThatIsAFileLogsAndKeepsValuesInMemory()
    {
        string notAFolder = folder.File("occupied");
        File.WriteAllText(notAFolder, "a file, not a folder");

        using var store = new JsonFileStore(notAFolder, log);
        store.SetInt("Money", 42);
        store.SetString("Name", "Ada");

        Assert.Equal(42, store.GetInt("Money"));
        Assert.Equal("Ada", store.GetString("Name"));
        Assert.Equal("a file, not a folder", File.ReadAllText(notAFolder));
        Assert.NotEqual("", store.SaveProblem);
        // Two values were set after the failed open, yet the problem is logged only once.
        Assert.StartsWith("[error]", Assert.Single(log.Recent));
    }
}
