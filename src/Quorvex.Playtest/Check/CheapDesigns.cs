using System.Numerics;
using Quorvex.Playback;

namespace Quorvex.Playtest.Check;

/// <summary>
/// The designs a player tries before thinking: short pokes near each ball, ramps from each ball toward
/// each bucket, lines across the field at several heights and angles, and strokes laid along the
/// scenery. Past a world's first levels few of them may win, and no poke (a dash of
/// <see cref="LevelCheckRules.DashLength"/> or less) may.
/// </summary>
public static class CheapDesigns
{
    /// <summary>How far from a ball's surface a poke may start, and how long it may be.</summary>
    public const float PokeReach = 1f, PokeShortest = 0.4f;

    /// <summary>Where a ramp may start under a ball (sideways), how far of the way to the bucket it reaches, how far above the bucket's rim it ends.</summary>
    static readonly float[] RampStarts = [-0.4f, 0f, 0.4f], RampReaches = [1f, 0.6f, 0.35f], RampLifts = [0.3f, 0.8f];

    static readonly float[] AcrossHeights = [-4f, -3f, -2f, -1f, 0f, 1f, 2f, 3f];
    static readonly float[] AcrossAngles = [-20f, -10f, 0f, 10f, 20f];

    /// <summary>How far above (or below) a piece's face a stroke laid on it runs, and how far it may stick out past an end.</summary>
    public const float SceneryGap = 0.15f, SceneryOverhang = 1f;

    public static IEnumerable<Trial> For(string levelName, IReadOnlyList<LevelPiece> pieces, Func<Vector2, bool> isFree, LevelCheckSettings settings) =>
        Pokes(levelName, pieces, isFree, settings.PokesPerBall)
            .Concat(Sample(levelName, TrialFamily.Ramp, Ramps(pieces, isFree), settings.MostRamps))
            .Concat(settings.AcrossLines ? Across(isFree) : [])
            .Concat(Sample(levelName, TrialFamily.Scenery, Scenery(pieces, isFree), settings.MostScenery));

    static IEnumerable<Trial> Pokes(string levelName, IReadOnlyList<LevelPiece> pieces, Func<Vector2, bool> isFree, int perBall)
    {
        var random = LevelCheckScripts.Seeded(levelName, TrialFamily.Poke);
        var balls = pieces.Where(p => p.Kind == LevelPiece.Ball).ToList();
        for (int b = 0; b < balls.Count; b++)
        {
            var ball = balls[b];
            int made = 0;
            for (int attempt = 0; made < perBall && attempt < perBall * 50; attempt++)
            {
                var start = ball.Centre + StrokeGeometry.Direction(random.NextSingle() * MathF.Tau) * (ball.Radius + 0.05f + random.NextSingle() * PokeReach);
                float length = StrokeGeometry.Between(random, PokeShortest, LevelCheckRules.DashLength);
                var end = start + StrokeGeometry.Direction(random.NextSingle() * MathF.Tau) * length;
                if (LevelCheckScripts.OneStroke(StrokeGeometry.Line(start, end, LevelCheckScripts.Step), isFree) is not { } script) continue;
                made++;
                yield return new Trial(TrialFamily.Poke, script, FormattableString.Invariant(
                    $"poke by ball {b + 1}: {LevelCheckScripts.Point(start)} to {LevelCheckScripts.Point(end)}, {length:0.0#} long"));
            }
        }
    }

