/*
 * Feeds invented trial results into LevelCheckReport and WorldVerdict and checks the verdicts, so
 * no level is actually played. Judge is the common path: it builds a survey and a matching result
 * list from a few win counts, and the tests then ask the report for one rule, its overall pass or
 * its bent-stroke finding. The last test stacks such reports into a world and checks the share of
 * levels that need a bend.
 */
using System.Numerics;
using Quorvex.Playback;
using Quorvex.Playtest.Check;
using static Quorvex.Tests.Playtest.CheckFixtures;

namespace Quorvex.Tests.Playtest;

// The judgement from counted plays, on made-up results: thresholds at their edges, the bent-stroke finding and the world rule.
public sealed class LevelRulesTests
{
    /// <summary>
    /// Three units long, well over the dash limit, so its wins do not break the dash rule too.
    /// </summary>
    static readonly StrokeScript Straight = Script(Line(new(-3, 0), new(0, 0)));
    /// <summary>
    /// Its base lies 1 below the chord from (-1, 1) to (1, 1), far enough to count as bent.
    /// </summary>
    static readonly StrokeScript Cup = Script(StrokeGeometry.Polyline([new(-1, 1), new(-1, 0), new(1, 0), new(1, 1)], LevelCheckScripts.Step));

    // A level whose trials are the solution and then `runs` of one family, the first `wins` of them won.
    static LevelCheckReport Judge(int number, StrokeScript solution, params (string Family, StrokeScript Script, int Runs, int Wins)[] families)
    {
        // Trials and results are matched by position, so both lists must grow together and in the
        // same order.
        var trials = new List<Trial> { new(TrialFamily.Solution, solution, "the stored solution") };
        // The solution's own play is recorded as won.
        var results = new List<TrialResult> { new(true, solution.Strokes.Count, 1) };
        foreach (var (family, script, runs, wins) in families)
            for (int i = 0; i < runs; i++)
            {
                trials.Add(new Trial(family, script, $"{family} {i + 1}"));
                // Wins fill the first runs: with 200 runs and 20 wins, indexes 0 to 19 win and the
                // other 180 lose.
                results.Add(new TrialResult(i < wins, script.Strokes.Count, i < wins ? 1 : 0));
            }
        var survey = new LevelSurvey { World = 1, Level = number, HasFile = true, HasSolution = true, Solution = solution, Trials = trials };
        return LevelCheckReport.From(survey, results, [], 0, []);
    }

    /// <summary>
    /// Neighbouring rows pin each limit: at level 4, 20 of 200 straight wins (10%) hold and 21 do
    /// not; 12 of 16 hand copies (75%) hold and 11 do not. The level 3 rows show that early levels
    /// tolerate far more cheap wins, 150 of 200 among them.
    /// </summary>
    [Theory]
    [InlineData(TrialFamily.Straight, 4, 200, 20, true)]
    [InlineData(TrialFamily.Straight, 4, 200, 21, false)]
    [InlineData(TrialFamily.Straight, 3, 200, 150, true)]
    [InlineData(TrialFamily.Poke, 4, 100, 3, true)]
    [InlineData(TrialFamily.Poke, 4, 100, 4, false)]
    [InlineData(TrialFamily.Across, 3, 100, 50, true)]
    [InlineData(TrialFamily.HandCopy, 9, 16, 12, true)]
    [InlineData(TrialFamily.HandCopy, 9, 16, 11, false)]
    [InlineData(TrialFamily.Shift, 9, 8, 5, true)]
    [InlineData(TrialFamily.Shift, 9, 8, 4, false)]
    public void Shares_are_judged_at_their_edges(string family, int number, int runs, int wins, bool holds)
    {
        // Poke and Across share the cheap rule through the default arm.
        var rule = family switch
        {
            TrialFamily.Straight => LevelCheckReport.StraightRule,
            TrialFamily.HandCopy => LevelCheckReport.HandRule,
            TrialFamily.Shift => LevelCheckReport.ShiftRule,
            _ => LevelCheckReport.CheapRule,
        };
        // Long strokes, so that the cheap wins are not dashes as well.
        var report = Judge(number, Straight, (family, Straight, runs, wins));
        Assert.Equal(holds, report.Rule(rule)!.Ok);
        // The solution wins and no other rule is broken, so the whole report must follow the rule
        // under test.
        Assert.Equal(holds, report.Passed);
    }

