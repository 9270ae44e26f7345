using System.Text.Json.Serialization;

namespace Quorvex.Playtest.Check;

/// <summary>
/// What one rule found on one level: whether it holds, the plays it counted, and when it is broken, a
/// sentence with the numbers and a few of the plays (or pieces) that broke it.
/// </summary>
public sealed record RuleVerdict
{
    [JsonPropertyName("ok")] public bool Ok { get; init; } = true;
    [JsonPropertyName("wins")] public int? Wins { get; init; }
    [JsonPropertyName("runs")] public int? Runs { get; init; }
    [JsonPropertyName("problem")] public string? Problem { get; init; }
    [JsonPropertyName("note")] public string? Note { get; init; }
    [JsonPropertyName("examples")] public IReadOnlyList<string>? Examples { get; init; }

    /// <summary>How many examples a broken rule keeps.</summary>
    public const int MostExamples = 3;

    public static RuleVerdict Counted(int wins, int runs, bool ok, string problem, IEnumerable<string>? examples = null) => new()
    {
        Ok = ok,
        Wins = wins,
        Runs = runs,
        Problem = ok ? null : problem,
        Examples = ok || examples is null ? null : examples.Take(MostExamples).ToList() is { Count: > 0 } list ? list : null,
    };
}
