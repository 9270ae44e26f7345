using System.Numerics;
using Quorvex.Playback;

namespace Quorvex.Playtest.Check;

/// <summary>
/// Every play the check makes of one level, in a fixed order: the stored solution first, then its
/// jittered copies, the single tap, tap sequences, random straight strokes, the search for fewer lines,
/// the cheap designs, and the hand copies of the solution. The same level and settings give the same
/// list on every machine.
/// </summary>
public static class TrialPlan
{
    public static IReadOnlyList<Trial> Build(string levelName, StrokeScript? solution, IReadOnlyList<LevelPiece> pieces, Vector2? tapPoint,
        IReadOnlyList<Vector2> clearPoints, Func<Vector2, bool> isFree, LevelCheckSettings settings)
    {
        var trials = new List<Trial>();
        if (solution is not null)
        {
            trials.Add(new Trial(TrialFamily.Solution, solution, "the stored solution"));
            trials.AddRange(LevelCheckScripts.Jittered(levelName, solution, settings.JitterCopies)
                .Select((s, i) => new Trial(TrialFamily.Jitter, s, $"jittered copy {i + 1}")));
        }
        if (tapPoint is { } tap) trials.Add(new Trial(TrialFamily.Tap, LevelCheckScripts.Tap(tap), "a tap at " + LevelCheckScripts.Point(tap)));
        trials.AddRange(TapTrials.Sequences(levelName, settings.TapSequences, clearPoints));
        trials.AddRange(LevelCheckScripts.Straight(levelName, settings.StraightStrokes, isFree).Select(s =>
            new Trial(TrialFamily.Straight, s, $"straight stroke {LevelCheckScripts.Point(s.Strokes[0].Points[0])} to {LevelCheckScripts.Point(s.Strokes[0].Points[^1])}")));
        if (solution is not null) trials.AddRange(FewerLinesTrials.For(levelName, solution, isFree, settings));
        trials.AddRange(CheapDesigns.For(levelName, pieces, isFree, settings));
        if (solution is not null) trials.AddRange(HandCopies.For(levelName, solution, settings));
        return trials;
    }
}
