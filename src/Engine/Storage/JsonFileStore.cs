using Holdout.Engine.Core;

namespace Holdout.Engine.Storage;

/// <summary>
/// Settings kept between runs in <c>prefs.json</c> inside a data folder. Every change is written
/// at once through a temporary file that is flushed and renamed over the old one, so a crash
/// leaves either the old or the new file, never a torn one. A damaged file is moved aside and the
/// store starts empty; a failed write is logged and the value stays in memory. Nothing here throws
/// into game code except for null arguments. Meant for one owner on one thread.
/// </summary>
public sealed class JsonFileStore : IKeyValueStore
{
    public const string FileName = "prefs.json";
    private const string AsideStamp = "yyyyMMdd'T'HHmmss'Z'";
    private const int MaxAsideAttempts = 1000;

    private readonly KeyValueTable table = new();
    private readonly Log log;
    private readonly string dataFolder;
    private readonly string tempPath;

    // False when a damaged file could not be moved aside: saving would destroy it.
    private bool saving = true;

    // True after a failed write, so the next change retries even if it alters nothing itself.
    private bool unsaved;

    public JsonFileStore(string dataFolder, Log log)
        : this(dataFolder, log, static () => DateTime.UtcNow)
    {
    }

    internal JsonFileStore(string dataFolder, Log log, Func<DateTime> utcNow)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(dataFolder);
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(utcNow);
        this.log = log;
        this.dataFolder = Path.GetFullPath(dataFolder);
        FilePath = Path.Combine(this.dataFolder, FileName);
        tempPath = FilePath + ".tmp";

        try
        {
            Directory.CreateDirectory(this.dataFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Could not create settings folder {this.dataFolder} ({e.Message}); settings start empty and may not be saved.");
            return;
        }
        RemoveStaleTemp();
        Load(utcNow);
    }

    public string FilePath { get; }

    /// <summary>
    /// <c>$XDG_DATA_HOME/holdout</c> when that variable holds an absolute path, otherwise
    /// <c>~/.local/share/holdout</c>.
    /// </summary>
    public static string DefaultDataFolder() =>
        DefaultDataFolder(
            Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    internal static string DefaultDataFolder(string? xdgDataHome, string userProfile)
    {
        if (!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathFullyQualified(xdgDataHome))
            return Path.Combine(xdgDataHome, "holdout");
        // Without a home folder, a temporary one still lets the game run; settings just will not last.
        string home = string.IsNullOrEmpty(userProfile) ? Path.GetTempPath() : userProfile;
        return Path.Combine(home, ".local", "share", "holdout");
    }

    public bool HasKey(string key) => table.HasKey(key);

    public int GetInt(string key) => table.GetInt(key);

    public void SetInt(string key, int value) => Save(table.SetInt(key, value));

    public string GetString(string key) => table.GetString(key);

    public void SetString(string key, string value) => Save(table.SetString(key, value));

    public void DeleteKey(string key) => Save(table.Delete(key));

    public void DeleteAll() => Save(table.Clear());

    private void RemoveStaleTemp()
    {
        if (!File.Exists(tempPath)) return;
        try
        {
            File.Delete(tempPath);
            log.Info($"Removed {tempPath} left over from an interrupted save; {FileName} is unaffected.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn($"Could not remove {tempPath} left over from an interrupted save ({e.Message}); it is ignored.");
        }
    }

    private void Load(Func<DateTime> utcNow)
    {
        if (!File.Exists(FilePath) && !Directory.Exists(FilePath)) return;
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(FilePath);
        }
        catch (FileNotFoundException)
        {
            return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SetAside($"could not be read ({e.Message})", utcNow());
            return;
        }
        if (PrefsFileFormat.TryRead(bytes, table, out string problem)) return;
        table.Clear();
        SetAside(problem, utcNow());
    }

    private void SetAside(string problem, DateTime now)
    {
        string stem = $"{FilePath}.corrupt-{now.ToUniversalTime().ToString(AsideStamp, System.Globalization.CultureInfo.InvariantCulture)}";
        string failure = "every name was taken";
        for (int attempt = 0; attempt < MaxAsideAttempts; attempt++)
        {
            string aside = attempt == 0 ? stem : $"{stem}-{attempt}";
            if (File.Exists(aside) || Directory.Exists(aside)) continue;
            try
            {
                File.Move(FilePath, aside, overwrite: false);
                log.Warn($"Settings file {FilePath} {problem}; moved it to {aside} and started with empty settings.");
                return;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Another file may have taken the name between the check and the move; try the next one.
                failure = e.Message;
                if (!File.Exists(aside)) break;
            }
        }
        saving = false;
        log.Error($"Settings file {FilePath} {problem} and could not be moved aside ({failure}); started with empty settings and will not save over it this run.");
    }

    private void Save(bool changed)
    {
        if (!saving || (!changed && !unsaved)) return;
        byte[] bytes = PrefsFileFormat.Write(table);
        try
        {
            // The folder may have been removed while the game ran.
            Directory.CreateDirectory(dataFolder);
            using (var stream = new FileStream(tempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(tempPath, FilePath, overwrite: true);
            unsaved = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            unsaved = true;
            log.Error($"Could not save settings to {FilePath} ({e.Message}); the change is kept for this run only.");
            DiscardTemp();
        }
    }

    private void DiscardTemp()
    {
        try
        {
            if (File.Exists(tempPath)) File.Delete(tempPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A half-written temporary file is never read as the store and is removed on next start.
        }
    }
}
