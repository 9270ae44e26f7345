using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Quorvex.Platform.Analytics;

/// <summary>
/// What one stand-in analytics service has been sent: one JSON line per event,
/// {"service", "event", "fields", "time"}, appended to the service's own file. Lines wait in a
/// buffer until <see cref="FlushSize"/> of them are waiting or the service is flushed (the app
/// pausing, resuming or ending). Without a file the lines are dropped. Times come from the
/// game's analytics clock, so its services' files merged by time give the order of the calls. Safe from any thread.
/// </summary>
internal sealed class AnalyticsRecorder
{
    public const int FlushSize = 32;

    // What a file that cannot be written keeps in memory at most; the oldest lines go first.
    const int MaxBuffered = 4096;

    readonly object gate = new();
    readonly List<string> buffer = new();
    readonly AnalyticsClock clock;
    readonly Action<string>? reportError;

    /// <param name="filePath">The file the lines are appended to; null keeps nothing.</param>
    /// <param name="clock">Gives every line its time; services that share one can be merged by time.</param>
    /// <param name="reportError">Told, in one line, when the file cannot be written.</param>
    public AnalyticsRecorder(string service, string? filePath, AnalyticsClock clock, Action<string>? reportError)
    {
        Service = service;
        FilePath = filePath;
        this.clock = clock;
        this.reportError = reportError;
    }

    public string Service { get; }

    public string? FilePath { get; }

    /// <summary>Buffers one event with its fields, in the order given; writes the buffer once it is full.</summary>
    public void Record(string eventName, params (string Name, object? Value)[] fields) =>
        Record(eventName, fields.Select(f => new KeyValuePair<string, object?>(f.Name, f.Value)));

    public void Record(string eventName, IEnumerable<KeyValuePair<string, object?>> fields)
    {
        string line = Format(eventName, fields, clock.Next());
        bool full;
        lock (gate)
        {
            buffer.Add(line);
            full = buffer.Count >= FlushSize;
        }
        if (full) Flush();
    }

    /// <summary>Appends the buffered lines to the file. A failed write keeps them for the next flush.</summary>
    public void Flush()
    {
        lock (gate)
        {
            if (buffer.Count == 0) return;
            if (FilePath is null)
            {
                buffer.Clear();
                return;
            }
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
                File.AppendAllLines(FilePath, buffer);
                buffer.Clear();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (buffer.Count > MaxBuffered) buffer.RemoveRange(0, buffer.Count - MaxBuffered);
                reportError?.Invoke($"could not write {FilePath} ({e.Message}); {buffer.Count} analytics lines kept for the next flush");
            }
        }
    }

    string Format(string eventName, IEnumerable<KeyValuePair<string, object?>> fields, DateTime time)
    {
        var output = new ArrayBufferWriter<byte>();
        using (var json = new Utf8JsonWriter(output))
        {
            json.WriteStartObject();
            json.WriteString("service", Service);
            json.WriteString("event", eventName);
            json.WriteStartObject("fields");
            foreach (var (name, value) in fields)
            {
                json.WritePropertyName(name);
                WriteValue(json, value);
            }
            json.WriteEndObject();
            json.WriteString("time", time);
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(output.WrittenSpan);
    }

    static void WriteValue(Utf8JsonWriter json, object? value)
    {
        switch (value)
        {
            case null: json.WriteNullValue(); break;
            case string s: json.WriteStringValue(s); break;
            case bool b: json.WriteBooleanValue(b); break;
            case int i: json.WriteNumberValue(i); break;
            case long l: json.WriteNumberValue(l); break;
            case float f when float.IsFinite(f): json.WriteNumberValue(f); break;
            case double d when double.IsFinite(d): json.WriteNumberValue(d); break;
            default: json.WriteStringValue(Convert.ToString(value, CultureInfo.InvariantCulture)); break;
        }
    }
}
