using Quorvex.Gameplay;
using Quorvex.Playback;
using Quorvex.Progress;

namespace Quorvex.Tests.Game;

/// <summary>Each engine has a game of its own: two in one process, on two threads, never touch each other.</summary>
public sealed class TwoGamesTests
{
    // A level of the plain rules and one whose lines reverse the world's gravity.
    static readonly (int World, int Level)[] Levels = [(1, 2), (5, 3)];

    // Plays a level's stored solution frame by frame; between frames the two threads wait for each other,
    // so that both games are in the middle of their levels at once.
    static LevelResult Play(int world, int level, Barrier? lockstep)
    {
        using var game = new GameHarness();
        LevelRun.Select(world, level);
        var script = StrokeScript.Parse(game.Engine.Resources.Load("Solutions/" + SavedKey.LevelName(world, level))!);
        var player = new StrokePlayer(script);
        game.Engine.InputSource = player;
        game.Engine.LoadSceneNow(Quorvex.Scenes.PlayScene.Name);
        for (int frame = 0; frame < 900; frame++)
        {
            lockstep?.SignalAndWait();
            game.Frames(1);
            // The statics read this thread's game, whatever the other thread's is doing.
            Assert.Equal(SavedKey.LevelName(world, level), SavedKey.CurrentLevelName);
            Assert.Same(game.Engine, LevelManager.instance.Engine);
        }
        lockstep?.RemoveParticipant();
        return LevelRun.Result(game.Engine);
    }

    [Fact]
    public void Two_engines_on_two_threads_play_two_levels_side_by_side_as_each_plays_alone()
    {
        var alone = Levels.Select(l => Play(l.World, l.Level, lockstep: null)).ToList();

        var together = new LevelResult?[Levels.Length];
        var failures = new Exception?[Levels.Length];
        using var lockstep = new Barrier(Levels.Length);
        var threads = Levels.Select((l, i) => new Thread(() =>
        {
            try { together[i] = Play(l.World, l.Level, lockstep); }
            catch (Exception e)
            {
                failures[i] = e;
                lockstep.RemoveParticipant();
            }
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());

        Assert.All(failures, f => Assert.Null(f));
        Assert.All(alone, r => Assert.True(r.Completed, r.ToJson()));
        Assert.Equal(alone, together);
    }
}
