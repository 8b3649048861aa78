namespace Holdout.Engine.Storage;

/// <summary>
/// A store that lives only for the run: for tests and for sessions that choose not to persist
/// settings. Same value rules as <see cref="JsonFileStore"/>.
/// </summary>
public sealed class MemoryStore : IKeyValueStore
{
    private readonly KeyValueTable table = new();

    /// <inheritdoc/>
    public bool HasKey(string key) => table.HasKey(key);

    /// <inheritdoc/>
    public int GetInt(string key) => table.GetInt(key);

    /// <inheritdoc/>
    public void SetInt(string key, int value) => table.SetInt(key, value);

    /// <inheritdoc/>
    public string GetString(string key) => table.GetString(key);

    /// <inheritdoc/>
    public void SetString(string key, string value) => table.SetString(key, value);

    /// <inheritdoc/>
    public void DeleteKey(string key) => table.Delete(key);

    /// <inheritdoc/>
    public void DeleteAll() => table.Clear();
}
