using System.Numerics;
using Quorvex.Engine;
using Quorvex.Playback;
using Quorvex.Playtest.Check;
using Quorvex.Tests.Game;

namespace Quorvex.Tests.Playtest;

/// <summary>Small levels and scripts the level check's rules are tried on, and a check of one of them on this thread.</summary>
internal static class CheckFixtures
{
    // A ball resting at the edge of a ledge above a bucket: a line dropped onto it knocks it in, a tap leaves it resting.
    public static LevelXml Ledge() => new LevelXml()
        .Ground(-2.7f, 0, 3.6f, 0.4f).Ground(0, -4.45f, 17, 0.5f).Ground(1, -2.9f, 0.3f, 2.6f)
        .Ball(-1, 0.55f).Bucket(-0.1f, -3.7f);

    public static readonly StrokeScript KnockOff = Script(Line(new(-1.7f, 2.4f), new(-0.8f, 1.5f)));

    // The ledge twice, mirrored, with a wall between that no stroke crosses: each ball needs a line of its own.
    public static LevelXml TwoLedges() => Ledge()
        .Ground(7.3f, 0, 3.6f, 0.4f).Ground(3.6f, -2.9f, 0.3f, 2.6f).Ball(5.6f, 0.55f).Bucket(4.7f, -3.7f).Ground(2.3f, -0.5f, 0.3f, 8.5f);

    public static readonly StrokeScript KnockBoth = Script(Line(new(-1.7f, 2.4f), new(-0.8f, 1.5f)), Line(new(6.3f, 2.4f), new(5.4f, 1.5f)));

    // A ball hanging over a bucket: whatever releases it wins.
    public static LevelXml Drop() => new LevelXml().Ground(0, -4.4f, 16, 0.4f).Ball(2, -2).Bucket(2, -3.7f);

    // A ball under an upside-down bucket: it gets there only if gravity turns (a tap in world 5).
    public static LevelXml UnderBucket() => new LevelXml().Ground(0, -4.45f, 17, 0.5f).Ball(0, 0).Bucket(0, 2.2f, angle: 180);

    // A ball on the floor far from a bucket up on a shelf: nothing cheap gets it there.
    public static LevelXml Shelf() => new LevelXml().Ground(0, -4.45f, 17, 0.5f).Ground(5, 1, 3, 0.3f).Ball(-6, -3.9f).Bucket(5, 1.65f);

    // A ball dropped past a bucket; a deflector drawn at the right moment sends it in, a moment early or late it misses.
    public static LevelXml Catch() => new LevelXml().Ground(0, -4.45f, 17, 0.5f).Ball(-4, 3).Bucket(-3, -3.7f);

    public static readonly StrokeScript CatchInTime = new([Stroke(Line(new(6, 3), new(7, 3)), 0.6f), Stroke(Line(new(-4.6f, -1.1f), new(-3.4f, -1.9f)), 0)]);

    // A flat stroke whose end just clips the ledge ball: drawn a little to the left, it misses.
    public static readonly StrokeScript Clip = Script(Line(new(-3.5f, 1.5f), new(-1.2f, 1.5f)));

    public static IReadOnlyList<Vector2> Line(Vector2 from, Vector2 to) => StrokeGeometry.Line(from, to, LevelCheckScripts.Step);

    public static StrokeScript.Stroke Stroke(IReadOnlyList<Vector2> points, float waitAfter = 1.5f) => new(points, waitAfter);

    public static StrokeScript Script(params IReadOnlyList<Vector2>[] strokes) => new(strokes.Select(s => Stroke(s)).ToList());

    /// <summary>A search small enough for a test: every family, a few plays each.</summary>
    public static readonly LevelCheckSettings Small = new()
    {
        StraightStrokes = 30,
        TapSequences = 10,
        BentStrokes = 20,
        RandomPairs = 4,
        PokesPerBall = 8,
        MostRamps = 6,
        MostScenery = 6,
    };

    /// <summary>Serves <paramref name="level"/> (and its solution, or none) as level <paramref name="world"/>-<paramref name="number"/>.</summary>
    public static Action<GameEngine> Serve(int world, int number, LevelXml level, string? solution) => game =>
    {
        string name = $"{world}-{number}";
        game.Resources.Override(name, level.ToString());
        if (solution is not null) game.Resources.Override("Solutions/" + name, solution);
        else game.Resources.Hide("Solutions/" + name);
    };

    /// <summary>Checks <paramref name="level"/> as level <paramref name="world"/>-<paramref name="number"/> on this thread.</summary>
    public static LevelCheckReport Check(LevelXml level, StrokeScript? solution, LevelCheckSettings settings, int world = 1, int number = 9) =>
        Check(level, solution?.ToJson(), settings, world, number);

    public static LevelCheckReport Check(LevelXml level, string? solution, LevelCheckSettings settings, int world = 1, int number = 9)
    {
        using var engine = new ScratchGame(Serve(world, number, level, solution));
        return new LevelCheck(engine, settings).CheckLevel(world, number);
    }

    public static LevelSurvey Survey(LevelXml level, int world = 1, int number = 9)
    {
        using var engine = new ScratchGame(Serve(world, number, level, null));
        return new LevelCheck(engine, LevelCheckSettings.SolutionOnly).Survey(world, number, withTrials: false);
    }
}
