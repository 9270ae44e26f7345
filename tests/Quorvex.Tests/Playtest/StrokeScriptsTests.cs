/*
 * Checks the stroke generators behind the level check without playing any level. Each test asks a
 * generator for strokes, usually seeded by a level name, and measures the points: distance from
 * the source stroke, length, bend, gaps and where they start. Repeated calls with the same name
 * must give the same strokes, so that a check can be run again with the same result.
 */
using System.Numerics;
using Quorvex.Playtest.Check;
using static Quorvex.Tests.Playtest.CheckFixtures;

namespace Quorvex.Tests.Playtest;

// The check's own strokes: what they promise (where they start, how far they stray, how they are seeded).
public sealed class StrokeScriptsTests
{
    /// <summary>
    /// The level name seeds the random strokes, so another name gives other strokes.
    /// </summary>
    const string Name = "1-9";

    [Fact]
    public void The_jitter_is_reproducible_and_stays_within_its_radius()
    {
        var first = LevelCheckScripts.Jittered(Name, KnockOff, 8);
        Assert.Equal(first.SelectMany(s => s.Strokes[0].Points), LevelCheckScripts.Jittered(Name, KnockOff, 8).SelectMany(s => s.Strokes[0].Points));
        Assert.NotEqual(first.SelectMany(s => s.Strokes[0].Points), LevelCheckScripts.Jittered("1-10", KnockOff, 8).SelectMany(s => s.Strokes[0].Points));
        // The jitter is bounded point by point against the source stroke; 1e-6 only absorbs float
        // rounding.
        foreach (var copy in first)
            Assert.All(copy.Strokes[0].Points.Zip(KnockOff.Strokes[0].Points), p => Assert.InRange(Vector2.Distance(p.First, p.Second), 0, LevelCheckScripts.JitterRadius + 1e-6f));
    }

    [Fact]
    public void Straight_strokes_start_free_and_stay_in_the_field()
    {
        // The predicate stands in for free space, here the right half. It binds only the starting
        // point, so a stroke may cross into the left half.
        var strokes = LevelCheckScripts.Straight(Name, 200, p => p.X > 0);
        Assert.Equal(200, strokes.Count);
        foreach (var points in strokes.Select(s => s.Strokes[0].Points))
        {
            Assert.True(points[0].X > 0);
            // Lengths run from 1 to 6, with a little slack for rounding along the sampled points.
            Assert.InRange(StrokeGeometry.Length(points), 1 - 1e-3f, 6 + 1e-3f);
            Assert.All(points, p => Assert.True(LevelCheckScripts.InField(p)));
            Assert.True(StrokeGeometry.IsStraight(points));
        }
    }

    [Fact]
    public void Hand_copies_move_every_point_no_further_than_a_hand_would_and_keep_the_waits()
    {
        // Two strokes of different length, about 4.47 and 3, so that each needs its own bound.
        var solution = Script(Line(new(-3, 1), new(1, -1)), Line(new(2, 2), new(5, 2)));
        var trials = HandCopies.For(Name, solution, new LevelCheckSettings()).ToList();
        var copies = trials.Where(t => t.Family == TrialFamily.HandCopy).ToList();
        Assert.Equal(16, copies.Count);
        foreach (var copy in copies)
            for (int s = 0; s < 2; s++)
            {
                var stroke = solution.Strokes[s];
                // No point of a straight stroke is further from its centre than half its length,
                // about 2.24 for the first stroke and 1.5 for the second.
                float reach = StrokeGeometry.Length(stroke.Points) / 2;
                // The shift, the turn and scale about the centre (at most half the stroke away), and the point's own wobble.
                float most = HandCopies.MostShift + reach * (MathF.Sin(HandCopies.MostTurnDegrees * MathF.PI / 180) + HandCopies.MostScale) + HandCopies.MostPointShift;
                Assert.All(copy.Script.Strokes[s].Points.Zip(stroke.Points), p => Assert.InRange(Vector2.Distance(p.First, p.Second), 0, most + 1e-4f));
                Assert.Equal(stroke.WaitAfter, copy.Script.Strokes[s].WaitAfter);
            }
        // The first point's offset gives the whole shift. The eight must differ in direction,
        // since the next line holds them all to one length.
        var shifts = trials.Where(t => t.Family == TrialFamily.Shift).Select(t => t.Script.Strokes[0].Points[0] - solution.Strokes[0].Points[0]).ToList();
        Assert.Equal(8, shifts.Distinct().Count());
        Assert.All(shifts, d => Assert.Equal(HandCopies.FixedShift, d.Length(), 4));
        // These trials change the wait after the first stroke, to 1 and then 2.
        var waits = trials.Where(t => t.Family == TrialFamily.Waits).Select(t => t.Script.Strokes[0].WaitAfter).ToList();
        Assert.Equal([1f, 2f], waits);
        // Comparing the JSON covers the whole script, waits included, and shows that a second call
        // repeats the copies.
        Assert.Equal(copies.Select(c => c.Script.ToJson()), HandCopies.For(Name, solution, new LevelCheckSettings()).Where(t => t.Family == TrialFamily.HandCopy).Select(c => c.Script.ToJson()));
    }

