using System.Buffers;
using System.Numerics;
using System.Text;
using System.Text.Json;

namespace Quorvex.Playback;

/// <summary>
/// A scripted drawing: strokes of world points, each followed by a wait in game seconds.
/// On disk: <c>{"strokes": [{"points": [[x, y], ...], "waitAfter": 1.5}, ...]}</c>.
/// </summary>
public sealed record StrokeScript(IReadOnlyList<StrokeScript.Stroke> Strokes)
{
    public sealed record Stroke(IReadOnlyList<Vector2> Points, float WaitAfter);

    /// <summary>Reads a script; a malformed one raises a <see cref="FormatException"/> that says what is wrong.</summary>
    public static StrokeScript Parse(string json)
    {
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (!doc.RootElement.TryGetProperty("strokes", out var strokes) || strokes.ValueKind != JsonValueKind.Array)
                throw new FormatException("the script has no \"strokes\" array");
            var list = new List<Stroke>();
            foreach (var s in strokes.EnumerateArray())
            {
                if (!s.TryGetProperty("points", out var pts) || pts.ValueKind != JsonValueKind.Array)
                    throw new FormatException($"stroke {list.Count + 1} has no \"points\" array");
                var points = new List<Vector2>();
                foreach (var p in pts.EnumerateArray())
                {
                    if (p.ValueKind != JsonValueKind.Array || p.GetArrayLength() < 2)
                        throw new FormatException($"stroke {list.Count + 1}: a point is not [x, y]");
                    points.Add(new Vector2(p[0].GetSingle(), p[1].GetSingle()));
                }
                if (points.Count == 0) throw new FormatException($"stroke {list.Count + 1} has no points");
                float wait = s.TryGetProperty("waitAfter", out var w) ? w.GetSingle() : 1f;
                if (!float.IsFinite(wait) || wait < 0) throw new FormatException($"stroke {list.Count + 1}: waitAfter must be a non-negative number");
                list.Add(new Stroke(points, wait));
            }
            return new StrokeScript(list);
        }
        catch (JsonException e)
        {
            throw new FormatException("the script is not valid JSON: " + e.Message, e);
        }
        catch (InvalidOperationException e)
        {
            throw new FormatException("the script has a value of the wrong kind: " + e.Message, e);
        }
    }

    /// <summary>The script in its file form, points rounded to a thousandth.</summary>
    public string ToJson()
    {
        // Written field by field: the file form is small and fixed, and needs no reflection.
        var buffer = new ArrayBufferWriter<byte>();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteStartArray("strokes");
            foreach (var stroke in Strokes)
            {
                json.WriteStartObject();
                json.WriteStartArray("points");
                foreach (var p in stroke.Points)
                {
                    json.WriteStartArray();
                    json.WriteNumberValue(MathF.Round(p.X, 3));
                    json.WriteNumberValue(MathF.Round(p.Y, 3));
                    json.WriteEndArray();
                }
                json.WriteEndArray();
                json.WriteNumber("waitAfter", stroke.WaitAfter);
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }
}
