/*
 * Tests the verdicts of the level check on the small levels of CheckFixtures, with the checks run
 * on the test's own thread. The Cases table pairs a check with a rule and the answer expected of
 * it; CaseNames hands the names to a theory, which looks up the entry, runs its check and compares
 * the verdict. The tests after it read whole reports: a solution's stated need for timing, the
 * solution rules, free balls, a missing solution and bent strokes.
 */
using Quorvex.Playback;
using Quorvex.Playtest.Check;
using static Quorvex.Playtest.Check.LevelCheckReport;
using static Quorvex.Tests.Playtest.CheckFixtures;

namespace Quorvex.Tests.Playtest;

// Each rule on a small level where it must break and one where it must hold, played through the real input path.
public sealed class LevelCheckTests
{
    /// <summary>
    /// Using with makes a changed copy, so SolutionOnly stays as it is for the tests that use it
    /// directly.
    /// </summary>
    static readonly LevelCheckSettings Taps = LevelCheckSettings.SolutionOnly with { TapSequences = 10 };
    /// <summary>
    /// Hand copies, shifts and waits are judged from the same settings, so the cases for those
    /// three rules share them. Jitter copies are set to 0 because none of these cases reads the
    /// jitter rule.
    /// </summary>
    static readonly LevelCheckSettings Copies = LevelCheckSettings.SolutionOnly with { JitterCopies = 0, HandCopies = 16, Shifts = 8 };

    // The knock-off is short enough to be a dash; the searches find pokes that win as well.
    static readonly Dictionary<string, (Func<LevelCheckReport> Check, string Rule, bool Holds)> Cases = new()
    {
        ["a tap that turns gravity lifts the ball into the bucket above it"] = (() => Check(UnderBucket(), KnockOff, Taps, world: 5), TapSequenceRule, false),
        ["without the turn a tap leaves the ball below the bucket"] = (() => Check(UnderBucket(), KnockOff, Taps, world: 1), TapSequenceRule, true),
        ["a ball hanging over its bucket is a free ball"] = (() => Check(Ledge().Ball(4, -2).Bucket(4, -3.7f), KnockOff, Taps), FreeBallRule, false),
        ["a ball on a ledge scores only with help"] = (() => Check(Ledge(), KnockOff, Taps), FreeBallRule, true),
        ["a second line the level does not need"] = (() => Check(Ledge(), Script(Line(new(5, 2), new(6, 2)), KnockOff.Strokes[0].Points), Small), FewerLinesRule, false),
        ["two balls behind a wall need a line each"] = (() => Check(TwoLedges(), KnockBoth, Small), FewerLinesRule, true),
        ["a poke knocks the ledge ball in"] = (() => Check(Ledge(), KnockOff, Small), DashRule, false),
        ["nothing short reaches a bucket up on a shelf"] = (() => Check(Shelf(), (StrokeScript?)null, Small), DashRule, true),
        ["past the first levels the ledge falls to cheap designs"] = (() => Check(Ledge(), KnockOff, Small), CheapRule, false),
        ["a world's first levels may be cheap"] = (() => Check(Ledge(), KnockOff, Small, number: 2), CheapRule, true),
        ["nothing cheap reaches a bucket up on a shelf"] = (() => Check(Shelf(), (StrokeScript?)null, Small), CheapRule, true),
        ["a stroke that only clips the ball is lost when drawn a little off"] = (() => Check(Ledge(), Clip, Copies), HandRule, false),
        ["a knock from above survives a hand's differences"] = (() => Check(Ledge(), KnockOff, Copies), HandRule, true),
        ["a stroke that only clips the ball is lost when moved"] = (() => Check(Ledge(), Clip, Copies), ShiftRule, false),
        ["a knock from above survives being moved"] = (() => Check(Ledge(), KnockOff, Copies), ShiftRule, true),
        ["a deflector drawn half a second early or late misses"] = (() => Check(Catch(), CatchInTime, Copies), WaitRule, false),
        ["a level that says it needs its timing"] = (() => Check(Catch(), WithNeedsTiming(CatchInTime), Copies), WaitRule, true),
        ["two knocks that do not depend on each other"] = (() => Check(TwoLedges(), KnockBoth, Copies), WaitRule, true),
        ["a ball under the caption"] = (() => Check(Drop().Ball(0, 3.3f), KnockOff, LevelCheckSettings.SolutionOnly), LayoutRule, false),
        ["a ball under the control bar"] = (() => Check(Drop().Ball(6, 3.6f), KnockOff, LevelCheckSettings.SolutionOnly), LayoutRule, false),
        ["a ceiling along the top of the view"] = (() => Check(Drop().Ground(0, 3.9f, 17, 0.3f), KnockOff, LevelCheckSettings.SolutionOnly), LayoutRule, false),
        ["a ball beside the caption and below the bar"] = (() => Check(Drop().Ball(5, 3), KnockOff, LevelCheckSettings.SolutionOnly), LayoutRule, true),
    };

