using System.Diagnostics;
using System.Text.Json;
using Quorvex.Engine.Text;

namespace Quorvex;

/// <summary>
/// The level check of the command line: checks every level of the scope that has a file on worker
/// processes, prints one JSON line per level in table order and a summary line, and rewrites the
/// checked worlds' sections of docs/levels.md. Exit code 0 when every rule holds, 1 when one is broken.
/// </summary>
public static class LevelCheckCommand
{
    /// <summary>Straight strokes per job: small enough that a few levels still spread over all the cores.</summary>
    public const int StraightPiece = 25;

    public const string PagePath = "docs/levels.md";

    /// <param name="requireAll">Whether a level of the table without a file breaks the rules too.</param>
    /// <param name="output">Receives the result lines.</param>
    /// <param name="messages">Receives what the check is doing, for a person watching.</param>
    public static int Run(LevelCheckScope scope, bool requireAll, LevelCheckPool pool, TextWriter output, TextWriter messages)
    {
        var clock = Stopwatch.StartNew();
        var settings = new LevelCheckSettings();
        var resources = new TextResources(typeof(QuorvexGame).Assembly);
        var levels = scope.Levels().ToList();
        var present = levels.Where(l => resources.Exists(SavedKey.LevelName(l.World, l.Level))).ToList();
        var missing = levels.Except(present).Select(l => SavedKey.LevelName(l.World, l.Level)).ToHashSet();
        var jobs = present.SelectMany(l => LevelCheckJob.For(l.World, l.Level, settings.StraightStrokes, StraightPiece)).ToList();
        int workers = Math.Min(Environment.ProcessorCount, jobs.Count);
        messages.WriteLine($"level check of {scope}: {present.Count} levels with a file, {jobs.Count} jobs on {workers} worker processes");

        var reports = Collect(present, jobs, pool, workers, output);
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
                workers,
                seconds = Math.Round(seconds, 2),
                secondsPerLevel = reports.Count > 0 ? Math.Round(seconds / reports.Count, 2) : 0,
                cpuSecondsPerLevel = reports.Count > 0 ? Math.Round(reports.Average(r => r.CheckSeconds), 2) : 0,
            },
        }));

        if (scope.Level is null)
        {
            string page = Path.Combine(RepositoryRoot(), PagePath);
            var worlds = scope.World is { } w ? new[] { w } : Enumerable.Range(1, SavedKey.WorldCount).ToArray();
            LevelCheckPage.Write(page, worlds, reports, missing);
            messages.WriteLine($"wrote {page}");
        }
        else
        {
            messages.WriteLine($"{PagePath} is rewritten by checks of a world or of all levels, not of one level");
        }
        return failed > 0 || (requireAll && missing.Count > 0) ? 1 : 0;
    }

    // Runs the jobs and prints each level's line as soon as it and every level before it are done.
    static List<LevelCheckReport> Collect(IReadOnlyList<(int World, int Level)> present, IReadOnlyList<LevelCheckJob> jobs,
        LevelCheckPool pool, int workers, TextWriter output)
    {
        var expected = jobs.GroupBy(j => j.Name).ToDictionary(g => g.Key, g => g.Count());
        var parts = present.ToDictionary(l => SavedKey.LevelName(l.World, l.Level), _ => new List<LevelCheckPart>());
        var reports = new List<LevelCheckReport>();
        int next = 0;
        pool.Run(jobs, workers, part =>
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

    static List<string> MissingRanges(IEnumerable<(int World, int Level)> levels, ISet<string> missing) =>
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

    // The folder holding Quorvex.slnx, searched upwards from the current one; the current one if none does.
    static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Quorvex.slnx"))) return dir.FullName;
        return Directory.GetCurrentDirectory();
    }
}
