using System.Numerics;

namespace Quorvex.Playtest.Check;

/// <summary>
/// How alike two levels' layouts are, from 0 (nothing in common) to 1 (the same), the better of the
/// two as they stand and one mirrored left to right. Half of it is the scenery: every cell of a piece
/// scores by how near the other level's scenery is (1 on it, 0 from <see cref="FarApart"/> on), averaged
/// over the piece, then over the pieces of both levels, so that a small ledge counts as much as the
/// floor. The other half is the places of the balls, the buckets and the props, each matched to the
/// nearest free one of its kind in the other level and scored the same way by distance.
/// </summary>
public static class LevelSimilarity
{
    /// <summary>Pairs scoring more than this are near-copies: chosen after looking at the pairs above it (see the README).</summary>
    public const double NearCopyScore = 0.65;

    /// <summary>From this distance on, scenery (a ball, a bucket, a prop) counts as placed differently.</summary>
    public const float FarApart = 2.0f;

    public static double Score(LevelFingerprint a, LevelFingerprint b) => Math.Max(Compare(a, b), Compare(a, b.Mirrored ?? b));

    /// <summary>Every pair of <paramref name="levels"/> that scores above <paramref name="above"/>, best first.</summary>
    public static IReadOnlyList<(string A, string B, double Score)> NearCopies(IReadOnlyList<(string Name, LevelFingerprint Print)> levels, double above = NearCopyScore)
    {
        var pairs = new List<(string, string, double)>();
        for (int i = 0; i < levels.Count; i++)
            for (int j = i + 1; j < levels.Count; j++)
            {
                double score = Score(levels[i].Print, levels[j].Print);
                if (score > above) pairs.Add((levels[i].Name, levels[j].Name, Math.Round(score, 3)));
            }
        return pairs.OrderByDescending(p => p.Item3).ToList();
    }

    static double Compare(LevelFingerprint a, LevelFingerprint b) => 0.5 * Scenery(a, b) + 0.5 * Places(a, b);

    static double Scenery(LevelFingerprint a, LevelFingerprint b)
    {
        if (a.Pieces.Count == 0 && b.Pieces.Count == 0) return 1;
        double near = a.Pieces.Sum(p => Nearness(p, b.Distance)) + b.Pieces.Sum(p => Nearness(p, a.Distance));
        return near / (a.Pieces.Count + b.Pieces.Count);
    }

    static double Nearness(int[] piece, float[] distance)
    {
        double sum = 0;
        foreach (int cell in piece) sum += Close(distance[cell]);
        return sum / piece.Length;
    }

    static double Close(float distance) => Math.Max(0, 1 - distance / FarApart);

    // The mean over the kinds either level has of the matched score per thing of that kind.
    static double Places(LevelFingerprint a, LevelFingerprint b)
    {
        double sum = 0;
        int kinds = 0;
        for (int k = 0; k < a.Places.Length; k++)
        {
            int most = Math.Max(a.Places[k].Count, b.Places[k].Count);
            if (most == 0) continue;
            kinds++;
            sum += Matched(a.Places[k], b.Places[k]) / most;
        }
        return kinds == 0 ? 1 : sum / kinds;
    }

    // Closest pairs first, each thing used once.
    static double Matched(IReadOnlyList<Vector2> a, IReadOnlyList<Vector2> b)
    {
        var pairs = (from i in Enumerable.Range(0, a.Count) from j in Enumerable.Range(0, b.Count) select (i, j, d: Vector2.Distance(a[i], b[j])))
            .OrderBy(p => p.d).ToList();
        var usedA = new bool[a.Count];
        var usedB = new bool[b.Count];
        double total = 0;
        foreach (var (i, j, d) in pairs)
        {
            if (usedA[i] || usedB[j]) continue;
            usedA[i] = usedB[j] = true;
            total += Close(d);
        }
        return total;
    }
}
