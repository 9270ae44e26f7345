using System.Globalization;
using System.Runtime.InteropServices;
using System.Text.Encodings.Web;
using System.Text.Json;
using Quorvex.Engine.Diagnostics;

namespace Quorvex.Engine.Storage;

/// <summary>
/// Integers and strings by case-sensitive key, persisted as one indented JSON object so a player
/// (or a developer) can read and fix the file by hand. The store never saves by itself: the engine
/// hands it to <see cref="SaveInBackground"/> after each frame that changed something, which writes
/// on a pool thread, and calls <see cref="Save"/> on quit, which waits until the disk has it all.
/// A damaged file costs only what is damaged: every value that can be read is kept, each one that
/// cannot is dropped and logged with its key, and the file as it was is kept beside it
/// (<see cref="DamagedSuffix"/>) so that nothing a player had is ever lost for good.
/// </summary>
public sealed class KeyValueStore
{
    /// <summary>A copy of a damaged file, or the file itself when nothing in it could be read, is kept under its name with this suffix and the time.</summary>
    public const string DamagedSuffix = ".corrupt-";

    /// <summary>A store file larger than this is not read: progress takes some kilobytes, so such a file is not the game's.</summary>
    public const int MaxFileBytes = 4 * 1024 * 1024;

    // One line per dropped value up to here; past it a single line says how many more, so that a file
    // full of junk cannot flood the log.
    const int MostDropsLogged = 20;

    readonly Dictionary<string, StoredValue> values = new(StringComparer.Ordinal);
    readonly Log log;
    readonly BackgroundWriter<KeyValuePair<string, StoredValue>[]>? writer;
    // The relaxed encoder keeps names and non-ASCII text as typed instead of \uXXXX escapes; the
    // file is never embedded in HTML, so the characters it leaves alone are harmless here.
    static readonly JsonWriterOptions WriterOptions = new() { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    // Changes that no save has been handed yet.
    bool dirty;
    // The file's bytes as loaded, until a copy of them is kept or a save replaces the file.
    byte[]? original;
    int dropsLogged;
    // Set by the writer when a save failed, so that the next frame tries again; read on the frame thread.
    volatile bool saveFailed;
    // Remembers that the last save failed so a persistent disk problem logs once, not every frame; the writer's own.
    bool failureLogged;

    /// <summary>Opens the store at <paramref name="filePath"/>, loading it now so the first read never waits on disk.</summary>
    public KeyValueStore(string filePath, Log log)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        ArgumentNullException.ThrowIfNull(log);
        FilePath = Path.GetFullPath(filePath);
        this.log = log;
        writer = new BackgroundWriter<KeyValuePair<string, StoredValue>[]>(Write);
        Load(FilePath);
    }

    KeyValueStore(Log log) => this.log = log;

    /// <summary>A store that keeps its values in memory only: saving it writes nothing (plays of the level check).</summary>
    public static KeyValueStore InMemory(Log log) => new(log);

    /// <summary>The absolute path of the JSON file behind this store; null for one in memory.</summary>
    public string? FilePath { get; }

    /// <summary>Whether there are changes in memory that no save has been handed yet, or the last save failed.</summary>
    public bool IsDirty => dirty || saveFailed;

    /// <summary>Every key, in no particular order (a copy: the store may change while it is read).</summary>
    public IReadOnlyList<string> Keys => [.. values.Keys];

    /// <summary>Reads an integer, or <paramref name="defaultValue"/> when the key is missing or holds a string.</summary>
    public int GetInt(string key, int defaultValue = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        return values.TryGetValue(key, out StoredValue value) && !value.IsString ? value.Int : defaultValue;
    }

    /// <summary>Whether <paramref name="key"/> holds an integer, and which.</summary>
    public bool TryGetInt(string key, out int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        bool found = values.TryGetValue(key, out StoredValue stored) && !stored.IsString;
        value = found ? stored.Int : 0;
        return found;
    }

