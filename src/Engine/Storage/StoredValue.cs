namespace Holdout.Engine.Storage;

/// <summary>One entry of a key-value store: a whole number or a text, never both.</summary>
internal readonly record struct StoredValue
{
    private StoredValue(int number, string? text)
    {
        Number = number;
        Text = text;
    }

    public int Number { get; }

    /// <summary>Null for number entries.</summary>
    public string? Text { get; }

    public bool IsText => Text is not null;

    public static StoredValue OfInt(int value) => new(value, null);

    public static StoredValue OfText(string value) => new(0, value);
}
