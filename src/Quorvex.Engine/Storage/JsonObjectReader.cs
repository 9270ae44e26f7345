using System.Globalization;
using System.Text.Json;
using Quorvex.Engine.Diagnostics;

namespace Quorvex.Engine.Storage;

/// <summary>
/// Reads a JSON object of keys and single values (a progress, settings, window or remote file) one
/// value at a time, so that one bad value costs that value and not the file: a key or a text that is
/// not valid UTF-8, an object or a list where a value belongs, or the file breaking off part-way is
/// dropped with a line naming the key, and whatever could be read is kept. A key that appears more
/// than once counts with its last value, and that is said too. Comments and trailing commas, which
/// people editing a file by hand write, are allowed. What a value must be is the caller's to check.
/// </summary>
public static class JsonObjectReader
{
    static readonly JsonReaderOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>Reads <paramref name="bytes"/>, a file's whole content.</summary>
    public static JsonObjectReading Read(ReadOnlySpan<byte> bytes)
    {
        var values = new List<KeyValuePair<string, JsonElement>>();
        var positions = new Dictionary<string, int>(StringComparer.Ordinal);
        var dropped = new List<string>();
        if (bytes.StartsWith("\uFEFF"u8)) bytes = bytes[3..];
        var reader = new Utf8JsonReader(bytes, Options);
        try
        {
            if (!reader.Read()) return Unreadable("it is empty");
            if (reader.TokenType != JsonTokenType.StartObject) return Unreadable($"it holds {Kind(reader.TokenType)}, not an object of keys");
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                string? key = Text(ref reader);
                long at = reader.TokenStartIndex;
                reader.Read();
                if (key is null)
                {
                    dropped.Add(string.Create(CultureInfo.InvariantCulture, $"the key at byte {at} is not valid UTF-8"));
                    reader.Skip();
                }
                else if (reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray)
                {
                    dropped.Add($"{Quoted.Text(key)} holds {Kind(reader.TokenType)}, not a single value");
                    reader.Skip();
                }
                else if (reader.TokenType == JsonTokenType.String && Text(ref reader) is null)
                {
                    dropped.Add($"{Quoted.Text(key)} holds text that is not valid UTF-8");
                }
                else Keep(key, JsonElement.ParseValue(ref reader));
            }
            // Anything after the object's end other than white space and comments is an error here.
            while (reader.Read()) { }
        }
        catch (JsonException error)
        {
            string where = string.Create(CultureInfo.InvariantCulture, $"line {error.LineNumber + 1}, byte {error.BytePositionInLine + 1}");
            if (values.Count == 0 && dropped.Count == 0) return Unreadable($"it is not JSON ({where})");
            dropped.Add($"the file breaks off at {where}; the values before that are kept");
        }
        return new JsonObjectReading(values, dropped, null);

        void Keep(string key, JsonElement value)
        {
            if (positions.TryGetValue(key, out int index))
            {
                dropped.Add($"{Quoted.Text(key)} appears more than once; the last one counts");
                values[index] = new(key, value);
                return;
            }
            positions.Add(key, values.Count);
            values.Add(new(key, value));
        }
    }

    /// <summary>The file at <paramref name="path"/>, at most <paramref name="maxBytes"/> long, read as <see cref="Read"/> does; a file that cannot be read at all says why.</summary>
    public static JsonObjectReading ReadFile(string path, int maxBytes)
    {
        byte[] bytes;
        try { bytes = LimitedFile.ReadAllBytes(path, maxBytes); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return Unreadable(LimitedFile.Describe(e)); }
        return Read(bytes);
    }

    /// <summary>A value as a log line may show it: its JSON text, quoted and cut short.</summary>
    public static string Shown(JsonElement value) => Quoted.Text(value.GetRawText(), 40);

    static JsonObjectReading Unreadable(string why) => new([], [], why);

    // The key or text under the reader, or null when its bytes are not valid UTF-8.
    static string? Text(ref Utf8JsonReader reader)
    {
        try { return reader.GetString(); }
        catch (InvalidOperationException) { return null; }
    }

    static string Kind(JsonTokenType token) => token switch
    {
        JsonTokenType.StartObject => "an object",
        JsonTokenType.StartArray => "a list",
        JsonTokenType.String => "a text",
        JsonTokenType.Number => "a number",
        JsonTokenType.True or JsonTokenType.False => "true or false",
        JsonTokenType.Null => "null",
        _ => "something else",
    };
}
