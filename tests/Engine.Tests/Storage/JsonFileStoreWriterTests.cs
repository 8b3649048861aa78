/*
 * Runs JsonFileStore against real files to pin down who may write prefs.json and what a save
 * leaves on disk. Each test opens a store, changes values, then reads the file, the log or
 * SaveProblem to see what became of the write. A store claims its folder when it is constructed
 * and gives it up on Dispose, so a test that needs a second writer has to dispose the first store
 * before opening the next. The shared log prints nowhere and is read through Recent, so one extra
 * message breaks the counts asserted here.
 */
using Holdout.Engine.Core;
using Holdout.Engine.Storage;
using Xunit;

namespace Holdout.Engine.Tests.Storage;

/// <summary>Who writes the file and how: one writer per folder, saves through links, failed saves retried and shown.</summary>
public sealed class JsonFileStoreWriterTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly Log log = new() { Output = null };

    public void Dispose() => folder.Dispose();

    [Fact]
    public void SecondStoreOnAHeldFolderReadsButNeverWrites()
    {
        using (var setup = new JsonFileStore(folder.Path, log)) setup.SetInt("Money", 100);
        // Planted before any store under test opens: the empty *.tmp* listing at the end holds
        // only if such leftovers are removed as well as the stores' own temporary files.
        File.WriteAllText(folder.File("prefs.json.tmp-1-stale"), "left by a process that died");

        using var first = new JsonFileStore(folder.Path, log);
        // A log of its own, so that the single line expected below can only come from the second
        // store.
        var secondLog = new Log { Output = null };
        using (var second = new JsonFileStore(folder.Path, secondLog))
        {
            Assert.Equal(100, second.GetInt("Money"));
            Assert.False(second.IsSaving);
            Assert.Contains("Another game is using this data folder", second.SaveProblem);
            // Refused changes still apply in memory, which is why the key is gone after DeleteKey.
            // Three of them add no further log lines to the one error.
            second.SetInt("Money", 999);
            second.SetString("Name", "second");
            second.DeleteKey("Money");
            Assert.False(second.HasKey("Money"));
            string line = Assert.Single(secondLog.Recent);
            Assert.StartsWith("[error] Another game is using the data folder", line);
        }

        // The first store saves after the reader has closed, so the reader's Dispose must not
        // release a claim it never had.
        first.SetInt("Wave", 3);
        Assert.True(first.IsSaving);
        Assert.Equal("", first.SaveProblem);
        using var check = new JsonFileStore(folder.Path, new Log { Output = null });
        // The first store still holds the folder, so this one only reads: the second left no trace.
        Assert.Equal(100, check.GetInt("Money"));
        Assert.Equal(3, check.GetInt("Wave"));
        Assert.False(check.HasKey("Name"));
        Assert.Empty(Directory.GetFiles(folder.Path, "*.tmp*"));
    }

    [Fact]
    public void FolderIsFreeAgainOnceItsStoreIsClosed()
    {
        new JsonFileStore(folder.Path, log).Dispose();

        using var next = new JsonFileStore(folder.Path, log);
        // The log has to stay empty as well: a claim left behind by the closed store would be
        // reported as an error here.
        next.SetInt("Money", 1);

        Assert.True(next.IsSaving);
        Assert.Empty(log.Recent);
        Assert.Contains("\"Money\": 1", File.ReadAllText(next.FilePath));
    }

    [Fact]
    public void SavesGoThroughASymbolicLinkToItsTargetAndTheLinkStays()
    {
        string synced = Path.Combine(folder.Path, "synced");
        Directory.CreateDirectory(synced);
        string target = Path.Combine(synced, "progress.json");
        File.WriteAllText(target, "{\"Money\": 40}");
        // The link and its target live in different folders, so a file written beside the wrong
        // one shows up.
        string data = Path.Combine(folder.Path, "data");
        Directory.CreateDirectory(data);
        string link = Path.Combine(data, "prefs.json");
        // A relative link, as a player making one by hand would.
        File.CreateSymbolicLink(link, "../synced/progress.json");

        using (var store = new JsonFileStore(data, log))
        {
            Assert.Equal(40, store.GetInt("Money"));
            // A save that renamed over the link itself would leave 40 in the target and a plain
            // file in place of the link. The second save checks that the link still works after
            // the first.
            store.SetInt("Money", 41);
            store.SetInt("Money", 42);
        }

        Assert.Equal("../synced/progress.json", new FileInfo(link).LinkTarget);
        Assert.Contains("\"Money\": 42", File.ReadAllText(target));
        // The target's folder holds nothing but the target, so no temporary file was left next to
        // it.
        Assert.Equal(["progress.json"], Directory.GetFiles(synced).Select(Path.GetFileName));
        Assert.Empty(log.Recent);
    }

    [Fact]
    public void LinkToAMissingFileIsSavedToWhereItPoints()
    {
        // The target does not exist yet and the link is absolute: opening finds nothing to read,
        // and the first save has to create the file at the far end.
        string target = folder.File("elsewhere.json");
        string data = Path.Combine(folder.Path, "data");
        Directory.CreateDirectory(data);
        File.CreateSymbolicLink(Path.Combine(data, "prefs.json"), target);

        using (var store = new JsonFileStore(data, log)) store.SetInt("Money", 7);

        Assert.Contains("\"Money\": 7", File.ReadAllText(target));
        Assert.Equal(target, new FileInfo(Path.Combine(data, "prefs.json")).LinkTarget);
    }

    [Fact]
    public void FailedSaveIsShownRetriedByTheNextChangeAndAtClose()
    {
        // Not in a using, because the test closes the store itself to see what Dispose writes.
        var store = new JsonFileStore(folder.Path, log);
        store.SetInt("Money", 100);
        // A folder in the file's place makes the rename fail.
        File.Delete(store.FilePath);
        Directory.CreateDirectory(store.FilePath);

        store.SetInt("Money", 200);

        // A failed save does not roll the value back; memory stays ahead of the disk until a later
        // write succeeds.
        Assert.Equal(200, store.GetInt("Money"));
        Assert.StartsWith("[error] Could not save", Assert.Single(log.Recent));
        Assert.Contains("could not be saved", store.SaveProblem);
        Assert.Empty(Directory.GetFiles(folder.Path, "*.tmp*"));

        Directory.Delete(store.FilePath);
        // Setting an unchanged value still retries the write that failed.
        store.SetInt("Money", 200);
        // A successful write clears the problem, so SaveProblem tells the present state and not
        // the history.
        Assert.Equal("", store.SaveProblem);
        Assert.Contains("\"Money\": 200", File.ReadAllText(store.FilePath));

        File.Delete(store.FilePath);
        Directory.CreateDirectory(store.FilePath);
        store.SetInt("Money", 300);
        Directory.Delete(store.FilePath);
        // Nothing changes after the failure: closing the store writes it.
        store.Dispose();
        Assert.Contains("\"Money\": 300", File.ReadAllText(store.FilePath));
        // One line for each failure, at 200 and at 300; the retries that succeeded logged nothing.
        Assert.Equal(2, log.Recent.Count);
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void ASavedFileKeepsThePermissionsThePlayerGaveIt()
    {
        using var store = new JsonFileStore(folder.Path, log);
        store.SetInt("Money", 1);
        // A save renames a new file into place, and that file would bring its own mode unless the
        // old one is carried over. Owner-only access differs from the usual default for new files,
        // so a lost mode is noticed.
        File.SetUnixFileMode(store.FilePath, UnixFileMode.UserRead | UnixFileMode.UserWrite);

        store.SetInt("Money", 2);

        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(store.FilePath));
    }

    [Fact]
    public void ChangesAfterCloseStayInMemory()
    {
        var store = new JsonFileStore(folder.Path, log);
        store.SetInt("Money", 1);
        store.Dispose();
        // The folder is no longer held after Dispose, so this change must not reach the file,
        // which keeps the 1 saved before closing.
        store.SetInt("Money", 2);

        Assert.Equal(2, store.GetInt("Money"));
        Assert.Contains("\"Money\": 1", File.ReadAllText(store.FilePath));
    }
}
