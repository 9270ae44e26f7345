using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quorvex.Playback;

/// <summary>
/// A win kept to be watched again: its strokes, with the timing of the drawing, and the lines it took.
/// On disk it is a strokes file with one more value, <c>{"lines": 2, "strokes": [...]}</c>, so it can be
/// played with <c>--strokes</c> as it is.
/// </summary>
public sealed record KeptWin(StrokeScript Script, int Lines)
{
    /// <summary>Whether this win is better to keep than <paramref name="kept"/>: fewer lines; at equal lines the earlier one stays.</summary>
    public bool Beats(KeptWin? kept) => kept is null || Lines < kept.Lines;

    public JsonObject ToJsonObject()
    {
        var json = Script.ToJsonObject();
        json.Insert(0, "lines", Lines);
        return json;
    }

    public string ToJson() => ToJsonObject().ToJsonString();

    /// <summary>Reads a kept win; a malformed one raises a <see cref="FormatException"/> that says what is wrong.</summary>
    public static KeptWin Parse(string json)
    {
        var script = StrokeScript.Parse(json);
        using var doc = JsonDocument.Parse(json);
        if (!doc.RootElement.TryGetProperty("lines", out var lines) || !lines.TryGetInt32(out int count) || count < 0)
            throw new FormatException("the win has no \"lines\" count");
        return new KeptWin(script, count);
    }
}
