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
    /// Fills <paramref name="into"/> from the file's bytes. On failure returns false with a short
    /// description of the damage; <paramref name="into"/> may then hold a partial read.
    /// </summary>
    public static bool TryRead(ReadOnlyMemory<byte> bytes, KeyValueTable into, out string problem)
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
                if (!TryReadEntry(property, into))
                {
                    problem = $"holds {Describe(property.Value)} under key {Quote(property.Name)}, which is neither a whole number in Int32 range nor a text";
                    return false;
                }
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

    private static bool TryReadEntry(JsonProperty property, KeyValueTable into)
    {
        JsonElement value = property.Value;
        switch (value.ValueKind)
        {
            case JsonValueKind.String:
                into.SetString(property.Name, value.GetString() ?? "");
                return true;
            case JsonValueKind.Number when value.TryGetInt32(out int number):
                into.SetInt(property.Name, number);
                return true;
            default:
                return false;
        }
    }

    // Keys come from the file, so they are escaped to keep a log line on one line.
    private static string Quote(string key) => $"\"{JsonEncodedText.Encode(key, JavaScriptEncoder.UnsafeRelaxedJsonEscaping)}\"";

    private static string Describe(JsonElement value) =>
        value.ValueKind == JsonValueKind.Number ? $"the number {value.GetRawText()}" : $"a JSON {Describe(value.ValueKind)}";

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
