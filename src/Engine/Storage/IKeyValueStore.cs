namespace Holdout.Engine.Storage;

/// <summary>
/// A small store of named settings. Each key holds either a whole number or a text; reading a key
/// that is absent, or that holds the other kind, gives 0 or "" so game code never has to guard reads.
/// </summary>
public interface IKeyValueStore
{
    bool HasKey(string key);

    /// <summary>The number under <paramref name="key"/>, or 0 when absent or holding a text.</summary>
    int GetInt(string key);

    void SetInt(string key, int value);

    /// <summary>The text under <paramref name="key"/>, or "" when absent or holding a number.</summary>
    string GetString(string key);

    void SetString(string key, string value);

    void DeleteKey(string key);

    void DeleteAll();
}
