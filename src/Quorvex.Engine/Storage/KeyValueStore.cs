using System.Globalization;
using System.Runtime.InteropServices;
using System.Text.Encodings.Web;
using System.Text.Json;
using Quorvex.Engine.Diagnostics;

namespace Quorvex.Engine.Storage;

/// <summary>
/// Integers and strings by case-sensitive key, persisted as one indented JSON object so a player
/// (or a developer) can read and fix the file by hand. The store never saves by itself: the engine
/// calls <see cref="Save"/> after each frame that changed something and on quit, which keeps disk
/// writes out of gameplay code and bounded to one per frame.
/// </summary>
public sealed class KeyValueStore
{
    readonly Dictionary<string, StoredValue> values = new(StringComparer.Ordinal);
    readonly Log log;
    // The relaxed encoder keeps names and non-ASCII text as typed instead of \uXXXX escapes; the
    // file is never embedded in HTML, so the characters it leaves alone are harmless here.
    static readonly JsonWriterOptions WriterOptions = new() { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    // Remembers that the last save failed so a persistent disk problem logs once, not every frame.
    bool lastSaveFailed;

    /// <summary>Opens the store at <paramref name="filePath"/>, loading it now so the first read never waits on disk.</summary>
    public KeyValueStore(string filePath, Log log)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        ArgumentNullException.ThrowIfNull(log);
        FilePath = Path.GetFullPath(filePath);
        this.log = log;
        Load(FilePath);
    }

    KeyValueStore(Log log) => this.log = log;

    /// <summary>A store that keeps its values in memory only: saving it writes nothing (plays of the level check).</summary>
    public static KeyValueStore InMemory(Log log) => new(log);

    /// <summary>The absolute path of the JSON file behind this store; null for one in memory.</summary>
    public string? FilePath { get; }

    /// <summary>Whether there are changes in memory that <see cref="Save"/> has not written yet.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>Reads an integer, or <paramref name="defaultValue"/> when the key is missing or holds a string.</summary>
    public int GetInt(string key, int defaultValue = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        return values.TryGetValue(key, out StoredValue value) && !value.IsString ? value.Int : defaultValue;
    }

    /// <summary>Stores an integer under <paramref name="key"/>, replacing a value of either kind.</summary>
    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ref StoredValue slot = ref CollectionsMarshal.GetValueRefOrAddDefault(values, key, out bool existed);
        // Rewriting the same number every frame (scores, progress) must not dirty the store and cause a save.
        if (existed && !slot.IsString && slot.Int == value) return;
        slot = StoredValue.FromInt(value);
        IsDirty = true;
    }

    /// <summary>Reads a string, or <paramref name="defaultValue"/> when the key is missing or holds an integer.</summary>
    public string GetString(string key, string defaultValue = "")
    {
        ArgumentNullException.ThrowIfNull(key);
        return values.TryGetValue(key, out StoredValue value) && value.IsString ? value.String : defaultValue;
    }

    /// <summary>Stores a string under <paramref name="key"/>, replacing a value of either kind.</summary>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        ref StoredValue slot = ref CollectionsMarshal.GetValueRefOrAddDefault(values, key, out bool existed);
        if (existed && slot.IsString && string.Equals(slot.String, value, StringComparison.Ordinal)) return;
        slot = StoredValue.FromString(value);
        IsDirty = true;
    }

    /// <summary>Whether <paramref name="key"/> holds a value of any kind.</summary>
    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return values.ContainsKey(key);
    }

    /// <summary>Removes <paramref name="key"/> and its value; missing keys are ignored.</summary>
    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.Remove(key)) IsDirty = true;
    }

    /// <summary>Removes every key; the next save writes an empty store.</summary>
    public void Clear()
    {
        if (values.Count == 0) return;
        values.Clear();
        IsDirty = true;
    }

    /// <summary>Writes pending changes to disk atomically; does nothing when nothing changed.</summary>
    public void Save()
    {
        if (!IsDirty) return;
        if (FilePath is null)
        {
            IsDirty = false;
            return;
        }
        try
        {
            AtomicFile.Write(FilePath, stream =>
            {
                using var writer = new Utf8JsonWriter(stream, WriterOptions);
                WriteJson(writer);
            });
            IsDirty = false;
            lastSaveFailed = false;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // Losing a save is bad but crashing the game over it is worse; stay dirty so the next frame retries.
            if (!lastSaveFailed) log.Error($"could not save {FilePath}", error);
            lastSaveFailed = true;
        }
    }

    void WriteJson(Utf8JsonWriter writer)
    {
        // Sorted so that the file diffs cleanly and reads the same from one run to the next.
        var keys = new List<string>(values.Keys);
        keys.Sort(StringComparer.Ordinal);
        writer.WriteStartObject();
        foreach (string key in keys)
        {
            StoredValue value = values[key];
            if (value.IsString) writer.WriteString(key, value.String);
            else writer.WriteNumber(key, value.Int);
        }
        writer.WriteEndObject();
    }

    void Load(string filePath)
    {
        // A copy only survives when a save was interrupted before its rename; the real file is still the last good one.
        AtomicFile.RemoveStaleCopy(filePath);
        if (!File.Exists(filePath)) return;

        string? problem;
        try
        {
            byte[] bytes = File.ReadAllBytes(filePath);
            problem = Parse(bytes);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            problem = error.Message;
        }
        if (problem is null) return;

        values.Clear();
        MoveAside(filePath, problem);
    }

    // Fills the dictionary from the file's bytes; returns what is wrong with them, or null when they are fine.
    string? Parse(byte[] bytes)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(bytes);
        }
        catch (JsonException error)
        {
            return error.Message;
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object) return $"expected a JSON object, found {document.RootElement.ValueKind}";
            foreach (JsonProperty property in document.RootElement.EnumerateObject())
            {
                JsonElement element = property.Value;
                if (element.ValueKind == JsonValueKind.String) values[property.Name] = StoredValue.FromString(element.GetString()!);
                else if (element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out int number)) values[property.Name] = StoredValue.FromInt(number);
                else return $"key \"{property.Name}\" holds {element.ValueKind} {element.GetRawText()}, expected an integer or a string";
            }
        }
        return null;
    }

    // Keeps the damaged file for a human to inspect or recover from, instead of silently overwriting the player's progress.
    void MoveAside(string filePath, string problem)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string target = filePath + ".corrupt-" + stamp;
        for (int n = 2; File.Exists(target); n++) target = $"{filePath}.corrupt-{stamp}-{n}";
        try
        {
            File.Move(filePath, target);
            log.Error($"unreadable store {filePath} ({problem}); moved it to {target} and starting empty");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log.Error($"unreadable store {filePath} ({problem}); could not move it to {target}, starting empty", error);
        }
    }
}
