namespace Holdout.Engine.Storage;

/// <summary>
/// A store that lives only for the run: for tests and for sessions that choose not to persist
/// settings. Same value rules as <see cref="JsonFileStore"/>.
/// </summary>
public sealed class MemoryStore : IKeyValueStore
{
    private readonly KeyValueTable table = new();

    public bool HasKey(string key) => table.HasKey(key);

    public int GetInt(string key) => table.GetInt(key);

    public void SetInt(string key, int value) => table.SetInt(key, value);

    public string GetString(string key) => table.GetString(key);

    public void SetString(string key, string value) => table.SetString(key, value);

    public void DeleteKey(string key) => table.Delete(key);

    public void DeleteAll() => table.Clear();
}
