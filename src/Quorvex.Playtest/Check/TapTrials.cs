using System.Numerics;
using Quorvex.Playback;

namespace Quorvex.Playtest.Check;

/// <summary>
/// Sequences of taps a player might try before drawing anything: one to six taps at clear points with
/// waits between them. A tap draws no line, yet it releases the balls, and in the fifth world each
/// one turns gravity, so a sequence can steer the balls without a line.
/// </summary>
public static class TapTrials
{
    public const int MostTaps = 6;
    public const float ShortestWait = 0.2f, LongestWait = 2.5f;

    public static IEnumerable<Trial> Sequences(string levelName, int count, IReadOnlyList<Vector2> clearPoints)
    {
        if (clearPoints.Count == 0) yield break;
        var random = LevelCheckScripts.Seeded(levelName, TrialFamily.TapSequence);
        for (int i = 0; i < count; i++)
        {
            int taps = random.Next(1, MostTaps + 1);
            var strokes = new List<StrokeScript.Stroke>(taps);
            var waits = new List<string>();
            for (int t = 0; t < taps; t++)
            {
                var at = clearPoints[random.Next(clearPoints.Count)];
                float wait = MathF.Round(StrokeGeometry.Between(random, ShortestWait, LongestWait), 2);
                strokes.Add(LevelCheckScripts.TapStroke(at, t == taps - 1 ? 0 : wait));
                waits.Add(t == taps - 1 ? LevelCheckScripts.Point(at) : FormattableString.Invariant($"{LevelCheckScripts.Point(at)}, wait {wait:0.##} s"));
            }
            yield return new Trial(TrialFamily.TapSequence, new StrokeScript(strokes), $"{taps} taps: " + string.Join("; ", waits));
        }
    }
}