    [Fact]
    public void A_win_with_fewer_lines_counts_only_where_the_solution_has_more()
    {
        // The second stroke makes this a two-line solution, which a one-line win can undercut.
        var two = Script(Straight.Strokes[0].Points, Line(new(2, 0), new(4, 0)));
        // One win in ten is enough to fail: this rule allows no share.
        Assert.False(Judge(9, two, (TrialFamily.Straight, Straight, 10, 1)).Rule(LevelCheckReport.FewerLinesRule)!.Ok);
        // These wins use two lines, as many as the solution, so even ten of ten do no harm.
        Assert.True(Judge(9, two, (TrialFamily.Pairs, two, 10, 10)).Rule(LevelCheckReport.FewerLinesRule)!.Ok);
        // Nothing can use fewer than one line, so the report leaves the rule out and the lookup
        // gives null.
        Assert.Null(Judge(9, Straight, (TrialFamily.Straight, Straight, 10, 10)).Rule(LevelCheckReport.FewerLinesRule));
    }

    [Fact]
    public void A_dash_is_a_single_short_stroke_of_a_search_or_the_solution()
    {
        // At 1.5 long this is a dash, while the 1.7 stroke below is not, so the limit lies between
        // them.
        var dash = Script(Line(new(0, 0), new(1.5f, 0)));
        Assert.True(LevelCheckReport.IsDash(new Trial(TrialFamily.Solution, dash, "")));
        Assert.True(LevelCheckReport.IsDash(new Trial(TrialFamily.Straight, dash, "")));
        Assert.False(LevelCheckReport.IsDash(new Trial(TrialFamily.HandCopy, dash, "")));
        Assert.False(LevelCheckReport.IsDash(new Trial(TrialFamily.Straight, Script(Line(new(0, 0), new(1.7f, 0))), "")));
        // Two strokes are no dash, however short each one is.
        Assert.False(LevelCheckReport.IsDash(new Trial(TrialFamily.Pairs, Script(dash.Strokes[0].Points, dash.Strokes[0].Points), "")));
        // A tap has no length, yet it must not be taken for a very short dash.
        Assert.False(LevelCheckReport.IsDash(new Trial(TrialFamily.TapSequence, LevelCheckScripts.Tap(Vector2.Zero), "")));
        // Every level's verdict counts them, first levels included.
        Assert.False(Judge(1, Straight, (TrialFamily.Poke, dash, 10, 1)).Rule(LevelCheckReport.DashRule)!.Ok);
    }

    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(1, 0, false)]
    [InlineData(0, 1, false)]
    public void A_bent_solution_needs_its_bend_when_no_straight_line_does_it(int straightWins, int chordWins, bool needs)
    {
        // A single win by a straight search or by the chord is enough to show that the bend is not
        // needed.
        var report = Judge(12, Cup, (TrialFamily.Straight, Straight, 10, straightWins), (TrialFamily.Chord, Straight, 1, chordWins), (TrialFamily.Bent, Cup, 5, 5));
        Assert.Equal(1, report.Bent!.BentStrokes);
        Assert.Equal(needs, report.Bent.NeedsBent);
        // A straight solution still gets a bent finding, but one that says no bend is needed.
        Assert.False(Judge(12, Straight).Bent!.NeedsBent);
    }

    /// <summary>
    /// The share is not rounded down: a fifth of 21 is 4.2, so 4 bent levels fail and 5 hold.
    /// </summary>
    [Theory]
    [InlineData(20, 4, true)]
    [InlineData(20, 3, false)]
    [InlineData(21, 5, true)]
    [InlineData(21, 4, false)]
    public void A_fifth_of_a_worlds_later_levels_need_a_bent_stroke(int later, int bent, bool holds)
    {
        // The first ten levels count for nothing, however bent.
        var reports = Enumerable.Range(1, 10).Select(n => Judge(n, Cup)).ToList();
        // The first `bent` levels from 11 on get the cup. Without straight trials nothing can beat
        // its bend, so each of them counts.
        for (int n = 11; n < 11 + later; n++)
            reports.Add(n - 11 < bent ? Judge(n, Cup) : Judge(n, Straight));
        var verdict = WorldVerdict.From(1, reports);
        Assert.Equal((later, bent, holds), (verdict.Levels, verdict.NeedBent, verdict.Ok));
        // The problem text is present exactly when the verdict fails, so callers can test either.
        Assert.Equal(holds, verdict.Problem is null);
    }
}
