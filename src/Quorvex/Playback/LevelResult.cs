using System.Text.Json;
using System.Text.Json.Serialization;
using Quorvex;
using Quorvex.Audio;
using Quorvex.Demo;
using Quorvex.Effects;
using Quorvex.Gameplay;
using Quorvex.Guidance;
using Quorvex.LevelData;
using Quorvex.Menus;
using Quorvex.Platform.Ads;
using Quorvex.Platform.Analytics;
using Quorvex.Platform.Remote;
using Quorvex.Platform.Share;
using Quorvex.Progress;
using Quorvex.Scenes;
using Quorvex.Scenes.Look;
using Quorvex.Services;
using Quorvex.Shared;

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
    public string ToJson() => JsonSerializer.Serialize(this);
}
