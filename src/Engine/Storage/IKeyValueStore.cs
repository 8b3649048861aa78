namespace Holdout.Engine.Storage;

/// <summary>
/// A small store of named settings. Each key holds either a whole number or a text; reading a key
/// that is absent, or that holds the other kind, gives 0 or "" so game code never has to guard reads;
/// only a text that holds a whole number reads as that number.
/// </summary>
public interface IKeyValueStore
{
    /// <summary>True when <paramref name="key"/> holds a value of either kind.</summary>
    bool HasKey(string key);

    /// <summary>
    /// The number under <paramref name="key"/>: 0 when absent or holding a text, except a text that
    /// holds a whole number ("1000", "3.5e2"), which reads as that number.
    /// </summary>
    int GetInt(string key);

    /// <summary>Stores a number under <paramref name="key"/>, replacing a value of either kind.</summary>
    void SetInt(string key, int value);

    /// <summary>The text under <paramref name="key"/>, or "" when absent or holding a number.</summary>
    string GetString(string key);

    /// <summary>Stores a text under <paramref name="key"/>, replacing a value of either kind.</summary>
    void SetString(string key, string value);

    /// <summary>Removes <paramref name="key"/>; nothing happens when it is absent.</summary>
    void DeleteKey(string key);

    /// <summary>Removes every key.</summary>
    void DeleteAll();

    /// <summary>
    /// A short line for the player while changes are not reaching the disk (another game holds the
    /// data folder, the store file is not a regular file, the last save failed); "" while all is well.
    /// </summary>
    string SaveProblem => "";
}