    /// <summary>
    /// Only the names go to the theory, since they are plain strings that can label a test; a new
    /// entry in Cases becomes a test without further changes.
    /// </summary>
    public static TheoryData<string> CaseNames() => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void Each_rule_breaks_where_it_must_and_holds_where_it_must(string name)
    {
        var (check, rule, holds) = Cases[name];
        // The table holds a delegate, so the level is played here, inside its own test, and not
        // while the table is built.
        var report = check();
        var verdict = report.Rule(rule);
        // A rule that was not tried has no verdict. That must fail here instead of passing for a
        // rule that holds, and the report's JSON shows what was tried.
        Assert.True(verdict is not null, report.ToJson());
        Assert.True(verdict.Ok == holds, report.ToJson());
        // A broken rule says so among the level's problems, with the plays (or pieces) that broke it.
        Assert.Equal(!holds, report.Problems.Contains(verdict.Problem));
        // The pattern is false for a null count as well, so a verdict that counts no wins needs no
        // examples. The free ball rule is left out of this demand.
        if (!holds && verdict.Wins is > 0 && rule != FreeBallRule) Assert.NotEmpty(verdict.Examples!);
    }

    /// <summary>
    /// Adds the field to the script's JSON text: the closing brace is cut off, the field appended
    /// and the brace put back. TrimEnd removes every trailing brace, so this relies on the JSON
    /// ending in just one.
    /// </summary>
    static string WithNeedsTiming(StrokeScript script) =>
        script.ToJson().TrimEnd('}') + ", \"" + LevelCheck.NeedsTimingField + "\": \"the deflector must meet the falling ball\"}";

    [Fact]
    public void A_level_that_needs_its_timing_says_why_and_an_empty_reason_is_an_error()
    {
        var timed = Check(Catch(), WithNeedsTiming(CatchInTime), Copies);
        Assert.Equal("needs its timing: the deflector must meet the falling ball", timed.Rule(WaitRule)!.Note);
        // The count of wins is 0, yet the table above expects the wait rule to hold for this same
        // script: the stated reason is what lets it pass.
        Assert.Equal(0, timed.Rule(WaitRule)!.Wins);

        // The field is present but gives no reason, so it is reported as an error and the level
        // does not pass.
        var empty = Check(Catch(), CatchInTime.ToJson().TrimEnd('}') + ", \"needsTiming\": \"\"}", Copies);
        Assert.Contains(empty.Errors, e => e.Contains("needsTiming", StringComparison.Ordinal));
        Assert.False(empty.Passed);
    }

    [Fact]
    public void A_level_won_by_its_solution_and_not_by_a_tap_passes_the_solution_rules()
    {
        var report = Check(Ledge(), KnockOff, LevelCheckSettings.SolutionOnly);
        Assert.True(report.Completed, report.ToJson());
        // One line drawn, and three stars for it.
        Assert.Equal((1, 3), (report.Lines, report.Stars));
        Assert.True(report.Rule(JitterRule) is { Ok: true, Runs: 8 }, report.ToJson());
        Assert.True(report.Rule(TapRule) is { Ok: true, Wins: 0 }, report.ToJson());
        // These settings do not try fewer lines or other waits, so both rules have no verdict at
        // all, which is different from a rule that holds.
        Assert.Null(report.Rule(FewerLinesRule));
        Assert.Null(report.Rule(WaitRule));
    }

    [Fact]
    public void A_level_won_by_releasing_the_balls_alone_is_flagged_twice()
    {
        // The stroke runs from x = -7 to -6 while the ball hangs at x = 2 above its bucket.
        // Drawing it does no more than release the ball, so the solution wins and so does a tap,
        // which breaks the tap rule and the free ball rule together.
        var report = Check(Drop(), Script(Line(new(-7, 2), new(-6, 2))), LevelCheckSettings.SolutionOnly);
        Assert.True(report.Completed);
        Assert.Contains("a tap alone wins", report.Problems);
        Assert.Contains("1 goal counted after a tap alone (a free ball)", report.Problems);
    }

    [Fact]
    public void A_level_without_a_stored_solution_breaks_a_rule()
    {
        // The cast chooses between the two Check overloads, since a bare null would fit both the
        // script and the string.
        var report = Check(Ledge(), (StrokeScript?)null, LevelCheckSettings.SolutionOnly);
        Assert.False(report.HasSolution);
        Assert.Null(report.Rule(JitterRule));
        // Comparing the whole list shows that the missing solution is the only problem; the jitter
        // rule, with nothing to repeat, has no verdict and adds none.
        Assert.Equal(["no stored solution"], report.Problems);
    }

    [Fact]
    public void A_bent_solution_that_a_straight_line_replaces_does_not_need_its_bend()
    {
        // An L (the knock-off with a handle up) knocks the ledge ball off; so does the straight line between its ends.
        var l = Script(StrokeGeometry.Polyline([new(-1.7f, 3.2f), new(-1.7f, 2.4f), new(-0.8f, 1.5f)], LevelCheckScripts.Step));
        var report = Check(Ledge(), l, LevelCheckSettings.SolutionOnly);
        Assert.True(report.Completed, report.ToJson());
        // One stroke is bent, and its chord, the straight line from (-1.7, 3.2) to (-0.8, 1.5),
        // wins in its place. With 1 win for 1 bent stroke, the bend is not needed.
        Assert.Equal((1, 1), (report.Bent!.BentStrokes, report.Bent.ChordWins));
        Assert.False(report.Bent.NeedsBent);
    }
}
