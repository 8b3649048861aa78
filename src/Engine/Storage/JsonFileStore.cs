using System.Globalization;
using Holdout.Engine.Core;

namespace Holdout.Engine.Storage;

/// <summary>
/// Settings kept between runs in <c>prefs.json</c> inside a data folder.
/// <list type="bullet">
/// <item>One writer per folder: the store holds an exclusive lock on the folder until it is
/// disposed or the process ends; a second store on the same folder reads the file but never
/// writes, and says so in <see cref="SaveProblem"/>.</item>
/// <item>Every change is written at once through a temporary file of its own (named by process
/// and a random part), flushed, renamed over the old file, and the folder flushed, so a crash or
/// a power cut leaves the old or the new file, never a torn one. A <c>prefs.json</c> that is a
/// symbolic link is saved through: the link's target is replaced, the link stays.</item>
/// <item>A value that cannot be read is dropped alone with one log line, and a copy of the file as
/// it was is kept beside it; a file that is not a JSON object, or is larger than
/// <see cref="MaxFileBytes"/>, is moved aside and the store starts empty. A directory, pipe or
/// device in the file's place is neither read nor replaced.</item>
/// <item>A failed save is logged, shown through <see cref="SaveProblem"/>, retried by the next change
/// and once more on <see cref="Dispose"/>.</item>
/// </list>
/// Nothing here throws into game code except for null arguments. Meant for one owner on one thread.
/// </summary>
public sealed class JsonFileStore : IKeyValueStore, IDisposable
{
    /// <summary>The store file's name inside the data folder.</summary>
    public const string FileName = "prefs.json";

    /// <summary>The file whose lock marks the folder's writer; it is never removed.</summary>
    public const string LockFileName = FileName + ".lock";

    /// <summary>A store file larger than this is taken for damage rather than read.</summary>
    public const long MaxFileBytes = 1 << 20;

    private const string TempMarker = ".tmp";
    private const string AsideStamp = "yyyyMMdd'T'HHmmss'Z'";
    private const int MaxAsideAttempts = 1000;

    private readonly KeyValueTable table = new();
    private readonly Log log;
    private readonly string dataFolder;
    private readonly IReadOnlyDictionary<string, StoredKind>? kinds;
    private readonly FolderLock? folderLock;

    // False when saving would destroy something (a damaged file kept in place, a directory or device
    // in the file's place) or another process writes this folder.
    private bool saving = true;

    // True after a failed write, so the next change (or the close) retries even if it alters nothing itself.
    private bool unsaved;
    private bool disposed;

    // Some file systems cannot flush a folder; the save itself is done, so that is said once and not again.
    private bool folderSyncWarned;

    /// <param name="dataFolder">The folder of the store; made when missing.</param>
    /// <param name="log">Where problems are reported.</param>
    /// <param name="kinds">The kind each known key is meant to hold, used to read a hand-edited file; null for none.</param>
    public JsonFileStore(string dataFolder, Log log, IReadOnlyDictionary<string, StoredKind>? kinds = null)
        : this(dataFolder, log, kinds, static () => DateTime.UtcNow)
    {
    }

    internal JsonFileStore(string dataFolder, Log log, IReadOnlyDictionary<string, StoredKind>? kinds, Func<DateTime> utcNow)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(dataFolder);
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(utcNow);
        this.log = log;
        this.kinds = kinds;
        this.dataFolder = Path.GetFullPath(dataFolder);
        FilePath = Path.Combine(this.dataFolder, FileName);

        try
        {
            Directory.CreateDirectory(this.dataFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            StopSaving($"Could not create settings folder {this.dataFolder} ({e.Message}); settings start empty and are not saved this run.",
                "Progress is not saved: the data folder cannot be made (see the log).");
            return;
        }

        folderLock = FolderLock.TryTake(Path.Combine(this.dataFolder, LockFileName), out bool heldElsewhere, out string lockProblem);
        if (folderLock is null)
        {
            StopSaving(heldElsewhere
                    ? $"Another game is using the data folder {this.dataFolder}; this one reads its settings but saves nothing this run."
                    : $"Could not lock the data folder {this.dataFolder} ({lockProblem}); settings are read but not saved this run.",
                heldElsewhere
                    ? "Another game is using this data folder: progress is not saved in this one."
                    : "Progress is not saved: the data folder cannot be locked (see the log).");
        }
        else
        {
            RemoveStaleTemps(this.dataFolder, FileName);
        }
        Load(utcNow);
    }

