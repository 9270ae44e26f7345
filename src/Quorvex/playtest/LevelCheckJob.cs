using System.Text.Json;
using System.Text.Json.Serialization;

namespace Quorvex;

/// <summary>
/// One piece of a level's check that a worker process plays: the core (the stored solution, its
/// jittered copies and the tap) or the straight strokes numbered <see cref="From"/> to <see cref="To"/> (exclusive).
/// </summary>
public sealed record LevelCheckJob(
    [property: JsonPropertyName("world")] int World,
    [property: JsonPropertyName("level")] int Level,
    [property: JsonPropertyName("kind")] string Kind,
    [property: JsonPropertyName("from")] int From = 0,
    [property: JsonPropertyName("to")] int To = 0)
{
    public const string Core = "core";
    public const string Straight = "straight";

    [JsonIgnore]
    public string Name => SavedKey.LevelName(World, Level);

    /// <summary>The jobs that together check one level: the core, then the straight strokes in pieces of <paramref name="piece"/>.</summary>
    public static IEnumerable<LevelCheckJob> For(int world, int level, int straightStrokes, int piece)
    {
        yield return new LevelCheckJob(world, level, Core);
        for (int from = 0; from < straightStrokes; from += piece)
            yield return new LevelCheckJob(world, level, Straight, from, Math.Min(from + piece, straightStrokes));
    }

    public string ToJson() => JsonSerializer.Serialize(this);

    public static LevelCheckJob FromJson(string json) =>
        JsonSerializer.Deserialize<LevelCheckJob>(json) ?? throw new FormatException("a level check job is empty");
}
