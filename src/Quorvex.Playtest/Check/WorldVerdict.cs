using System.Text.Json.Serialization;

namespace Quorvex.Playtest.Check;

/// <summary>
/// The rule a whole world is judged by: of its levels after the first <see cref="LevelCheckRules.BentFrom"/>,
/// at least <see cref="LevelCheckRules.MinBentShare"/> need a stroke that is not straight
/// (<see cref="BentStrokeFinding.NeedsBent"/>).
/// </summary>
public sealed record WorldVerdict
{
    [JsonPropertyName("world")] public int World { get; init; }

    /// <summary>The world's checked levels after its first ten.</summary>
    [JsonPropertyName("levels")] public int Levels { get; init; }

    [JsonPropertyName("needBent")] public int NeedBent { get; init; }
    [JsonPropertyName("needed")] public int Needed { get; init; }
    [JsonPropertyName("ok")] public bool Ok => NeedBent >= Needed;
    [JsonPropertyName("bentLevels")] public IReadOnlyList<string> BentLevels { get; init; } = [];

    [JsonPropertyName("problem")] public string? Problem => Ok ? null : $"world {World}: {NeedBent} of its {Levels} levels after the first {LevelCheckRules.BentFrom} need a bent stroke, at least {Needed} must";

    public static WorldVerdict From(int world, IEnumerable<LevelCheckReport> reports)
    {
        var later = reports.Where(r => r.World == world && r.Number > LevelCheckRules.BentFrom).ToList();
        var bent = later.Where(r => r.Bent is { NeedsBent: true }).Select(r => r.Level).ToList();
        return new WorldVerdict
        {
            World = world,
            Levels = later.Count,
            NeedBent = bent.Count,
            Needed = (int)Math.Ceiling(LevelCheckRules.MinBentShare * later.Count - 1e-9),
            BentLevels = bent,
        };
    }
}
