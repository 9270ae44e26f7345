/*
 * Runs the level check command over world 1 with just two levels in it, nearly equal, and reads
 * back what it reports: the exit code, one JSON line per level, a summary line and a Markdown
 * page. The resources tell the command which levels exist, while a setup callback gives each
 * engine their real content. The page is written to a temporary folder that Dispose deletes.
 */
using System.Text.Json;
using Quorvex.Engine.Text;
using Quorvex.Playtest.Check;
using static Quorvex.Tests.Playtest.CheckFixtures;

namespace Quorvex.Tests.Playtest;

public sealed class LevelCheckCommandTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("quorvex-check-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Two_levels_alike_are_both_near_copies_and_the_check_fails_with_one_line_each_in_table_order()
    {
        // The game knows only these two levels: the ledge, and the ledge with its ball a little higher.
        var resources = new TextResources();
        var solution = KnockOff.ToJson();
        var first = Serve(1, 10, Ledge(), solution);
        var second = Serve(1, 9, new Game.LevelXml().Ground(-2.7f, 0, 3.6f, 0.4f).Ground(0, -4.45f, 17, 0.5f).Ground(1, -2.9f, 0.3f, 2.6f).Ball(-1, 0.6f).Bucket(-0.1f, -3.7f), solution);
        foreach (var name in new[] { "1-9", "1-10" })
        {
            // An empty level is enough to make the name known; first and second put the real level
            // over it in the engine.
            resources.Override(name, "<Level/>");
            resources.Override("Solutions/" + name, solution);
        }
        var output = new StringWriter();
        var page = Path.Combine(folder, "levels.md");

        int code = LevelCheckCommand.Run(new LevelCheckScope(1, null), requireAll: false, page, threads: 2, output, TextWriter.Null,
            LevelCheckSettings.SolutionOnly, engine => { first(engine); second(engine); }, resources);

        Assert.Equal(1, code);
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        // Levels are ordered by number: sorted as text, 1-10 would come before 1-9. The setup also
        // serves 1-10 first, so the order does not come from there.
        Assert.Equal(["1-9", "1-10"], lines.Take(2).Select(l => l.GetProperty("level").GetString()));
        Assert.All(lines.Take(2), l => Assert.False(l.GetProperty("rules").GetProperty("nearCopies").GetProperty("ok").GetBoolean()));
        var summary = lines[2].GetProperty("summary");
        Assert.Equal(2, summary.GetProperty("checked").GetInt32());
        Assert.Equal(2, summary.GetProperty("broken").GetProperty("nearCopies").GetInt32());
        // World 1 has 60 levels and two are present, which leaves 58. The page lists the same gap
        // as ranges, 8 levels before 1-9 and 50 after 1-10.
        Assert.Equal(58, summary.GetProperty("missing").GetInt32());
        var pair = summary.GetProperty("nearCopies")[0];
        Assert.Equal(("1-9", "1-10"), (pair.GetProperty("a").GetString(), pair.GetProperty("b").GetString()));
        Assert.True(pair.GetProperty("score").GetDouble() > LevelSimilarity.NearCopyScore);

        string text = File.ReadAllText(page);
        Assert.Contains("| 1-9 | 1 |", text, StringComparison.Ordinal);
        // Single also requires that the page has exactly one entry for 1-10.
        Assert.Contains("a near-copy of 1-9", text.Split('\n').Single(l => l.StartsWith("- **1-10**:", StringComparison.Ordinal)), StringComparison.Ordinal);
        Assert.Contains("Missing: 1-1..1-8, 1-11..1-60.", text, StringComparison.Ordinal);
        Assert.Contains("## World 2\n\nNot checked yet.", text, StringComparison.Ordinal);
    }
}
