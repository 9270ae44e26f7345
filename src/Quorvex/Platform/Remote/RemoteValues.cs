using System.Text.Json.Nodes;

namespace Quorvex.Platform.Remote;

/// <summary>What one game's remote settings service holds: the last values delivered and who listens for the next.</summary>
internal sealed class RemoteValues
{
    JsonObject values = new();

    /// <summary>A new set of values has arrived; raised on the frame thread.</summary>
    public event Action? Updated;

    public bool HasListeners => Updated != null;

    public string GetString(string key, string defaultValue)
    {
        if (values[key] is not JsonValue value) return defaultValue;
        if (value.TryGetValue(out string? text)) return text;
        return value.GetValueKind() == System.Text.Json.JsonValueKind.Number ? value.ToJsonString() : defaultValue;
    }

    public bool GetBool(string key, bool defaultValue) =>
        values[key] is JsonValue value && value.TryGetValue(out bool flag) ? flag : defaultValue;

    /// <summary>Replaces every value with <paramref name="delivered"/> and raises <see cref="Updated"/>; on the frame thread.</summary>
    public void Deliver(JsonObject delivered)
    {
        values = delivered;
        Updated?.Invoke();
    }
}
