using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Quorvex.Progress;

namespace Quorvex.Playtest.Check;

/// <summary>
/// The check of one level, added up from its survey and its plays, judged rule by rule (one
/// <see cref="RuleVerdict"/> each, under <c>rules</c> in the JSON line). The rules: its stored solution wins;
/// most jittered copies, hand copies and moved copies of it win, and so do its waits made shorter and
/// longer (unless the level needs its timing); no tap, tap sequence or tap's free ball wins; no search
/// wins with fewer lines than the solution; no dash wins; past a world's first levels few straight strokes
/// and cheap designs win; the caption and the control bar hide nothing; it is no near-copy of another level.
/// </summary>
public sealed record LevelCheckReport
{
    public const string SolutionRule = "solution", JitterRule = "jitter", TapRule = "tap", TapSequenceRule = "tapSequences",
        FreeBallRule = "freeBalls", StraightRule = "straight", FewerLinesRule = "fewerLines", CheapRule = "cheapDesigns",
        DashRule = "dashes", HandRule = "handCopies", ShiftRule = "shifts", WaitRule = "waits", LayoutRule = "layout", NearCopyRule = "nearCopies";

    [JsonPropertyName("level")] public required string Level { get; init; }
    [JsonPropertyName("world")] public int World { get; init; }
    [JsonPropertyName("number")] public int Number { get; init; }
    [JsonPropertyName("status")] public string Status => Passed ? "ok" : "fail";
    [JsonPropertyName("problems")] public IReadOnlyList<string> Problems => Rules.Values.Where(v => !v.Ok).Select(v => v.Problem!).Concat(Errors).ToList();
    [JsonPropertyName("hasSolution")] public bool HasSolution { get; init; }
    [JsonPropertyName("completed")] public bool Completed { get; init; }
    [JsonPropertyName("lines")] public int? Lines { get; init; }
    [JsonPropertyName("stars")] public int? Stars => Completed && Lines is { } n ? SavedKey.CheckRank(n) : null;
    [JsonPropertyName("rules")] public IReadOnlyDictionary<string, RuleVerdict> Rules { get; init; } = new Dictionary<string, RuleVerdict>();
    [JsonPropertyName("bent")] public BentStrokeFinding? Bent { get; init; }
    [JsonPropertyName("errors")] public IReadOnlyList<string> Errors { get; init; } = [];

    /// <summary>Wall-clock seconds spent on the level, summed over its survey and plays (so, one core's time).</summary>
    [JsonPropertyName("checkSeconds")] public double CheckSeconds { get; init; }

    [JsonIgnore] public bool Passed => Errors.Count == 0 && Rules.Values.All(v => v.Ok);

    static readonly JsonSerializerOptions Json = new() { DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull };

    public string ToJson() => JsonSerializer.Serialize(this, Json);

    public RuleVerdict? Rule(string name) => Rules.TryGetValue(name, out var v) ? v : null;

