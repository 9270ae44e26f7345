using System.Text.Json;
using System.Text.Json.Serialization;

namespace Quorvex.Playback;

/// <summary>The outcome of one scripted run of a level, as the command line prints it.</summary>
public sealed record LevelResult(
    [property: JsonPropertyName("level")] string Level,
    [property: JsonPropertyName("world")] int World,
    [property: JsonPropertyName("completed")] bool Completed,
    [property: JsonPropertyName("lines")] int Lines,
    [property: JsonPropertyName("stars")] int Stars,
    [property: JsonPropertyName("goal")] int Goal,
    [property: JsonPropertyName("reached")] int Reached,
    [property: JsonPropertyName("seconds")] double Seconds)
{
    // Through the generated serializer: the published game is compiled ahead of time, without the reflection the default one needs.
    public string ToJson() => JsonSerializer.Serialize(this, LevelResultJson.Default.LevelResult);
}
