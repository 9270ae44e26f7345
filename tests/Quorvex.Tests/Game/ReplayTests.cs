/*
 * Checks that a win drawn with the pointer is kept, that its script replays to the same lines and
 * result, and that watching a replay takes the input over and gives it back. The keeping tests
 * feed a stored solution to the pointer, run frames until ReplayStore returns the win, and play
 * the kept script through a StrokePlayer in a second harness. The watching tests hand the script
 * to ReplayDirector.WatchNext before the level starts and then observe the director, the level and
 * the store.
 */
using System.Numerics;
using Quorvex.Engine.Input;
using Quorvex.Engine.Rendering;
using Quorvex.Gameplay;
using Quorvex.Playback;
using Quorvex.Scenes;

namespace Quorvex.Tests.Game;

public class ReplayTests
{
    // The stored solution of 1-2, drawn as a mouse draws: the touch frame, then one position a frame,
    // released where it ends; idle frames before and between strokes as a player leaves them.
    static void DrawAsTheMouseDoes(GameHarness game, StrokeScript script, int idleBefore)
    {
        // No game frame is run in this method; the callers follow it with PlayUntilKept, whose
        // frames play the input.
        game.Pointer.Idle(idleBefore);
        foreach (var stroke in script.Strokes)
        {
            // The script holds world positions while the pointer works in screen positions, so
            // each point is converted first.
            var screen = stroke.Points.Select(game.Screen).ToList();
            // The first point is sent twice, as the touch and again as the first position of the
            // loop. A stroke of three points therefore takes five pointer frames: touch, three
            // positions, release.
            game.Pointer.Frame(true, screen[0]);
            foreach (var p in screen) game.Pointer.Frame(true, p);
            game.Pointer.Frame(false, screen[^1]);
            // The wait is in seconds and is turned into frames at 60 a second, dropping the
            // fraction. A wait of 0.5 gives 30 + 7 = 37 idle frames, and a wait of zero still
            // leaves 7 between strokes.
            game.Pointer.Idle((int)(stroke.WaitAfter * 60) + 7);
        }
    }

    /// <summary>
    /// The level must have a stored solution; the tests use 1-1 and 1-2.
    /// </summary>
    static StrokeScript Solution(GameHarness game, string level) => StrokeScript.Parse(game.Engine.Resources.Load("Solutions/" + level)!);

    // Plays frames until the win is kept (its check runs on a thread of its own) or half a minute of game time passes.
    static KeptWin? PlayUntilKept(GameHarness game, string level)
    {
        for (int frame = 0; frame < 1800; frame++)
        {
            game.Frames(1);
            if (ReplayStore.Load(game.Engine, level) is { } kept) return kept;
            // Game frames can run much faster than real time. Once the level is complete, the
            // pause gives the checking thread real time to finish before the 1800 frames are used
            // up.
            if (LevelManager.instance.IsComplete) Thread.Sleep(2);
        }
        return null;
    }

    /// <summary>
    /// Copies the points of each live line that has any. The arrays stay usable after the game they
    /// came from is disposed, which Replay relies on.
    /// </summary>
    static List<Vector3[]> DrawnLines(GameHarness game) => game.Engine.Objects
        .Where(o => o.Name == "Line" && !o.IsDestroyed)
        .Select(o => o.GetComponent<LineRenderer>()!.Positions.ToArray())
        .Where(points => points.Length > 0)
        .ToList();

    /// <summary>
    /// Plays the kept script in a game of its own, so nothing from the recorded play can carry
    /// over. The lines are collected before the harness is disposed on return.
    /// </summary>
    static (LevelResult Result, List<Vector3[]> Lines) Replay(KeptWin win)
    {
        using var game = new GameHarness();
        LevelRun.Select(1, 2);
        var result = LevelRun.Play(game.Engine, new StrokePlayer(win.Script), 15);
        return (result, DrawnLines(game));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(37)]
    public void A_win_drawn_with_the_mouse_is_kept_and_replays_the_same_lines_to_the_same_win(int idleBefore)
    {
        using var game = new GameHarness();
        game.StartLevel(1, 2, frames: 1);
        // The 37 idle frames of the second case shift the whole drawing in time; the kept script
        // must still lead to the same win.
        DrawAsTheMouseDoes(game, Solution(game, "1-2"), idleBefore);
        var kept = PlayUntilKept(game, "1-2");
        Assert.NotNull(kept);
        var played = LevelRun.Result(game.Engine);
        var playedLines = DrawnLines(game);

        var (replayed, replayedLines) = Replay(kept);
        // The second replay goes through the JSON form and back, so anything lost in saving would
        // show as a different result.
        var again = Replay(KeptWin.Parse(kept.ToJson()));

        Assert.True(played.Completed, played.ToJson());
        // The time is set to zero on both sides because the drawn play and its replay need not end
        // at the same second. The rest of the result must be equal.
        Assert.Equal(played with { Seconds = 0 }, replayed with { Seconds = 0 });
        Assert.Equal(played.Lines, kept.Lines);
        Assert.NotEmpty(playedLines);
        Assert.Equal(playedLines.Count, replayedLines.Count);
        for (int i = 0; i < playedLines.Count; i++)
            Assert.Equal(playedLines[i], replayedLines[i], (a, b) => Vector3.Distance(a, b) < 1e-4f);
        // A replay is the same every time, to the frame.
        Assert.Equal(replayed, again.Result);
    }