    /// <summary>Judges a level from its survey and the results of its trials (in the survey's order).</summary>
    /// <param name="nearCopies">The levels this one is a near-copy of, with their scores.</param>
    public static LevelCheckReport From(LevelSurvey survey, IReadOnlyList<TrialResult> results, IEnumerable<string> errors, double seconds,
        IReadOnlyList<(string Level, double Score)> nearCopies)
    {
        var plays = survey.Trials.Zip(results, (t, r) => (Trial: t, Result: r)).ToList();
        int solutionAt = survey.IndexOf(TrialFamily.Solution);
        var solution = solutionAt >= 0 ? results[solutionAt] : (TrialResult?)null;
        bool completed = solution is { Completed: true };
        int solutionLines = completed ? solution!.Value.Lines : survey.Solution?.Strokes.Count ?? 0;
        bool pastEasy = survey.Level > LevelCheckRules.EasyLevels;

        var rules = new Dictionary<string, RuleVerdict>
        {
            [SolutionRule] = new()
            {
                Ok = completed,
                Problem = !survey.HasSolution ? "no stored solution" : survey.Solution is null ? "the stored solution cannot be read" : completed ? null : "the stored solution does not win",
            },
        };
        // A rule that wants wins shows the plays that lost; one that wants none, the plays that won.
        void Add(string rule, string family, bool wantsWins, Func<int, int, bool> ok, Func<int, int, string> problem)
        {
            var (wins, runs, won) = Count(plays, p => p.Trial.Family == family, p => p.Result.Completed);
            var lost = wantsWins ? Count(plays, p => p.Trial.Family == family, p => !p.Result.Completed).Examples : [];
            if (runs > 0) rules[rule] = RuleVerdict.Counted(wins, runs, ok(wins, runs), problem(wins, runs), wantsWins ? lost : won);
        }
        Add(JitterRule, TrialFamily.Jitter, true, (w, r) => LevelCheckRules.AtLeast(w, r, LevelCheckRules.MinJitterShare), (w, r) => $"only {w} of {r} jittered solutions win");
        Add(TapRule, TrialFamily.Tap, false, (w, _) => w == 0, (_, _) => "a tap alone wins");
        Add(TapSequenceRule, TrialFamily.TapSequence, false, (w, _) => w == 0, (w, r) => $"{w} of {r} tap sequences win");
        if (plays.FirstOrDefault(p => p.Trial.Family == TrialFamily.Tap) is { Trial: not null } tap)
        {
            int free = tap.Result.Reached;
            rules[FreeBallRule] = new RuleVerdict
            {
                Ok = free == 0,
                Wins = free,
                Problem = free == 0 ? null : $"{Goals(free)} counted after a tap alone (a free ball)",
            };
        }
        Add(StraightRule, TrialFamily.Straight, false, (w, r) => !pastEasy || LevelCheckRules.AtMost(w, r, LevelCheckRules.MaxStraightShare),
            (w, r) => $"too easy: {w} of {r} straight strokes win");
        if (solutionLines >= 2)
        {
            var (wins, runs, examples) = Count(plays, p => TrialFamily.Searches.Contains(p.Trial.Family), p => p.Result.Completed && p.Result.Lines < solutionLines);
            rules[FewerLinesRule] = RuleVerdict.Counted(wins, runs, wins == 0, $"{wins} of {runs} searches win with fewer lines than the solution's {solutionLines}", examples);
        }
        {
            var (wins, runs, examples) = Count(plays, p => TrialFamily.IsCheap(p.Trial.Family), p => p.Result.Completed);
            if (runs > 0)
            {
                var verdict = RuleVerdict.Counted(wins, runs, !pastEasy || LevelCheckRules.AtMost(wins, runs, LevelCheckRules.MaxCheapShare),
                    Inv($"too easy: {wins} of {runs} cheap designs win ({100.0 * wins / runs:0.#}%)"), examples);
                rules[CheapRule] = verdict with { Note = string.Join(", ", TrialFamily.Cheap.Select(f => $"{f} {WinsOf(plays, f)}")) };
            }
        }
        {
            var (wins, runs, examples) = Count(plays, p => IsDash(p.Trial), p => p.Result.Completed);
            if (runs > 0) rules[DashRule] = RuleVerdict.Counted(wins, runs, wins == 0, $"{wins} of {runs} dashes (one stroke of {LevelCheckRules.DashLength.ToString(CultureInfo.InvariantCulture)} units or less) win", examples);
        }
        Add(HandRule, TrialFamily.HandCopy, true, (w, r) => LevelCheckRules.AtLeast(w, r, LevelCheckRules.MinHandShare), (w, r) => $"only {w} of {r} hand copies of the solution win");
        Add(ShiftRule, TrialFamily.Shift, true, (w, r) => LevelCheckRules.AtLeast(w, r, LevelCheckRules.MinShiftShare), (w, r) => Inv($"only {w} of {r} copies of the solution moved by {HandCopies.FixedShift} win"));
        Add(WaitRule, TrialFamily.Waits, true, (w, r) => survey.NeedsTiming is not null || w == r, (w, r) => $"only {w} of {r} copies of the solution with its waits 0.5 s shorter or longer win");
        if (rules.TryGetValue(WaitRule, out var waits) && survey.NeedsTiming is { } why) rules[WaitRule] = waits with { Note = "needs its timing: " + why };
        if (survey.HasFile)
            rules[LayoutRule] = new RuleVerdict
            {
                Ok = survey.Hidden.Count == 0,
                Problem = survey.Hidden.Count == 0 ? null : string.Join(", ", survey.Hidden),
                Examples = survey.Hidden.Count == 0 ? null : survey.Hidden,
            };
        rules[NearCopyRule] = new RuleVerdict
        {
            Ok = nearCopies.Count == 0,
            Problem = nearCopies.Count == 0 ? null : "a near-copy of " + string.Join(", ", nearCopies.Select(c => Inv($"{c.Level} ({c.Score:0.00})"))),
        };

        return new LevelCheckReport
        {
            Level = survey.Name,
            World = survey.World,
            Number = survey.Level,
            HasSolution = survey.HasSolution,
            Completed = completed,
            Lines = solution?.Lines,
            Rules = rules,
            Bent = survey.Solution is { } s ? FindBent(s, plays, completed) : null,
            Errors = survey.Errors.Concat(errors).Distinct().ToList(),
            CheckSeconds = Math.Round(seconds, 3),
        };
    }

