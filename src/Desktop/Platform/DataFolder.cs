namespace Holdout.Desktop.Platform;

/// <summary>Where the game keeps saved progress when no folder is given on the command line.</summary>
internal static class DataFolder
{
    /// <summary>The game's folder name under the user's data home.</summary>
    public const string Name = "holdout";

    /// <summary>
    /// <c>$XDG_DATA_HOME/holdout</c> when that variable holds an absolute path, else
    /// <c>$HOME/.local/share/holdout</c> when HOME is an existing absolute folder, else a folder in
    /// the system's temporary directory; in that last case <paramref name="note"/> says so, since
    /// progress kept there may not last.
    /// </summary>
    public static string Default(out string? note) =>
        Default(Environment.GetEnvironmentVariable("XDG_DATA_HOME"), Environment.GetEnvironmentVariable("HOME"),
            Path.GetTempPath(), Environment.UserName, out note);

    internal static string Default(string? xdgDataHome, string? home, string tempFolder, string userName, out string? note)
    {
        note = null;
        if (!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathFullyQualified(xdgDataHome))
            return Path.Combine(xdgDataHome, Name);
        if (!string.IsNullOrEmpty(home) && Path.IsPathFullyQualified(home) && Directory.Exists(home))
            return Path.Combine(home, ".local", "share", Name);
        // Named per user, so two accounts on one machine do not share (or fight over) one folder.
        string fallback = Path.Combine(tempFolder, $"{Name}-{userName}");
        note = $"neither XDG_DATA_HOME nor HOME names a usable folder; progress is kept in {fallback}, " +
               "which the system may clear (give --data-dir DIR to keep it elsewhere)";
        return fallback;
    }
}
