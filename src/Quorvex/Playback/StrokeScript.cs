using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using Quorvex.Engine.Diagnostics;

namespace Quorvex.Playback;

/// <summary>
/// A scripted drawing: strokes of world points, each followed by a wait in game seconds.
/// On disk: <c>{"strokes": [{"points": [[x, y], ...], "waitAfter": 1.5}, ...]}</c>.
/// </summary>
public sealed record StrokeScript(IReadOnlyList<StrokeScript.Stroke> Strokes)
{
    public sealed record Stroke(IReadOnlyList<Vector2> Points, float WaitAfter);

    /// <summary>A strokes file larger than this is refused: a stored solution takes about a kilobyte.</summary>
    public const int MaxFileBytes = 4 * 1024 * 1024;

    /// <summary>The most strokes a script may hold.</summary>
    public const int MaxStrokes = 1000;

    /// <summary>The most points of one stroke: at a point a frame, close to three minutes of drawing.</summary>
    public const int MaxPoints = 10_000;

    /// <summary>Reads a script; a malformed one raises a <see cref="FormatException"/> that says what is wrong.</summary>
    public static StrokeScript Parse(string json)
    {
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object
                || !doc.RootElement.TryGetProperty("strokes", out var strokes) || strokes.ValueKind != JsonValueKind.Array)
                throw new FormatException("the script has no \"strokes\" array");
            if (strokes.GetArrayLength() > MaxStrokes) throw new FormatException($"the script has more than {MaxStrokes} strokes");
            var list = new List<Stroke>();
            foreach (var s in strokes.EnumerateArray())
            {
                int number = list.Count + 1;
                if (s.ValueKind != JsonValueKind.Object || !s.TryGetProperty("points", out var pts) || pts.ValueKind != JsonValueKind.Array)
                    throw new FormatException($"stroke {number} has no \"points\" array");
                if (pts.GetArrayLength() == 0) throw new FormatException($"stroke {number} has no points");
                if (pts.GetArrayLength() > MaxPoints) throw new FormatException($"stroke {number} has more than {MaxPoints} points");
                var points = new List<Vector2>();
                foreach (var p in pts.EnumerateArray())
                {
                    if (p.ValueKind != JsonValueKind.Array || p.GetArrayLength() < 2 || Coordinate(p[0]) is not { } x || Coordinate(p[1]) is not { } y)
                        throw new FormatException($"stroke {number}, point {points.Count + 1}: {Quoted.Text(p.GetRawText())} is not [x, y] of two finite numbers");
                    points.Add(new Vector2(x, y));
                }
                float wait = 1f;
                if (s.TryGetProperty("waitAfter", out var w))
                {
                    if (Coordinate(w) is not { } seconds || seconds < 0)
                        throw new FormatException($"stroke {number}: waitAfter must be a non-negative number, not {Quoted.Text(w.GetRawText())}");
                    wait = seconds;
                }
                list.Add(new Stroke(points, wait));
            }
            return new StrokeScript(list);
        }
        catch (JsonException e)
        {
            throw new FormatException("the script is not valid JSON: " + e.Message, e);
        }
    }

    // A finite number, or null for anything else (a text, a number beyond a float's range, NaN spelled out).
    static float? Coordinate(JsonElement value) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out float f) && float.IsFinite(f) ? f : null;

    /// <summary>The script as its file holds it; coordinates and waits are written exactly, so a script read back plays the same frames.</summary>
    public string ToJson() => ToJsonObject().ToJsonString();

    /// <summary>The script as a JSON object, for files that keep a script beside other values.</summary>
    public JsonObject ToJsonObject()
    {
        var strokes = new JsonArray();
        foreach (var s in Strokes)
        {
            var points = new JsonArray();
            foreach (var p in s.Points) points.Add((JsonNode)new JsonArray(p.X, p.Y));
            strokes.Add((JsonNode)new JsonObject { ["points"] = points, ["waitAfter"] = s.WaitAfter });
        }
        return new JsonObject { ["strokes"] = strokes };
    }
}