    /// <summary>
    /// A single stroke no longer than <see cref="LevelCheckRules.DashLength"/>, among the searches and the
    /// solution itself (a solution that is a dash breaks the rule too; its copies are not counted again).
    /// </summary>
    public static bool IsDash(Trial trial) =>
        trial.Strokes == 1 && (trial.Family == TrialFamily.Solution || TrialFamily.Searches.Contains(trial.Family))
        && trial.Length > 0 && trial.Length <= LevelCheckRules.DashLength + 1e-4f;

    static BentStrokeFinding FindBent(Playback.StrokeScript solution, List<(Trial Trial, TrialResult Result)> plays, bool completed)
    {
        int bent = solution.Strokes.Count(s => !StrokeGeometry.IsStraight(s.Points));
        int straightWins = plays.Count(p => p.Result.Completed && p.Trial.IsStraight && TrialFamily.Searches.Contains(p.Trial.Family));
        int chordWins = plays.Count(p => p.Result.Completed && p.Trial.Family == TrialFamily.Chord);
        return new BentStrokeFinding
        {
            BentStrokes = bent,
            Deviation = Math.Round(solution.Strokes.Max(s => StrokeGeometry.Deviation(s.Points)), 2),
            StraightWins = straightWins,
            ChordWins = chordWins,
            NeedsBent = bent > 0 && completed && straightWins == 0 && chordWins == 0,
        };
    }

    static (int Wins, int Runs, List<string> Examples) Count(List<(Trial Trial, TrialResult Result)> plays,
        Func<(Trial Trial, TrialResult Result), bool> counted, Func<(Trial Trial, TrialResult Result), bool> won)
    {
        int wins = 0, runs = 0;
        var examples = new List<string>();
        foreach (var p in plays)
        {
            if (!counted(p)) continue;
            runs++;
            if (!won(p)) continue;
            wins++;
            if (examples.Count < RuleVerdict.MostExamples) examples.Add(p.Trial.Label);
        }
        return (wins, runs, examples);
    }

    static string WinsOf(List<(Trial Trial, TrialResult Result)> plays, string family)
    {
        var (wins, runs, _) = Count(plays, p => p.Trial.Family == family, p => p.Result.Completed);
        return $"{wins}/{runs}";
    }

    static string Goals(int n) => n == 1 ? "1 goal" : $"{n} goals";

    static string Inv(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
