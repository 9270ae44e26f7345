/*
 * Plays small levels, or the stored level 1-2, and checks the aids on screen at chosen moments.
 * Balls hang still until the first line is drawn, so most tests call Release to set them going and
 * then let game time pass. Object positions are picked so that falling alone decides the outcome.
 * UI state is read through the static UIManager.instance, which the restart test fetches again
 * after each restart.
 */
using System.Numerics;
using Quorvex.Engine.Rendering;
using Quorvex.Gameplay;
using Quorvex.Guidance;
using Quorvex.Playback;
using Quorvex.Progress;

namespace Quorvex.Tests.Game;

/// <summary>What keeps a player from getting stuck in a level: the counts on buckets, the restart offer, the waiting balls, the blocked stroke's mark, the hint on any level.</summary>
public class PlayAidsTests
{
    /// <summary>
    /// Spans x from -8 to 8 with its top at y -4.2, which is -4.4 plus half the height of 0.4.
    /// </summary>
    static LevelXml Floor() => new LevelXml().Ground(0, -4.4f, 16, 0.4f);

    /// <summary>
    /// Gives an empty string when the count is hidden, so a hidden count cannot pass for a number.
    /// </summary>
    static string CountOn(GameHarness game, int colour)
    {
        // The colour sits on the trigger in the bucket's first child. With no bucket of that
        // colour, First throws.
        var bucket = game.Engine.FindObjectsWithTag("bucket").First(b => b.Transform.GetChild(0).GameObject.GetComponent<BucketTrigger>()!.colorIndex == colour);
        var view = bucket.FindChild("Count")!.GetComponent<SpriteRenderer>()!;
        return view.Enabled ? view.Sprite!.Symbol! : "";
    }

    // A short stroke far from everything: it releases the balls and touches nothing.
    static void Release(GameHarness game) => game.Draw(GameHarness.Straight(new(6, 3), new(7.5f, 3)));

    static bool PromptShown(GameHarness game) => UIManager.instance!.restartPrompt!.ActiveSelf;

    [Fact]
    public void Each_bucket_counts_the_balls_of_its_colour_as_they_arrive()
    {
        using var game = new GameHarness();
        // Each ball hangs straight above the bucket of its own colour, so falling is enough to
        // fill both.
        game.Play(1, new LevelXml().Ground(0, -4.4f, 16, 0.4f)
            .Ball(-3, -2.6f).Ball(-3, -1.4f).Bucket(-3, -3.7f)
            .Ball(3, -2.6f, 2).Bucket(3, -3.7f, 2));
        Assert.Equal("0/2", CountOn(game, 1));
        Assert.Equal("0/1", CountOn(game, 2));
        Release(game);
        game.Seconds(3);
        Assert.Equal("2/2 ✓", CountOn(game, 1));
        Assert.Equal("1/1 ✓", CountOn(game, 2));
    }

    [Fact]
    public void In_the_third_world_every_bucket_shows_the_levels_count_whatever_the_stars_will_make_of_the_balls()
    {
        using var game = new GameHarness();
        game.Play(3, new LevelXml().Ground(0, -4.4f, 16, 0.4f).Ball(-3, 2).Ball(3, 2).Bucket(0, -3.7f, 4));
        // Both balls have colour 1 and the bucket has colour 4, so counting by colour would give
        // 0/2 only if the total came from all balls in the level.
        Assert.Equal("0/2", CountOn(game, 4));
    }

    [Fact]
    public void Balls_pulse_while_they_wait_for_the_first_line_and_stop_once_released()
    {
        using var game = new GameHarness();
        game.Play(1, Floor().Ball(-3, 0).Bucket(3, -3.7f));
        var halo = game.Engine.FindWithTag("ball")!.FindChild("WaitingHalo")!;
        // The pulse shows as a change of scale, so a starting value is kept to compare with half a
        // second later.
        float first = halo.Transform.LocalScale.X;
        game.Seconds(0.5f);
        Assert.True(halo.ActiveSelf);
        Assert.NotEqual(first, halo.Transform.LocalScale.X);
        Release(game);
        game.Frames(1);
        Assert.False(halo.ActiveSelf);
    }

    [Fact]
    public void A_restart_is_offered_once_every_ball_has_left_the_field_and_never_before_the_first_line()
    {
        using var game = new GameHarness();
        // Nothing under the ball: released, it falls out of the field.
        game.Play(1, new LevelXml().Ball(-3, 0).Bucket(3, 2));
        // Long enough for the ball to have left the field had it been free, so this shows that
        // waiting before the first line does not count.
        game.Seconds(6);
        Assert.False(PromptShown(game));
        Release(game);
        // One second after release the ball is still on its way; by four seconds it is gone and
        // the offer must appear.
        game.Seconds(1);
        Assert.False(PromptShown(game));
        game.Seconds(3);
        Assert.True(PromptShown(game));
    }

