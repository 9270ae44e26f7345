/*
 * Turns a compact text of ball and bucket colours into a level, plays it in a given world and
 * checks the goal target the level manager counts, both as a value and as a log line.
 */
using Quorvex.Gameplay;
namespace Quorvex.Tests.Game;

public class GoalCountTests
{
    public static TheoryData<int, string, int> Levels => new()
    {
        // world, balls (colours) | buckets (colours), expected goal target
        { 1, "1 1 2 | 1 2", 3 },
        { 1, "1 1 2 | 1 1 2", 3 },
        { 1, "1 1 2 | 2", 1 },
        { 1, "1 3 | 1 2", 2 },
        { 1, "1 2 | 3", 0 },
        { 1, "1 | ", 0 },
        { 4, "2 2 | 2 1", 2 },
        { 5, "1 2 | 1 2", 2 },
        { 2, "1 2 1 | 1 2 3", 1 },
        { 3, "1 2 2 | 1", 3 },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_goal_target_follows_the_rules_of_the_world(int world, string layout, int expected)
    {
        var parts = layout.Split('|');
        var level = new LevelXml();
        float x = -6;
        // The step is added before each use, so three balls land at x -4.5, -3 and -1.5. Empty
        // entries are dropped, so "1 | " gives no buckets.
        foreach (var c in parts[0].Split(' ', StringSplitOptions.RemoveEmptyEntries)) level.Ball(x += 1.5f, 2, int.Parse(c));
        x = -6;
        foreach (var c in parts[1].Split(' ', StringSplitOptions.RemoveEmptyEntries)) level.Bucket(x += 2f, -3, int.Parse(c));
        using var game = new GameHarness();
        game.Play(world, level);
        Assert.Equal(expected, LevelManager.instance.totalTrigger);
        Assert.Contains("total" + expected, game.Lines);
    }
}
