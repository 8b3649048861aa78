/*
 * Runs each rule about stored values against MemoryStore and JsonFileStore, so that callers get
 * the same answers from either. Each theory takes a backend name from Backends, gets a new store
 * from Open and works only through IKeyValueStore. The tests never close what they open: file
 * stores are collected in a list and closed when the test case ends.
 */
using Holdout.Engine.Core;
using Holdout.Engine.Storage;
using Xunit;

namespace Holdout.Engine.Tests.Storage;

/// <summary>The value rules both stores share, run against each backend.</summary>
public sealed class KeyValueStoreSemanticsTests : IDisposable
{
    private readonly TempFolder folder = new();

    public static TheoryData<string> Backends => new() { "memory", "json" };

    private readonly List<JsonFileStore> opened = new();

    public void Dispose()
    {
        // Stores go before the folder: an open one still holds it, and closing can still write a
        // save that failed earlier.
        foreach (JsonFileStore store in opened) store.Dispose();
        folder.Dispose();
    }

    private IKeyValueStore Open(string backend)
    {
        // Any other name falls through to the JSON store, so a backend added to Backends needs its
        // own case here or it would just test JSON again.
        if (backend == "memory") return new MemoryStore();
        var store = new JsonFileStore(folder.Path, new Log { Output = null });
        opened.Add(store);
        return store;
    }

    [Theory]
    [MemberData(nameof(Backends))]
    public void AbsentKeysReadAsDefaults(string backend)
    {
        IKeyValueStore store = Open(backend);

        Assert.False(store.HasKey("Volume"));
        Assert.Equal(0, store.GetInt("Volume"));
        Assert.Equal("", store.GetString("Volume"));
    }

    [Theory]
    [MemberData(nameof(Backends))]
    public void ReadingTheOtherKindGivesItsDefaultUnlessTheTextIsAWholeNumber(string backend)
    {
        IKeyValueStore store = Open(backend);
        store.SetString("Name", "Ada");
        store.SetInt("Money", 250);
        store.SetString("Typed", "1000");
        // Text counts as a number by its value, not its form: 3.5e2 is 3.5 × 100 = 350, which is
        // whole, while 1.5 is not and reads as 0 instead of being rounded.
        store.SetString("Written", "3.5e2");
        store.SetString("Half", "1.5");

        Assert.True(store.HasKey("Name"));
        Assert.Equal(0, store.GetInt("Name"));
        // The conversion goes one way only: a stored number does not read as text.
        Assert.Equal("", store.GetString("Money"));
        Assert.Equal("Ada", store.GetString("Name"));
        Assert.Equal(250, store.GetInt("Money"));
        Assert.Equal(1000, store.GetInt("Typed"));
        Assert.Equal(350, store.GetInt("Written"));
        Assert.Equal(0, store.GetInt("Half"));
        Assert.Equal("1000", store.GetString("Typed"));
    }

    [Theory]
    [MemberData(nameof(Backends))]
    public void SettingAKeyReplacesItsValueAndKind(string backend)
    {
        IKeyValueStore store = Open(backend);
        store.SetInt("Slot", 3);
        // A key holds one value of one kind, so setting text drops the 3 and GetInt falls back to
        // 0.
        store.SetString("Slot", "three");

        Assert.Equal("three", store.GetString("Slot"));
        Assert.Equal(0, store.GetInt("Slot"));

        store.SetInt("Slot", -7);
        Assert.Equal(-7, store.GetInt("Slot"));
        Assert.Equal("", store.GetString("Slot"));
    }

    [Theory]
    [MemberData(nameof(Backends))]
    public void EmptyTextIsStillAPresentKey(string backend)
    {
        IKeyValueStore store = Open(backend);
        store.SetString("Motto", "");
        // HasKey is the only way to tell a stored 0 or empty text from an absent key, since both
        // read the same.
        store.SetInt("Zero", 0);

        Assert.True(store.HasKey("Motto"));
        Assert.True(store.HasKey("Zero"));
    }

    [Theory]
    [MemberData(nameof(Backends))]
    public void DeleteKeyRemovesOnlyThatKeyAndDeleteAllRemovesEverything(string backend)
    {
        IKeyValueStore store = Open(backend);
        store.SetInt("A", 1);
        store.SetString("B", "two");
        store.DeleteKey("A");
        // Deleting an absent key must neither throw nor disturb the others.
        store.DeleteKey("Missing");

        Assert.False(store.HasKey("A"));
        Assert.Equal(0, store.GetInt("A"));
        Assert.Equal("two", store.GetString("B"));

        store.DeleteAll();
        Assert.False(store.HasKey("B"));
        Assert.Equal("", store.GetString("B"));
    }
}
