using System.Diagnostics;
using System.Text.Json;
using Quorvex.Engine.Text;
using Quorvex.Progress;

namespace Quorvex.Playtest.Check;

/// <summary>
/// The level check of the command line: checks every level of the scope that has a file on threads
/// of this process, prints one JSON line per level in table order and a summary line, and rewrites
/// the checked worlds' sections of the level page. Exit code 0 when every rule holds, 1 when one is broken.
/// </summary>
public static class LevelCheckCommand
{
    /// <summary>Straight strokes per job: small enough that a few levels still spread over all the cores.</summary>
    public const int StraightPiece = 25;

    /// <summary>The level page, under the checkout the program runs from.</summary>
    public const string PagePath = "docs/levels.md";

    /// <param name="requireAll">Whether a level of the table without a file breaks the rules too.</param>
    /// <param name="page">Where the level page goes; null writes none.</param>
    /// <param name="threads">How many levels' plays run at once.</param>
    /// <param name="output">Receives the result lines.</param>
    /// <param name="messages">Receives what the check is doing, for a person watching.</param>
    public static int Run(LevelCheckScope scope, bool requireAll, string? page, int threads, TextWriter output, TextWriter messages)
    {
        var clock = Stopwatch.StartNew();
        var settings = new LevelCheckSettings();
        var resources = new TextResources(typeof(QuorvexGame).Assembly);
        var levels = scope.Levels().ToList();
        var present = levels.Where(l => resources.Exists(SavedKey.LevelName(l.World, l.Level))).ToList();
        var missing = levels.Except(present).Select(l => SavedKey.LevelName(l.World, l.Level)).ToHashSet();
        var jobs = present.SelectMany(l => LevelCheckJob.For(l.World, l.Level, settings.StraightStrokes, StraightPiece)).ToList();
        threads = Math.Max(1, Math.Min(threads, jobs.Count));
        messages.WriteLine($"level check of {scope}: {present.Count} levels with a file, {jobs.Count} jobs on {threads} threads");

        var reports = Collect(present, jobs, settings, threads, output);
        int failed = reports.Count(r => !r.Passed);
        double seconds = clock.Elapsed.TotalSeconds;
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
                seconds = Math.Round(seconds, 2),
                secondsPerLevel = reports.Count > 0 ? Math.Round(seconds / reports.Count, 2) : 0,
                cpuSecondsPerLevel = reports.Count > 0 ? Math.Round(reports.Average(r => r.CheckSeconds), 2) : 0,
            },
        }));

        if (page is null)
            messages.WriteLine("no level page written: the program runs outside a checkout and no --page was given");
        else if (scope.Level is not null)
            messages.WriteLine($"{page} is rewritten by checks of a world or of all levels, not of one level");
        else
        {
            var worlds = scope.World is { } w ? new[] { w } : Enumerable.Range(1, SavedKey.WorldCount).ToArray();
            LevelCheckPage.Write(page, worlds, reports, missing);
            messages.WriteLine($"wrote {page}");
        }
        return failed > 0 || (requireAll && missing.Count > 0) ? 1 : 0;
    }

    // Runs the jobs and prints each level's line as soon as it and every level before it are done.
    static List<LevelCheckReport> Collect(List<(int World, int Level)> present, IReadOnlyList<LevelCheckJob> jobs,
        LevelCheckSettings settings, int threads, TextWriter output)
    {
        var expected = jobs.GroupBy(j => j.Name).ToDictionary(g => g.Key, g => g.Count());
        var parts = present.ToDictionary(l => SavedKey.LevelName(l.World, l.Level), _ => new List<LevelCheckPart>());
        var reports = new List<LevelCheckReport>();
        int next = 0;
        LevelCheckRunner.Run(jobs, threads, settings, part =>
        {
            parts[part.Job.Name].Add(part);
            while (next < present.Count && parts[Name(present[next])].Count == expected[Name(present[next])])
            {
                var (world, level) = present[next++];
                var report = LevelCheckReport.From(world, level, parts[SavedKey.LevelName(world, level)]);
                reports.Add(report);
                output.WriteLine(report.ToJson());
                output.Flush();
            }
        });
        return reports;
    }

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
