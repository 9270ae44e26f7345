/*
 * Checks the levels built into the program against their stored solutions: each solution must win
 * its level, and a single tap must not. Levels turns the embedded solution names into rows for the
 * two play tests, which run a level through LevelRun in a fresh game. A level without a solution
 * would give no row and go unnoticed there, so another test compares the resources with the level
 * counts in SavedKey.
 */
using Quorvex.Engine.Text;
using Quorvex.Playback;
using Quorvex.Progress;
using Quorvex.Scenes;

namespace Quorvex.Tests.Game;

public class StoredSolutionTests
{
    public static TheoryData<string> Levels()
    {
        var data = new TheoryData<string>();
        foreach (var name in new TextResources(typeof(PlayScene).Assembly).Names.Where(n => n.StartsWith("Solutions/")).OrderBy(n => n))
            data.Add(name["Solutions/".Length..]);
        return data;
    }

    [Fact]
    public void Every_level_of_every_world_has_a_file_and_a_stored_solution()
    {
        var names = new TextResources(typeof(PlayScene).Assembly).Names.ToHashSet();
        var missing = new List<string>();
        // World and level numbers start at 1 while the array starts at 0, hence world - 1. Gaps
        // are collected first, so one failure lists them all.
        for (int world = 1; world <= SavedKey.totalLevels.Length; world++)
            for (int number = 1; number <= SavedKey.totalLevels[world - 1]; number++)
            {
                string level = $"{world}-{number}";
                if (!names.Contains(level)) missing.Add(level);
                if (!names.Contains("Solutions/" + level)) missing.Add("Solutions/" + level);
            }
        Assert.Empty(missing);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_stored_solution_completes_its_level(string level)
    {
        using var game = new GameHarness();
        var parts = level.Split('-');
        LevelRun.Select(int.Parse(parts[0]), int.Parse(parts[1]));
        var script = StrokeScript.Parse(game.Engine.Resources.Load("Solutions/" + level)!);
        var result = LevelRun.Play(game.Engine, new StrokePlayer(script), 15);
        Assert.True(result.Completed, result.ToJson());
        // The win must also reach the store, under a key such as levelFinished1-7.
        Assert.Equal(1, game.Engine.Store!.GetInt("levelFinished" + level));
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void No_level_falls_to_a_tap_alone(string level)
    {
        using var game = new GameHarness();
        var parts = level.Split('-');
        LevelRun.Select(int.Parse(parts[0]), int.Parse(parts[1]));
        // A stroke of one point is a tap: it draws no line.
        var tap = new StrokeScript(new[] { new StrokeScript.Stroke(new[] { new System.Numerics.Vector2(-7.5f, -3.5f) }, 0) });
        var result = LevelRun.Play(game.Engine, new StrokePlayer(tap), 10);
        Assert.False(result.Completed, result.ToJson());
    }
}