    [Fact]
    public void Only_a_win_with_fewer_lines_replaces_the_kept_one()
    {
        using var game = new GameHarness();
        var one = new KeptWin(Solution(game, "1-2"), 1);
        // Covers nothing kept, an equal count, a higher count and a lower one. One line against
        // one kept line does not replace it, while two lines against three do.
        var cases = new (KeptWin? Kept, int NewLines, bool Replaces)[] { (null, 4, true), (one, 1, false), (one, 2, false), (one with { Lines = 3 }, 2, true) };
        foreach (var (kept, lines, replaces) in cases)
            Assert.Equal(replaces, (one with { Lines = lines }).Beats(kept));
    }

    [Fact]
    public void A_replay_ignores_the_players_input_and_Escape_stops_it_and_restarts_the_level()
    {
        using var game = new GameHarness();
        ReplayDirector.WatchNext(Solution(game, "1-2"));
        game.StartLevel(1, 2, frames: 2);
        var watched = LevelManager.instance;
        Assert.True(ReplayDirector.instance!.IsWatching);
        // While watching, the director holds the frame time fixed; the override must be gone once
        // the replay stops.
        Assert.Equal(Quorvex.Engine.Time.FixedFrameTime, game.Engine.FrameTimeOverride);

        // The player's stroke and R (restart) go unheard while the replay draws.
        game.Draw(GameHarness.Straight(new Vector2(4, 2), new Vector2(7, 2)));
        game.Pointer.KeyPress(Key.R);
        game.Frames(40);
        // The same LevelManager means that R did not reload the level, and the single line is the
        // replay's own stroke, not the player's.
        Assert.Same(watched, LevelManager.instance);
        Assert.Equal(1, DrawLine.instance.lineCount);

        game.Pointer.KeyPress(Key.Escape);
        game.Frames(2);
        // A new LevelManager shows that Escape reloaded the level instead of only ending the
        // replay.
        Assert.NotSame(watched, LevelManager.instance);
        Assert.Equal(PlayScene.Name, game.Engine.ActiveScene!.Name);
        Assert.False(ReplayDirector.instance!.IsWatching);
        Assert.Null(game.Engine.FrameTimeOverride);
        Assert.Same(game.Pointer, game.Engine.InputSource);
    }

    // 1-1's stroke begins under the replay's banner and beside the tutorial's hand.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_replay_plays_to_the_win_and_gives_the_input_back(int level)
    {
        using var game = new GameHarness();
        ReplayDirector.WatchNext(Solution(game, "1-" + level));
        game.StartLevel(1, level, frames: 1);
        // Stops at the win or after 900 frames, which is 15 seconds at 60 a second; the assertion
        // below then tells the two apart.
        for (int i = 0; i < 900 && !LevelManager.instance.IsComplete; i++) game.Frames(1);
        game.Frames(1);
        Assert.True(LevelManager.instance.IsComplete);
        Assert.False(ReplayDirector.instance!.IsWatching);
        Assert.Same(game.Pointer, game.Engine.InputSource);
        // Watching is not playing: the level stays unfinished and the resume point where it was.
        Assert.False(game.Engine.Store!.HasKey("levelFinished1-" + level));
        Assert.False(game.Engine.Store.HasKey("levelRank1-" + level));
        Assert.False(game.Engine.Store.HasKey("lastLevelIndex"));
    }

    [Fact]
    public void A_finished_level_with_a_kept_win_offers_its_replay_in_the_level_select_and_on_the_complete_panel()
    {
        using var game = new GameHarness();
        game.StartLevel(1, 2, frames: 1);
        DrawAsTheMouseDoes(game, Solution(game, "1-2"), 0);
        Assert.NotNull(PlayUntilKept(game, "1-2"));
        game.Frames(1);
        // Other objects are named Replay too, so the parent Card picks out the one on the complete
        // panel.
        var replay = game.Engine.Objects.Single(o => o.Name == "Replay" && o.Parent?.Name == "Card");
        Assert.True(replay.ActiveSelf);

        // Moves the selection away from 1-2, so that finding 1-2 selected at the end proves the
        // click chose it.
        LevelRun.Select(1, 1);
        game.Engine.LoadSceneNow(LevelChooseScene.Name);
        game.Frames(2);
        var offers = game.Engine.Objects.Where(o => o.Name == "Replay" && o.GetComponent<LevelReplayOffer>() != null).ToList();
        // The first world has 60 levels and each has an offer object, but only the level with a
        // kept win shows its offer.
        Assert.Equal(60, offers.Count);
        Assert.Equal(new[] { 2 }, offers.Where(o => o.ActiveSelf).Select(o => o.Parent!.GetComponent<Quorvex.Menus.LevelBottonManager>()!.levelIndex));
        offers.Single(o => o.ActiveSelf).GetComponent<LevelReplayOffer>()!.OnPointerClick();
        game.Frames(2);
        Assert.Equal(PlayScene.Name, game.Engine.ActiveScene!.Name);
        Assert.Equal("1-2", Quorvex.Progress.SavedKey.CurrentLevelName);
        Assert.True(ReplayDirector.instance!.IsWatching);
    }
}
