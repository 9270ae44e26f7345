using System.Text.Json;
using System.Text.Json.Serialization;
using Quorvex.Playback;
using Quorvex.Progress;

namespace Quorvex.Playtest.Check;

/// <summary>
/// The check of one level, added up from its parts, and the rules it is judged by: its stored
/// solution wins, most jittered copies of it still win, a tap alone does not, and past the first
/// levels of a world few random straight strokes win.
/// </summary>
public sealed record LevelCheckReport
{
    /// <summary>At least this share of the jittered copies must win (5 of 8).</summary>
    public const double MinJitterShare = 5.0 / 8.0;

    /// <summary>Past a world's first levels, more than this share of straight strokes winning makes a level too easy.</summary>
    public const double MaxStraightShare = 0.10;

    /// <summary>The first levels of each world teach the drawing, so they may be easy.</summary>
    public const int EasyLevels = 3;

    [JsonPropertyName("level")] public required string Level { get; init; }
    [JsonPropertyName("world")] public int World { get; init; }
    [JsonPropertyName("number")] public int Number { get; init; }
    [JsonPropertyName("status")] public string Status => Problems.Count == 0 ? "ok" : "fail";
    [JsonPropertyName("problems")] public IReadOnlyList<string> Problems => Judge();
    [JsonPropertyName("hasSolution")] public bool HasSolution { get; init; }
    [JsonPropertyName("completed")] public bool Completed => Solution is { Completed: true };
    [JsonPropertyName("lines")] public int? Lines => Solution?.Lines;
    [JsonPropertyName("stars")] public int? Stars => Solution?.Stars;
    [JsonPropertyName("seconds")] public double? Seconds => Solution?.Seconds;
    [JsonPropertyName("jitterWins")] public int JitterWins { get; init; }
    [JsonPropertyName("jitterRuns")] public int JitterRuns { get; init; }
    [JsonPropertyName("tapPoint")] public float[]? TapPoint { get; init; }
    [JsonPropertyName("tapWins")] public bool TapWins { get; init; }
    [JsonPropertyName("straightWins")] public int StraightWins { get; init; }
    [JsonPropertyName("straightRuns")] public int StraightRuns { get; init; }
    [JsonPropertyName("errors")] public IReadOnlyList<string> Errors { get; init; } = Array.Empty<string>();

    /// <summary>Wall-clock seconds spent on the level, summed over its jobs (so, one core's time).</summary>
    [JsonPropertyName("checkSeconds")] public double CheckSeconds { get; init; }

    [JsonIgnore] public LevelResult? Solution { get; init; }

    [JsonIgnore] public bool Passed => Problems.Count == 0;

    /// <summary>Adds up the parts of one level; a level with no core part counts as having no solution.</summary>
    public static LevelCheckReport From(int world, int level, IEnumerable<LevelCheckPart> parts)
    {
        var list = parts.ToList();
        var core = list.FirstOrDefault(p => p.Job.Kind == LevelCheckJob.Core);
        return new LevelCheckReport
        {
            Level = SavedKey.LevelName(world, level),
            World = world,
            Number = level,
            HasSolution = core?.HasSolution ?? false,
            Solution = core?.Solution,
            JitterWins = core?.JitterWins ?? 0,
            JitterRuns = core?.JitterRuns ?? 0,
            TapPoint = core?.TapPoint,
            TapWins = core?.TapWins ?? false,
            StraightWins = list.Sum(p => p.StraightWins),
            StraightRuns = list.Sum(p => p.StraightRuns),
            Errors = list.SelectMany(p => p.Errors).Distinct().ToList(),
            CheckSeconds = Math.Round(list.Sum(p => p.Seconds), 3),
        };
    }

    /// <summary>Whether past-the-first-levels straight strokes win too often.</summary>
    [JsonIgnore]
    public bool TooEasy => Number > EasyLevels && StraightRuns > 0 && StraightWins > MaxStraightShare * StraightRuns;

    List<string> Judge()
    {
        var problems = new List<string>();
        if (!HasSolution) problems.Add("no stored solution");
        else if (!Completed) problems.Add("the stored solution does not win");
        if (JitterRuns > 0 && JitterWins < MinJitterShare * JitterRuns) problems.Add($"only {JitterWins} of {JitterRuns} jittered solutions win");
        if (TapWins) problems.Add("a tap alone wins");
        if (TooEasy) problems.Add($"too easy: {StraightWins} of {StraightRuns} straight strokes win");
        problems.AddRange(Errors);
        return problems;
    }

    public string ToJson() => JsonSerializer.Serialize(this);
}