    /// <summary>The store file in the data folder (possibly a symbolic link to where it really lives).</summary>
    public string FilePath { get; }

    /// <summary>True while changes are written to disk: this store holds the folder and nothing forbids saving.</summary>
    public bool IsSaving => saving && !disposed;

    /// <inheritdoc/>
    public string SaveProblem { get; private set; } = "";

    /// <inheritdoc/>
    public bool HasKey(string key) => table.HasKey(key);

    /// <inheritdoc/>
    public int GetInt(string key) => table.GetInt(key);

    /// <inheritdoc/>
    public void SetInt(string key, int value) => Save(table.SetInt(key, value));

    /// <inheritdoc/>
    public string GetString(string key) => table.GetString(key);

    /// <inheritdoc/>
    public void SetString(string key, string value) => Save(table.SetString(key, value));

    /// <inheritdoc/>
    public void DeleteKey(string key) => Save(table.Delete(key));

    /// <inheritdoc/>
    public void DeleteAll() => Save(table.Clear());

    /// <summary>Tries a save that failed once more, then lets the folder go. Later changes stay in memory.</summary>
    public void Dispose()
    {
        if (disposed) return;
        if (unsaved) Save(changed: false);
        disposed = true;
        folderLock?.Dispose();
    }

    private void StopSaving(string logLine, string playerLine)
    {
        saving = false;
        SaveProblem = playerLine;
        log.Error(logLine);
    }

    // Only the folder's writer gets here, so any temporary file is left from a process that died.
    private void RemoveStaleTemps(string folder, string fileName)
    {
        string[] stale;
        try
        {
            stale = Directory.GetFiles(folder, fileName + TempMarker + "*");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }
        foreach (string temp in stale)
        {
            try
            {
                File.Delete(temp);
                log.Info($"Removed {temp} left over from an interrupted save; {fileName} is unaffected.");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Warn($"Could not remove {temp} left over from an interrupted save ({e.Message}); it is ignored.");
            }
        }
    }

    private void Load(Func<DateTime> utcNow)
    {
        string target = Target();
        if (folderLock is not null && target != FilePath)
            RemoveStaleTemps(Path.GetDirectoryName(target)!, Path.GetFileName(target));

        FileKind kind = UnixFile.KindOf(target);
        switch (kind)
        {
            case FileKind.Missing:
                return;
            case FileKind.Regular:
                break;
            case FileKind.Unreadable:
                SetAside(target, "cannot be examined", utcNow());
                return;
            default:
                // Reading a pipe would wait for a writer and a device may never end; moving either could break the system.
                StopSaving($"Settings file {FilePath} is {Describe(kind)}, not a regular file; it is not read, left as it is, and settings are not saved this run.",
                    $"Progress is not saved: {FileName} is not a regular file (see the log).");
                return;
        }

        byte[] bytes;
        try
        {
            using var stream = new FileStream(target, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 1);
            if (stream.Length > MaxFileBytes)
            {
                SetAside(target, $"is larger than {MaxFileBytes / 1024} KiB ({stream.Length} bytes)", utcNow());
                return;
            }
            bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
        }
        catch (FileNotFoundException)
        {
            return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SetAside(target, $"could not be read ({e.Message})", utcNow());
            return;
        }

        var dropped = new List<string>();
        if (!PrefsFileFormat.TryRead(bytes, table, kinds, dropped, out string problem))
        {
            table.Clear();
            SetAside(target, problem, utcNow());
            return;
        }
        if (dropped.Count > 0) KeepCopy(target, bytes, dropped, utcNow());
    }

    // Some values were dropped: the next save would lose them for good, so the file as it was is kept beside.
    private void KeepCopy(string target, byte[] bytes, List<string> dropped, DateTime now)
    {
        string kept;
        if (folderLock is null)
        {
            kept = "the file is left as it is";
        }
        else if (TryWriteAside(target, bytes, now, out string aside, out string failure))
        {
            kept = $"the file as it was is kept as {aside}";
        }
        else
        {
            StopSaving($"Settings file {FilePath} has values that cannot be read and could not be copied aside ({failure}); it is not saved over this run.",
                "Progress is not saved: the settings file could not be backed up (see the log).");
            kept = "the file is left as it is";
        }
        foreach (string value in dropped)
            log.Warn($"Settings file {FilePath}: {value}; that value is dropped and the rest is read ({kept}).");
    }

