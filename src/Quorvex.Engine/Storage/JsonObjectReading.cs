using System.Text.Json;

namespace Quorvex.Engine.Storage;

/// <summary>
/// What <see cref="JsonObjectReader"/> made of a file: the values it could read, one per key, and a
/// line for everything it left out; or, when the file was no object of keys at all, why not.
/// </summary>
public sealed record JsonObjectReading(
    IReadOnlyList<KeyValuePair<string, JsonElement>> Values,
    IReadOnlyList<string> Dropped,
    string? Unreadable)
{
    /// <summary>Whether the file held an object of keys, whatever was dropped from it.</summary>
    public bool IsReadable => Unreadable is null;
}
