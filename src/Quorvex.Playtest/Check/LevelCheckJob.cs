using Quorvex.Progress;

namespace Quorvex.Playtest.Check;

/// <summary>
/// One piece of a level's check that one thread plays: the core (the stored solution, its
/// jittered copies and the tap) or the straight strokes numbered <see cref="From"/> to <see cref="To"/> (exclusive).
/// </summary>
public sealed record LevelCheckJob(
    int World,
    int Level,
    string Kind,
    int From = 0,
    int To = 0)
{
    public const string Core = "core";
    public const string Straight = "straight";
    public string Name => SavedKey.LevelName(World, Level);

    /// <summary>The jobs that together check one level: the core, then the straight strokes in pieces of <paramref name="piece"/>.</summary>
    public static IEnumerable<LevelCheckJob> For(int world, int level, int straightStrokes, int piece)
    {
        yield return new LevelCheckJob(world, level, Core);
        for (int from = 0; from < straightStrokes; from += piece)
            yield return new LevelCheckJob(world, level, Straight, from, Math.Min(from + piece, straightStrokes));
    }
}