    /// <summary>Stores an integer under <paramref name="key"/>, replacing a value of either kind.</summary>
    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ref StoredValue slot = ref CollectionsMarshal.GetValueRefOrAddDefault(values, key, out bool existed);
        // Rewriting the same number every frame (scores, progress) must not dirty the store and cause a save.
        if (existed && !slot.IsString && slot.Int == value) return;
        slot = StoredValue.FromInt(value);
        dirty = true;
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
        dirty = true;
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
        if (values.Remove(key)) dirty = true;
    }

    /// <summary>Removes every key; the next save writes an empty store.</summary>
    public void Clear()
    {
        if (values.Count == 0) return;
        values.Clear();
        dirty = true;
    }

    /// <summary>
    /// Removes <paramref name="key"/> because its reader cannot use what it holds (a rank of 7 where 1
    /// to 3 belong): logged with the key and <paramref name="why"/>, and the file as it was loaded is kept
    /// beside it first, as for a value the store itself could not read.
    /// </summary>
    public void Drop(string key, string why)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!values.Remove(key)) return;
        dirty = true;
        LogDropped($"{Quoted.Text(key)} {why}");
        KeepOriginal();
    }

    /// <summary>
    /// Hands the changes to a pool thread that writes them atomically and flushed; returns at once, so
    /// the frame never waits on the disk. Does nothing when nothing changed. A failed write is logged
    /// and tried again at the next call.
    /// </summary>
    public void SaveInBackground()
    {
        if (!IsDirty) return;
        dirty = false;
        if (writer is null) return;
        saveFailed = false;
        // Once a save has begun, what is on disk is no longer the loaded file.
        original = null;
        writer.Hand([.. values]);
    }

    /// <summary>Writes the changes and waits until the disk has everything handed over so far (quit, tests).</summary>
    public void Save()
    {
        SaveInBackground();
        writer?.WaitUntilWritten();
    }

    // On the writer's pool thread: nothing here touches the values, only the snapshot.
    void Write(KeyValuePair<string, StoredValue>[] snapshot)
    {
        try
        {
            AtomicFile.Write(FilePath!, stream =>
            {
                using var json = new Utf8JsonWriter(stream, WriterOptions);
                WriteJson(json, snapshot);
            });
            failureLogged = false;
        }
        catch (Exception error)
        {
            // Losing a save is bad but crashing the game over it is worse; the next frame tries again.
            if (!failureLogged) log.Error($"could not save {FilePath}: {error.Message}");
            failureLogged = true;
            saveFailed = true;
        }
    }

    static void WriteJson(Utf8JsonWriter writer, KeyValuePair<string, StoredValue>[] snapshot)
    {
        // Sorted so that the file diffs cleanly and reads the same from one run to the next.
        Array.Sort(snapshot, (a, b) => string.CompareOrdinal(a.Key, b.Key));
        writer.WriteStartObject();
        foreach (var (key, value) in snapshot)
        {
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

        byte[] bytes;
        try { bytes = LimitedFile.ReadAllBytes(filePath, MaxFileBytes); }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            MoveAside(filePath, LimitedFile.Describe(error));
            return;
        }
        var reading = JsonObjectReader.Read(bytes);
        if (!reading.IsReadable)
        {
            MoveAside(filePath, reading.Unreadable!);
            return;
        }
        original = bytes;
        foreach (string problem in reading.Dropped) LogDropped(problem);
        foreach (var (key, element) in reading.Values)
        {
            if (element.ValueKind == JsonValueKind.String) values[key] = StoredValue.FromString(element.GetString()!);
            else if (element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out int number)) values[key] = StoredValue.FromInt(number);
            else LogDropped($"{Quoted.Text(key)} holds {JsonObjectReader.Shown(element)}, not a whole number or a text");
        }
        if (dropsLogged == 0) return;
        // The next save writes what could be read; the file as it was stays beside it.
        dirty = true;
        KeepOriginal();
    }

    void LogDropped(string problem)
    {
        dropsLogged++;
        if (dropsLogged <= MostDropsLogged) log.Warning($"{FilePath}: dropped {problem}");
        else if (dropsLogged == MostDropsLogged + 1) log.Warning($"{FilePath}: more values dropped; only the first {MostDropsLogged} are listed");
    }

    // Keeps the loaded file beside the store once, before anything dropped from it can be saved over it.
    void KeepOriginal()
    {
        if (original is null) return;
        string target = DamagedName(FilePath!);
        try
        {
            AtomicFile.WriteAllBytes(target, original);
            log.Warning($"{FilePath} was damaged: what could be read is kept, and the file as it was is at {target}");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log.Error($"{FilePath} was damaged, and a copy of it could not be kept at {target}: {error.Message}");
        }
        original = null;
    }

    // Keeps the damaged file for a human to inspect or recover from, instead of silently overwriting the player's progress.
    void MoveAside(string filePath, string problem)
    {
        string target = DamagedName(filePath);
        try
        {
            File.Move(filePath, target);
            log.Error($"unreadable store {filePath} ({problem}); moved it to {target} and starting empty");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log.Error($"unreadable store {filePath} ({problem}); could not move it to {target} ({error.Message}), starting empty");
        }
    }

    static string DamagedName(string filePath)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string target = filePath + DamagedSuffix + stamp;
        for (int n = 2; File.Exists(target); n++) target = $"{filePath}{DamagedSuffix}{stamp}-{n}";
        return target;
    }
}