    /// <summary>
    /// Corners are flattened to x, y pairs because an attribute cannot hold vectors. Over a chord
    /// of length 4, a corner 0.2 off still counts as straight and one 0.3 off does not; the cup
    /// strays by 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0f, 0, 4, 0 }, 0, true)]
    [InlineData(new[] { 0f, 0, 2, 0.2f, 4, 0 }, 0.2f, true)]
    [InlineData(new[] { 0f, 0, 2, 0.3f, 4, 0 }, 0.3f, false)]
    [InlineData(new[] { 0f, 1, 0, 0, 2, 0, 2, 1 }, 1, false)]
    public void A_stroke_is_bent_once_a_point_strays_far_from_its_chord(float[] xy, float deviation, bool straight)
    {
        var corners = Enumerable.Range(0, xy.Length / 2).Select(i => new Vector2(xy[2 * i], xy[2 * i + 1])).ToList();
        // Points are filled in every 0.1, so the deviation is measured on a sampled stroke as in
        // play, not on bare corners.
        var points = StrokeGeometry.Polyline(corners, 0.1f);
        Assert.Equal(deviation, StrokeGeometry.Deviation(points), 3);
        Assert.Equal(straight, StrokeGeometry.IsStraight(points));
    }

    [Fact]
    public void Joined_strokes_run_from_each_end_to_the_next_start()
    {
        var joined = FewerLinesTrials.Joined([Stroke(Line(new(0, 0), new(1, 0))), Stroke(Line(new(1, 1), new(2, 1)))]).Strokes.Single().Points;
        Assert.Equal(new Vector2(0, 0), joined[0]);
        Assert.Equal(new Vector2(2, 1), joined[^1]);
        // The joined line must pass through the second stroke's start, not cut the corner from (1,
        // 0) to (2, 1).
        Assert.Contains(new Vector2(1, 1), joined);
        // The lower bound rules out doubled points where the pieces meet, the upper one any gap
        // wider than a step.
        Assert.All(joined.Zip(joined.Skip(1)), p => Assert.InRange(Vector2.Distance(p.First, p.Second), 1e-4f, LevelCheckScripts.Step + 1e-4f));
    }

    [Fact]
    public void Bent_shapes_and_tap_sequences_are_seeded_and_keep_to_free_points()
    {
        var bent = FewerLinesTrials.BentShapes(Name, 40, p => p.Y < 2).ToList();
        Assert.Equal(40, bent.Count);
        Assert.All(bent, t => Assert.True(t.Script.Strokes[0].Points[0].Y < 2));
        Assert.All(bent, t => Assert.True(t.Script.Strokes[0].Points.All(LevelCheckScripts.InField)));
        // A few random shapes may come out nearly straight, so up to 5 of 40 are let through; a
        // failure lists their labels.
        Assert.True(bent.Count(t => !t.IsStraight) >= 35, string.Join("; ", bent.Where(t => t.IsStraight).Select(t => t.Label)));

        Vector2[] clear = [new(-5, 1), new(3, -2)];
        var taps = TapTrials.Sequences(Name, 20, clear).ToList();
        Assert.Equal(taps.Select(t => t.Label), TapTrials.Sequences(Name, 20, clear).Select(t => t.Label));
        Assert.All(taps, t => Assert.InRange(t.Strokes, 1, TapTrials.MostTaps));
        // Every tap must land on one of the given points, not merely near it.
        Assert.All(taps.SelectMany(t => t.Script.Strokes), s => Assert.Contains(s.Points[0], clear));
        // Taps add no drawn length, however many a sequence has.
        Assert.All(taps, t => Assert.Equal(0, t.Length));
        // With no clear point there is nowhere to tap, so the result is empty rather than an
        // error.
        Assert.Empty(TapTrials.Sequences(Name, 20, []));
    }
}
