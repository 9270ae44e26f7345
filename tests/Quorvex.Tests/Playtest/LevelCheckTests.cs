using System.Numerics;
using Quorvex.Playback;
using Quorvex.Playtest.Check;
using Quorvex.Tests.Game;

namespace Quorvex.Tests.Playtest;

// The straight-stroke search is left to the command's check: here it is switched off, so each test plays ten times at most.
public sealed class LevelCheckTests
{
    const string Name = "1-9";

    static readonly LevelCheckSettings NoStraight = new() { StraightStrokes = 0 };

    // A ball resting at the edge of a ledge above a bucket: a line dropped onto it knocks it in, a tap leaves it resting.
    static readonly LevelXml Ledge = new LevelXml()
        .Ground(-2.7f, 0, 3.6f, 0.4f).Ground(0, -4.45f, 17, 0.5f).Ground(1, -2.9f, 0.3f, 2.6f)
        .Ball(-1, 0.55f).Bucket(-0.1f, -3.7f);

    static readonly StrokeScript KnockOff = Script(GameHarness.Straight(new(-1.7f, 2.4f), new(-0.8f, 1.5f)));

    // A ball hanging over a bucket: whatever releases it wins.
    static readonly LevelXml Drop = new LevelXml().Ground(0, -4.4f, 16, 0.4f).Ball(2, -2).Bucket(2, -3.7f);

    static StrokeScript Script(params Vector2[] points) => new(new[] { new StrokeScript.Stroke(points, 1.5f) });

    static LevelCheckReport Check(LevelXml level, StrokeScript? solution)
    {
        using var engine = new CheckEngine(game =>
        {
            game.Resources.Override(Name, level.ToString());
            if (solution is not null) game.Resources.Override("Solutions/" + Name, solution.ToJson());
            else game.Resources.Hide("Solutions/" + Name);
        });
        return new LevelCheck(engine, NoStraight).CheckLevel(1, 9);
    }

    [Fact]
    public void A_level_won_by_its_solution_and_not_by_a_tap_passes()
    {
        var report = Check(Ledge, KnockOff);
        Assert.True(report.Passed, report.ToJson());
        Assert.True(report.Completed);
        Assert.Equal((1, 3), (report.Lines, report.Stars));
        Assert.True(report.JitterWins >= 5, report.ToJson());
        Assert.Equal(8, report.JitterRuns);
        Assert.False(report.TapWins);
        Assert.NotNull(report.TapPoint);
    }

    [Fact]
    public void A_level_won_by_releasing_the_balls_alone_is_flagged()
    {
        var report = Check(Drop, Script(GameHarness.Straight(new(-7, 2), new(-6, 2))));
        Assert.True(report.Completed);
        Assert.True(report.TapWins);
        Assert.False(report.Passed);
        Assert.Contains("a tap alone wins", report.Problems);
    }

    [Fact]
    public void A_level_without_a_stored_solution_breaks_a_rule()
    {
        var report = Check(Ledge, null);
        Assert.False(report.HasSolution);
        Assert.Equal(0, report.JitterRuns);
        Assert.Equal(new[] { "no stored solution" }, report.Problems);
    }

    [Fact]
    public void The_jitter_is_reproducible_and_stays_within_its_radius()
    {
        var first = LevelCheckScripts.Jittered(Name, KnockOff, 8);
        var again = LevelCheckScripts.Jittered(Name, KnockOff, 8);
        var other = LevelCheckScripts.Jittered("1-10", KnockOff, 8);
        var points = first.SelectMany(s => s.Strokes[0].Points).ToList();
        Assert.Equal(points, again.SelectMany(s => s.Strokes[0].Points));
        Assert.NotEqual(points, other.SelectMany(s => s.Strokes[0].Points));
        for (int copy = 0; copy < 8; copy++)
        {
            var moved = first[copy].Strokes[0].Points;
            Assert.Equal(KnockOff.Strokes[0].Points.Count, moved.Count);
            Assert.All(moved.Zip(KnockOff.Strokes[0].Points), p => Assert.InRange(Vector2.Distance(p.First, p.Second), 0, LevelCheckScripts.JitterRadius + 1e-6f));
        }

        // The same copies play the same way.
        Assert.Equal(Check(Ledge, KnockOff).JitterWins, Check(Ledge, KnockOff).JitterWins);
    }

    [Fact]
    public void Straight_strokes_start_free_and_past_the_first_levels_too_many_wins_are_too_easy()
    {
        var strokes = LevelCheckScripts.Straight(Name, 200, p => p.X > 0);
        Assert.Equal(200, strokes.Count);
        Assert.Equal(strokes.Select(s => s.Strokes[0].Points[0]), LevelCheckScripts.Straight(Name, 200, p => p.X > 0).Select(s => s.Strokes[0].Points[0]));
        foreach (var points in strokes.Select(s => s.Strokes[0].Points))
        {
            Assert.True(points[0].X > 0);
            Assert.InRange(Vector2.Distance(points[0], points[^1]), 1 - 1e-4f, 6 + 1e-4f);
            Assert.All(points, p => Assert.True(LevelCheckScripts.InField(p)));
            Assert.All(points.Zip(points.Skip(1)), p => Assert.InRange(Vector2.Distance(p.First, p.Second), 0, 0.2f + 1e-4f));
        }

        static LevelCheckReport Won(int level, int wins) =>
            new()
            {
                Level = $"1-{level}",
                World = 1,
                Number = level,
                HasSolution = true,
                StraightWins = wins,
                StraightRuns = 200,
                Solution = new LevelResult($"1-{level}", 1, true, 1, 3, 1, 1, 3)
            };
        Assert.True(Won(4, 20).Passed);
        Assert.Contains("too easy: 21 of 200 straight strokes win", Won(4, 21).Problems);
        Assert.True(Won(3, 150).Passed);
    }
}
