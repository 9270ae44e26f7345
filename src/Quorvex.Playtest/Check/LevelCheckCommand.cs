using System.Diagnostics;
using System.Text.Json;
using Quorvex.Engine.Text;
using Quorvex.Progress;

namespace Quorvex.Playtest.Check;

/// <summary>
/// The level check of the command line: surveys every level of the scope that has a file, plays each
/// one's trials on threads of this process, prints one JSON line per level in table order and a summary
/// line, and rewrites the checked worlds' sections of the level page. Every level of the game is
/// surveyed, so that near-copies are found against all of them. Exit code 0 when every rule holds,
/// 1 when one is broken.
/// </summary>
public static class LevelCheckCommand
{
    /// <summary>Plays per piece of work: small enough that a few levels still spread over all the cores.</summary>
    public const int PlayPiece = 25;

    /// <summary>The level page, under the checkout the program runs from.</summary>
    public const string PagePath = "docs/levels.md";

    // One piece of work: a survey (no survey yet), or plays From to To of a surveyed level.
    sealed record Piece(int World, int Level, bool InScope, LevelProgress? Progress = null, int From = 0, int To = 0);

    // A level on its way through the check.
    sealed class LevelProgress(LevelSurvey survey)
    {
        public LevelSurvey Survey { get; } = survey;
        public TrialResult[] Results { get; } = new TrialResult[survey.Trials.Count];
        public List<string> Errors { get; } = [];
        public double Seconds { get; set; } = survey.Seconds;
        public int OpenPieces { get; set; }
    }

    /// <param name="requireAll">Whether a level of the table without a file breaks the rules too.</param>
    /// <param name="page">Where the level page goes; null writes none.</param>
    /// <param name="threads">How many plays run at once.</param>
    /// <param name="output">Receives the result lines.</param>
    /// <param name="messages">Receives what the check is doing, for a person watching.</param>
    public static int Run(LevelCheckScope scope, bool requireAll, string? page, int threads, TextWriter output, TextWriter messages) =>
        Run(scope, requireAll, page, threads, output, messages, new LevelCheckSettings());

    public static int Run(LevelCheckScope scope, bool requireAll, string? page, int threads, TextWriter output, TextWriter messages,
        LevelCheckSettings settings, Action<Quorvex.Engine.GameEngine>? prepare = null, TextResources? resources = null)
    {
        var clock = Stopwatch.StartNew();
        resources ??= new TextResources(typeof(QuorvexGame).Assembly);
        var levels = scope.Levels().ToList();
        var inScope = levels.ToHashSet();
        var present = LevelCheckScope.All.Levels().Where(l => resources.Exists(Name(l))).ToList();
        var missing = levels.Where(l => !resources.Exists(Name(l))).Select(Name).ToHashSet();
        var checkedLevels = present.Where(inScope.Contains).ToList();
        messages.WriteLine($"level check of {scope}: {checkedLevels.Count} levels with a file, on {threads} threads");

        var reports = Collect(present, inScope, settings, threads, output, prepare, out var nearCopies, out int plays);
        var worlds = WholeWorlds(scope).Select(w => WorldVerdict.From(w, reports)).Where(v => v.Levels > 0).ToList();
        int failed = reports.Count(r => !r.Passed);
        double seconds = clock.Elapsed.TotalSeconds;
        var relevantPairs = nearCopies.Where(p => reports.Any(r => r.Level == p.A || r.Level == p.B)).ToList();
        output.WriteLine(JsonSerializer.Serialize(new
        {
            summary = new
            {
                scope = scope.ToString(),
                levels = levels.Count,
                @checked = reports.Count,
                passed = reports.Count - failed,
                failed,
                missing = missing.Count,
                missingLevels = MissingRanges(levels, missing),
                requireAll,
                threads,
                plays,
                seconds = Math.Round(seconds, 2),
                secondsPerLevel = reports.Count > 0 ? Math.Round(seconds / reports.Count, 3) : 0,
                cpuSecondsPerLevel = reports.Count > 0 ? Math.Round(reports.Average(r => r.CheckSeconds), 3) : 0,
                broken = reports.SelectMany(r => r.Rules.Where(v => !v.Value.Ok).Select(v => v.Key)).GroupBy(k => k).ToDictionary(g => g.Key, g => g.Count()),
                worlds,
                nearCopies = relevantPairs.Select(p => new { a = p.A, b = p.B, score = p.Score }),
            },
        }));

        if (page is null)
            messages.WriteLine("no level page written: the program runs outside a checkout and no --page was given");
        else if (scope.Level is not null)
            messages.WriteLine($"{page} is rewritten by checks of a world or of all levels, not of one level");
        else
        {
            LevelCheckPage.Write(page, WholeWorlds(scope), reports, worlds, missing);
            messages.WriteLine($"wrote {page}");
        }
        return failed > 0 || worlds.Any(w => !w.Ok) || (requireAll && missing.Count > 0) ? 1 : 0;
    }

