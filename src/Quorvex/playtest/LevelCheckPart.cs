using System.Text.Json;
using System.Text.Json.Serialization;

namespace Quorvex;

/// <summary>What one <see cref="LevelCheckJob"/> found; a worker sends it back as one JSON line, and the parts of a level add up to its report.</summary>
public sealed record LevelCheckPart
{
    [JsonPropertyName("job")] public required LevelCheckJob Job { get; init; }

    /// <summary>Whether the level has a stored solution (core only).</summary>
    [JsonPropertyName("hasSolution")] public bool HasSolution { get; init; }

    /// <summary>The play of the stored solution, or null when there is none or it cannot be read (core only).</summary>
    [JsonPropertyName("solution")] public LevelResult? Solution { get; init; }

    [JsonPropertyName("jitterWins")] public int JitterWins { get; init; }
    [JsonPropertyName("jitterRuns")] public int JitterRuns { get; init; }

    /// <summary>Where the tap went, as [x, y], or null when no free point was found (core only).</summary>
    [JsonPropertyName("tapPoint")] public float[]? TapPoint { get; init; }

    [JsonPropertyName("tapWins")] public bool TapWins { get; init; }
    [JsonPropertyName("straightWins")] public int StraightWins { get; init; }
    [JsonPropertyName("straightRuns")] public int StraightRuns { get; init; }

    /// <summary>What went wrong while checking: an unreadable solution, errors the game logged, a worker that died.</summary>
    [JsonPropertyName("errors")] public IReadOnlyList<string> Errors { get; init; } = Array.Empty<string>();

    /// <summary>Wall-clock seconds the job took.</summary>
    [JsonPropertyName("seconds")] public double Seconds { get; init; }

    /// <summary>A part that records only that <paramref name="job"/> could not be done.</summary>
    public static LevelCheckPart Failed(LevelCheckJob job, string error) => new() { Job = job, Errors = new[] { error } };

    public string ToJson() => JsonSerializer.Serialize(this);

    public static LevelCheckPart FromJson(string json) =>
        JsonSerializer.Deserialize<LevelCheckPart>(json) ?? throw new FormatException("a level check result is empty");
}
