namespace Holdout.Engine.Storage;

/// <summary>
/// The value rules every store shares: number and text entries, defaults for absent keys and
/// for reading the wrong kind (a text holding a whole number reads as that number). Keys keep insertion order so a saved file diffs cleanly.
/// Mutators report whether anything changed, so a persistent store can skip needless writes.
/// </summary>
internal sealed class KeyValueTable
{
    private readonly OrderedDictionary<string, StoredValue> entries = new(StringComparer.Ordinal);

    public int Count => entries.Count;

    public OrderedDictionary<string, StoredValue> Entries => entries;

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return entries.ContainsKey(key);
    }

    public int GetInt(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!entries.TryGetValue(key, out StoredValue value)) return 0;
        if (value.Text is not { } text) return value.Number;
        // A text that holds a whole number is that number to a reader asking for one.
        return WholeNumber.TryParse(text, out int number) ? number : 0;
    }

    public string GetString(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return entries.TryGetValue(key, out StoredValue value) && value.Text is { } text ? text : "";
    }

    public bool SetInt(string key, int value) => Set(key, StoredValue.OfInt(value));

    public bool SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        return Set(key, StoredValue.OfText(value));
    }

    public bool Delete(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return entries.Remove(key);
    }

    public bool Clear()
    {
        if (entries.Count == 0) return false;
        entries.Clear();
        return true;
    }

    private bool Set(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (entries.TryGetValue(key, out StoredValue old) && old == value) return false;
        // The indexer keeps an existing key in its place, so rewriting a value does not reorder the file.
        entries[key] = value;
        return true;
    }
}