    // The worlds the scope checks whole: the world rule needs all of a world's levels.
    static int[] WholeWorlds(LevelCheckScope scope) =>
        scope.Level is not null ? [] : scope.World is { } w ? [w] : Enumerable.Range(1, SavedKey.WorldCount).ToArray();

    // Surveys every level with a file, plays those in scope, and prints each level's line as soon as
    // it and every level before it are done (and every survey is, for the near-copies).
    static List<LevelCheckReport> Collect(List<(int World, int Level)> present, HashSet<(int World, int Level)> inScope, LevelCheckSettings settings,
        int threads, TextWriter output, Action<Quorvex.Engine.GameEngine>? prepare,
        out IReadOnlyList<(string A, string B, double Score)> nearCopies, out int plays)
    {
        var gate = new object();
        var progress = new Dictionary<string, LevelProgress>();
        var prints = new List<(string Name, LevelFingerprint Print)>();
        var order = present.Where(inScope.Contains).Select(Name).ToList();
        var reports = new List<LevelCheckReport>();
        IReadOnlyList<(string A, string B, double Score)>? pairs = null;
        int surveysLeft = present.Count, next = 0, played = 0;

        void EmitReady()
        {
            if (pairs is null) return;
            while (next < order.Count && progress.TryGetValue(order[next], out var level) && level.OpenPieces == 0)
            {
                var name = order[next++];
                var copies = pairs.Where(p => p.A == name || p.B == name).Select(p => (p.A == name ? p.B : p.A, p.Score)).ToList();
                var report = LevelCheckReport.From(level.Survey, level.Results, level.Errors, level.Seconds, copies);
                reports.Add(report);
                output.WriteLine(report.ToJson());
                output.Flush();
            }
        }

        IEnumerable<Piece> Work(LevelCheck check, Piece piece)
        {
            if (piece.Progress is null)
            {
                var survey = check.Survey(piece.World, piece.Level, withTrials: piece.InScope);
                var level = new LevelProgress(survey);
                var more = new List<Piece>();
                for (int from = 0; piece.InScope && from < survey.Trials.Count; from += PlayPiece)
                    more.Add(piece with { Progress = level, From = from, To = Math.Min(from + PlayPiece, survey.Trials.Count) });
                level.OpenPieces = more.Count;
                var print = LevelFingerprint.Of(survey.Pieces);
                bool last;
                lock (gate)
                {
                    prints.Add((survey.Name, print));
                    if (piece.InScope) progress[survey.Name] = level;
                    last = --surveysLeft == 0;
                }
                // The pairs are compared once every level is surveyed, outside the lock, while the other threads play on.
                if (last)
                {
                    var found = LevelSimilarity.NearCopies(prints.OrderBy(p => Order(p.Name)).ToList());
                    lock (gate)
                    {
                        pairs = found;
                        EmitReady();
                    }
                }
                return more;
            }
            var clock = Stopwatch.StartNew();
            var results = check.Play(piece.Progress.Survey, piece.From, piece.To, out var errors);
            lock (gate)
            {
                var p = piece.Progress;
                Array.Copy(results, 0, p.Results, piece.From, results.Length);
                p.Errors.AddRange(errors);
                p.Seconds += clock.Elapsed.TotalSeconds;
                p.OpenPieces--;
                played += results.Length;
                EmitReady();
            }
            return [];
        }

        // Levels in scope first, so that their plays start while the rest are surveyed.
        var pieces = present.OrderBy(l => inScope.Contains(l) ? 0 : 1).Select(l => new Piece(l.World, l.Level, inScope.Contains(l)));
        LevelCheckRunner.Run(pieces, threads, settings, Work, prepare);
        nearCopies = pairs ?? [];
        plays = played;
        return reports;
    }

    static int Order(string name) => SavedKey.ParseLevelName(name) is { } l ? l.World * 1000 + l.Level : int.MaxValue;

    static string Name((int World, int Level) l) => SavedKey.LevelName(l.World, l.Level);

    static List<string> MissingRanges(IEnumerable<(int World, int Level)> levels, HashSet<string> missing) =>
        levels.Where(l => missing.Contains(Name(l))).GroupBy(l => l.World)
            .SelectMany(g => Ranges(g.Key, g.Select(l => l.Level).ToList())).ToList();

    /// <summary>Level numbers of one world as names and runs: 1-4, 1-6..1-60.</summary>
    public static IEnumerable<string> Ranges(int world, IReadOnlyList<int> numbers)
    {
        for (int i = 0; i < numbers.Count;)
        {
            int j = i;
            while (j + 1 < numbers.Count && numbers[j + 1] == numbers[j] + 1) j++;
            yield return i == j ? SavedKey.LevelName(world, numbers[i]) : $"{SavedKey.LevelName(world, numbers[i])}..{SavedKey.LevelName(world, numbers[j])}";
            i = j + 1;
        }
    }
}
