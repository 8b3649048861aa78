using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Holdout.Engine.Storage;

/// <summary>
/// The on-disk form of a settings table: one UTF-8 JSON object, numbers as JSON numbers and texts
/// as JSON strings, indented so a player can read and edit it.
/// </summary>
internal static class PrefsFileFormat
{
    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        // The file is never embedded in HTML, so accented names stay readable instead of \u escapes.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    // A repeated key leaves it unclear which value the editor meant, so it counts as damage.
    private static readonly JsonDocumentOptions ReaderOptions = new() { AllowDuplicateProperties = false };

    public static byte[] Write(KeyValueTable table)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            foreach (KeyValuePair<string, StoredValue> entry in table.Entries)
            {
                if (entry.Value.Text is { } text) writer.WriteString(entry.Key, text);
                else writer.WriteNumber(entry.Key, entry.Value.Number);
            }
            writer.WriteEndObject();
        }
        buffer.Write("\n"u8);
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>
    /// Fills <paramref name="into"/> from the file's bytes, value by value. A value that cannot be
    /// read (not a whole number in Int32 range nor a text, or of the wrong kind for its key in
    /// <paramref name="kinds"/>) is left out and described in <paramref name="dropped"/>; a text
    /// holding a whole number is read as that number for a key meant to hold one. Returns false
    /// with a description when the file as a whole is unreadable (not JSON, not an object, a
    /// repeated key); <paramref name="into"/> may then hold a partial read.
    /// </summary>
    public static bool TryRead(ReadOnlyMemory<byte> bytes, KeyValueTable into, IReadOnlyDictionary<string, StoredKind>? kinds, List<string> dropped, out string problem)
    {
        // Some editors prepend a byte order mark, which the JSON reader rejects.
        if (bytes.Span.StartsWith("\uFEFF"u8)) bytes = bytes[3..];
        try
        {
            using JsonDocument document = JsonDocument.Parse(bytes, ReaderOptions);
            JsonElement root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                problem = $"holds a JSON {Describe(root.ValueKind)} instead of an object";
                return false;
            }
            foreach (JsonProperty property in root.EnumerateObject())
            {
                StoredKind? kind = kinds is not null && kinds.TryGetValue(property.Name, out StoredKind k) ? k : null;
                if (!TryReadEntry(property, kind, into, out string why))
                    dropped.Add($"key {Quote(property.Name)} holds {Describe(property.Value)}, {why}");
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException)
        {
            // InvalidOperationException covers text that is not valid UTF-8.
            problem = $"is not valid JSON ({e.Message})";
            return false;
        }
        problem = "";
        return true;
    }

    private static bool TryReadEntry(JsonProperty property, StoredKind? kind, KeyValueTable into, out string why)
    {
        JsonElement value = property.Value;
        why = "";
        switch (value.ValueKind)
        {
            case JsonValueKind.String:
                string text = value.GetString() ?? "";
                if (kind != StoredKind.Number)
                {
                    into.SetString(property.Name, text);
                    return true;
                }
                if (WholeNumber.TryParse(text, out int fromText))
                {
                    into.SetInt(property.Name, fromText);
                    return true;
                }
                why = "where a whole number is meant";
                return false;
            case JsonValueKind.Number:
                if (!WholeNumber.TryParse(value.GetRawText(), out int number))
                {
                    why = "which is not a whole number in Int32 range";
                    return false;
                }
                if (kind == StoredKind.Text)
                {
                    why = "where a text is meant";
                    return false;
                }
                into.SetInt(property.Name, number);
                return true;
            default:
                why = "which is neither a whole number nor a text";
                return false;
        }
    }

    // Keys come from the file, so they are escaped to keep a log line on one line.
    private static string Quote(string text) => $"\"{JsonEncodedText.Encode(Cut(text), JavaScriptEncoder.UnsafeRelaxedJsonEscaping)}\"";

    // A log line names the value; it need not reproduce a long one.
    private static string Cut(string text) => text.Length > 80 ? text[..80] + "..." : text;

    private static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.Number => $"the number {Cut(value.GetRawText())}",
        JsonValueKind.String => $"the text {Quote(value.GetString() ?? "")}",
        JsonValueKind.Null => "null",
        JsonValueKind.True => "true",
        JsonValueKind.False => "false",
        _ => $"a JSON {Describe(value.ValueKind)}",
    };

    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "object",
        JsonValueKind.Array => "array",
        JsonValueKind.String => "string",
        JsonValueKind.Number => "number",
        JsonValueKind.True or JsonValueKind.False => "boolean",
        JsonValueKind.Null => "null",
        _ => "value",
    };
}