    [Fact]
    public void A_restart_is_offered_when_nothing_has_moved_for_a_while_and_not_after_a_win()
    {
        using var stuck = new GameHarness();
        // The ball starts almost on the floor, six units from the bucket, so after release it soon
        // comes to rest without scoring.
        stuck.Play(1, Floor().Ball(-3, -3.9f).Bucket(3, -3.7f));
        Release(stuck);
        // Checks one second before the limit and then one second after it, which leaves room for
        // the ball to settle.
        stuck.Seconds(PlayStandstill.StillSeconds - 1);
        Assert.False(PromptShown(stuck));
        stuck.Seconds(2);
        Assert.True(PromptShown(stuck));

        // All checks on the first game are done by now, because PromptShown reads the static
        // UIManager.instance and not the game it is given.
        using var won = new GameHarness();
        won.Play(1, Floor().Ball(3, -2.6f).Bucket(3, -3.7f));
        Release(won);
        won.Seconds(PlayStandstill.StillSeconds + 2);
        // Confirms the win first; otherwise a missing prompt could simply mean that the level was
        // still running.
        Assert.True(LevelManager.instance.IsComplete);
        Assert.False(PromptShown(won));
    }

    [Fact]
    public void A_stroke_that_runs_into_a_body_is_marked_once_where_it_stops()
    {
        using var game = new GameHarness();
        game.Play(1, Floor().Ball(-7, 3).Bucket(7, -3.5f).Ground(2, 0, 0.4f, 4));
        int Marks() => game.Engine.Objects.Count(o => o.Name == "BlockedRing");
        var into = GameHarness.Straight(new(0, -1), new(4, -1));
        // The first frame presses at the start point, then the loop drags through the points,
        // which makes into.Length + 1 frames to run.
        game.Pointer.Frame(true, game.Screen(into[0]));
        foreach (var p in into) game.Pointer.Frame(true, game.Screen(p));
        game.Frames(into.Length + 1);
        Assert.Equal(1, Marks());
        var ring = game.Engine.Objects.First(o => o.Name == "BlockedRing");
        // At the wall's face (x 1.8), on the stroke's line.
        Assert.InRange(ring.Transform.Position.X, 1.7f, 1.85f);
        Assert.InRange(ring.Transform.Position.Y, -1.05f, -0.95f);
        // Pushing on into the wall marks nothing more, and the mark goes by itself.
        for (int i = 0; i < 50; i++)
        {
            // The pointer stays pressed beyond the wall. Assert.All also accepts an empty set, so
            // the ring may vanish at any time during the loop, but a second one fails.
            game.Pointer.Frame(true, game.Screen(into[^1]));
            game.Frames(1);
            Assert.All(game.Engine.Objects.Where(o => o.Name == "BlockedRing"), o => Assert.Same(ring, o));
        }
        Assert.Equal(0, Marks());
    }

    [Fact]
    public void After_two_restarts_in_a_row_the_help_draws_the_first_line_of_the_stored_solution_for_free()
    {
        using var game = new GameHarness();
        game.StartLevel(1, 2);
        var bar = UIManager.instance!;
        bar.Restart();
        game.Frames(3);
        // Read afresh so that the call goes to the restarted level's bar.
        UIManager.instance!.Restart();
        game.Frames(3);
        bar = UIManager.instance!;
        bar.ShowHelpPanel();
        Assert.True(bar.helpPanel!.ActiveSelf);
        // Drawing is paused while the help panel is open, and taking the hint has to lift the
        // pause again.
        Assert.True(DrawLine.instance.isPause);
        Assert.Equal("✓ Show the hint", bar.hintLabel!.Content);

        bar.TakeHint();
        var help = HelpManager.instance;
        Assert.False(bar.helpPanel.ActiveSelf);
        Assert.False(DrawLine.instance.isPause);
        Assert.True(help.HintDrawn);
        Assert.Equal(help.pointCount + 1, help.lineRenderer.PositionCount);
        // The expected line is the first stroke of the level's solution script, loaded from the
        // same resources the game uses.
        var stroke = StrokeScript.Parse(game.Engine.Resources.Load(HintPath.SolutionName(1, 2))!).Strokes[0].Points;
        var drawn = help.lineRenderer.Positions;
        // Only the two ends are compared, in x and y, so the hint may place its points in between
        // differently from the script.
        Assert.True(Vector2.Distance(stroke[0], new Vector2(drawn[0].X, drawn[0].Y)) < 1e-4f);
        Assert.True(Vector2.Distance(stroke[^1], new Vector2(drawn[^1].X, drawn[^1].Y)) < 1e-4f);
    }

    [Fact]
    public void Without_restarts_the_hint_costs_a_video()
    {
        using var game = new GameHarness();
        game.StartLevel(1, 2);
        UIManager.instance!.ShowHelpPanel();
        Assert.Equal("▶ Watch", UIManager.instance.hintLabel!.Content);
        UIManager.instance.TakeHint();
        // Taking the hint here only records which reward the video is to pay out; the line must
        // not be drawn yet.
        Assert.Equal(Common.RewardType.showHint, SavedKey.rewardOption);
        Assert.False(HelpManager.instance.HintDrawn);
    }
}