    private bool TryWriteAside(string target, byte[] bytes, DateTime now, out string aside, out string failure)
    {
        aside = "";
        string temp = TempPathFor(target);
        try
        {
            WriteDurably(temp, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failure = e.Message;
            DiscardTemp(temp);
            return false;
        }
        if (TryMoveAside(temp, target, now, out aside, out failure)) return true;
        DiscardTemp(temp);
        return false;
    }

    private void SetAside(string target, string problem, DateTime now)
    {
        if (folderLock is null)
        {
            log.Warn($"Settings file {FilePath} {problem}; started with empty settings and left the file as it is.");
            return;
        }
        if (TryMoveAside(target, target, now, out string aside, out string failure))
        {
            log.Warn($"Settings file {FilePath} {problem}; moved it to {aside} and started with empty settings.");
            return;
        }
        StopSaving($"Settings file {FilePath} {problem} and could not be moved aside ({failure}); started with empty settings and will not save over it this run.",
            "Progress is not saved: the settings file is damaged and could not be moved aside (see the log).");
    }

    // Moves a file to the first free aside name of the store file; false with the reason when none could be taken.
    private static bool TryMoveAside(string source, string target, DateTime now, out string aside, out string failure)
    {
        failure = "every name was taken";
        for (int attempt = 0; attempt < MaxAsideAttempts; attempt++)
        {
            aside = AsideName(target, now, attempt);
            if (File.Exists(aside) || Directory.Exists(aside)) continue;
            try
            {
                File.Move(source, aside, overwrite: false);
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Another file may have taken the name between the check and the move; try the next one.
                if (File.Exists(aside)) continue;
                failure = e.Message;
                break;
            }
        }
        aside = "";
        return false;
    }

    private static string AsideName(string target, DateTime now, int attempt)
    {
        string stem = $"{target}.corrupt-{now.ToUniversalTime().ToString(AsideStamp, CultureInfo.InvariantCulture)}";
        return attempt == 0 ? stem : $"{stem}-{attempt}";
    }

    private void Save(bool changed)
    {
        if (!saving || disposed || (!changed && !unsaved)) return;
        byte[] bytes = PrefsFileFormat.Write(table);
        string target = Target();
        string temp = TempPathFor(target);
        try
        {
            // The folder may have been removed while the game ran.
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            WriteDurably(temp, bytes);
            KeepPermissions(target, temp);
            File.Move(temp, target, overwrite: true);
            if (!UnixFile.SyncFolder(Path.GetDirectoryName(target)!, out string syncProblem) && !folderSyncWarned)
            {
                folderSyncWarned = true;
                log.Warn($"Saved settings to {target}, but its folder could not be flushed to disk ({syncProblem}); a power cut right after a save may undo it.");
            }
            unsaved = false;
            SaveProblem = "";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            unsaved = true;
            SaveProblem = "Progress could not be saved; it is tried again with the next change and at exit.";
            log.Error($"Could not save settings to {target} ({e.Message}); the change is kept in memory and tried again.");
            DiscardTemp(temp);
        }
    }

    // The new file replaces the old one, so it takes the old one's permissions (a player may have made it private).
    private static void KeepPermissions(string target, string temp)
    {
        if (OperatingSystem.IsWindows() || !File.Exists(target)) return;
        try
        {
            File.SetUnixFileMode(temp, File.GetUnixFileMode(target));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The save goes on with the default permissions.
        }
    }

    private static void WriteDurably(string path, byte[] bytes)
    {
        using var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    // Where the store really lives: the final target of a symbolic link, else the file itself.
    private string Target()
    {
        try
        {
            FileSystemInfo? final = File.ResolveLinkTarget(FilePath, returnFinalTarget: true);
            return final is null ? FilePath : Path.GetFullPath(final.FullName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return FilePath;
        }
    }

    // Named by process and a random part, so no other process, not even one ignoring the lock, writes the same file.
    private static string TempPathFor(string target) =>
        $"{target}{TempMarker}-{Environment.ProcessId.ToString(CultureInfo.InvariantCulture)}-{Guid.NewGuid():N}";

    private static void DiscardTemp(string temp)
    {
        try
        {
            if (File.Exists(temp)) File.Delete(temp);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A half-written temporary file is never read as the store and is removed on the next start.
        }
    }

    private static string Describe(FileKind kind) => kind switch
    {
        FileKind.Directory => "a directory",
        FileKind.NamedPipe => "a named pipe",
        FileKind.Device => "a device",
        FileKind.Socket => "a socket",
        _ => "not a file",
    };
}