    static IEnumerable<Trial> Ramps(IReadOnlyList<LevelPiece> pieces, Func<Vector2, bool> isFree)
    {
        var balls = pieces.Where(p => p.Kind == LevelPiece.Ball).ToList();
        var buckets = pieces.Where(p => p.Kind == LevelPiece.Bucket).ToList();
        for (int b = 0; b < balls.Count; b++)
            for (int k = 0; k < buckets.Count; k++)
                foreach (float side in RampStarts)
                    foreach (float reach in RampReaches)
                        foreach (float lift in RampLifts)
                        {
                            var ball = balls[b];
                            var start = ball.Centre + new Vector2(side, -ball.Radius - 0.2f);
                            var rim = buckets[k].Local(0, buckets[k].Size.Y / 2 + lift);
                            var end = Vector2.Lerp(start, rim, reach);
                            if (Vector2.Distance(start, end) < 0.5f) continue;
                            if (LevelCheckScripts.OneStroke(StrokeGeometry.Line(start, end, LevelCheckScripts.Step), isFree) is not { } script) continue;
                            yield return new Trial(TrialFamily.Ramp, script, FormattableString.Invariant(
                                $"ramp from ball {b + 1} toward bucket {k + 1}: {LevelCheckScripts.Point(start)} to {LevelCheckScripts.Point(end)}"));
                        }
    }

    static IEnumerable<Trial> Across(Func<Vector2, bool> isFree)
    {
        var min = LevelCheckScripts.FieldMin;
        var max = LevelCheckScripts.FieldMax;
        foreach (float y in AcrossHeights)
        {
            foreach (float degrees in AcrossAngles)
            {
                float rise = MathF.Tan(degrees * MathF.PI / 180) * (max.X - min.X) / 2;
                if (Clipped(new Vector2(min.X, y - rise), new Vector2(max.X, y + rise), isFree,
                    FormattableString.Invariant($"line across the field at height {y:0.#}, {degrees:0}°")) is { } full)
                    yield return full;
            }
            foreach (var (from, to, half) in new[] { (min.X, 0f, "left"), (0f, max.X, "right") })
                if (Clipped(new Vector2(from, y), new Vector2(to, y), isFree, FormattableString.Invariant($"line across the {half} half at height {y:0.#}")) is { } part)
                    yield return part;
        }
    }

    // A line from a to b kept inside the field, started at its first free point (a player starts in
    // the open); null when too little of it is left.
    static Trial? Clipped(Vector2 a, Vector2 b, Func<Vector2, bool> isFree, string label)
    {
        var points = StrokeGeometry.Line(a, b, LevelCheckScripts.Step).Where(LevelCheckScripts.InField).SkipWhile(p => !isFree(p)).ToList();
        if (points.Count < 5) return null;
        return new Trial(TrialFamily.Across, new StrokeScript([new StrokeScript.Stroke(points, 0)]), label);
    }

    static IEnumerable<Trial> Scenery(IReadOnlyList<LevelPiece> pieces, Func<Vector2, bool> isFree)
    {
        for (int i = 0; i < pieces.Count; i++)
        {
            var piece = pieces[i];
            if (!piece.IsScenery) continue;
            float half = piece.Size.X / 2;
            foreach (var (face, y) in new[] { ("top", piece.Size.Y / 2 + SceneryGap), ("underside", -piece.Size.Y / 2 - SceneryGap) })
                foreach (var (how, left, right) in new[] { ("along", 0f, 0f), ("past its left end", SceneryOverhang, 0f), ("past its right end", 0f, SceneryOverhang) })
                {
                    var points = StrokeGeometry.Line(piece.Local(-half - left, y), piece.Local(half + right, y), LevelCheckScripts.Step)
                        .Where(LevelCheckScripts.InField).SkipWhile(p => !isFree(p)).ToList();
                    if (points.Count < 3) continue;
                    yield return new Trial(TrialFamily.Scenery, new StrokeScript([new StrokeScript.Stroke(points, 0)]),
                        $"{how} the {face} of {piece}");
                }
        }
    }

    // At most `most` of a family's designs, chosen by the level's seed, in their first order.
    static IEnumerable<Trial> Sample(string levelName, string family, IEnumerable<Trial> designs, int most)
    {
        var all = designs.ToList();
        if (all.Count <= most) return all;
        var random = LevelCheckScripts.Seeded(levelName, family);
        return all.Select((t, i) => (t, i, key: random.Next())).OrderBy(x => x.key).Take(most).OrderBy(x => x.i).Select(x => x.t);
    }
}
