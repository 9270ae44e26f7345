using System.Text.Json.Nodes;

namespace Quorvex.Platform.Remote;

/// <summary>
/// The engine's remote settings service, as the game sees it: values by key with defaults, and an
/// event raised on the frame thread each time a new set of values has arrived. The service fetches
/// by itself; the game never asks it to. Values are not kept between runs: until the first delivery
/// every read gives its default. The desktop stand-in delivers the file "remote-config.json" of the
/// data folder, a JSON object of keys (see <see cref="RemoteConfigFile"/>).
/// </summary>
public static class RemoteSettings
{
    public const string FileName = "remote-config.json";

    static readonly object gate = new();
    static JsonObject values = new();
    static Action? updated;

    /// <summary>A new set of values has arrived. The service starts delivering once someone listens.</summary>
    public static event Action? Updated
    {
        add
        {
            lock (gate) updated += value;
            RemoteConfigFile.Current?.Start();
        }
        remove
        {
            lock (gate) updated -= value;
        }
    }

    internal static bool HasListeners
    {
        get { lock (gate) return updated != null; }
    }

    /// <summary>The text under <paramref name="key"/>; a number reads as its text; anything else, or no such key, as <paramref name="defaultValue"/>.</summary>
    public static string GetString(string key, string defaultValue)
    {
        lock (gate)
        {
            if (values[key] is not JsonValue value) return defaultValue;
            if (value.TryGetValue(out string? text)) return text;
            return value.GetValueKind() == System.Text.Json.JsonValueKind.Number ? value.ToJsonString() : defaultValue;
        }
    }

    /// <summary>The truth value under <paramref name="key"/>; anything else, or no such key, reads as <paramref name="defaultValue"/>.</summary>
    public static bool GetBool(string key, bool defaultValue)
    {
        lock (gate) return values[key] is JsonValue value && value.TryGetValue(out bool flag) ? flag : defaultValue;
    }

    /// <summary>Replaces every value with <paramref name="delivered"/> and raises <see cref="Updated"/>; on the frame thread.</summary>
    internal static void Deliver(JsonObject delivered)
    {
        Action? listeners;
        lock (gate)
        {
            values = delivered;
            listeners = updated;
        }
        listeners?.Invoke();
    }

    /// <summary>Back to the start of a run: no values, no listeners.</summary>
    internal static void Reset()
    {
        lock (gate)
        {
            values = new JsonObject();
            updated = null;
        }
    }
}
