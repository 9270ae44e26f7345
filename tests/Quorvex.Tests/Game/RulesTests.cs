/*
 * Plays small levels built in code and checks the rules for scoring, colours, merging, gravity and
 * kill zones. A test starts its level in the world whose rule it needs, usually draws a line to
 * let the balls go, runs game time and then reads the outcome from LevelManager, the physics, the
 * tagged objects or the log. Positions and waiting times belong together: moving a ball or bucket
 * changes how long the fall takes.
 */
using System.Numerics;
using Quorvex.Engine.Physics;
using Quorvex.Engine.Rendering;
using Quorvex.Gameplay;
using Quorvex.Scenes.Look;

namespace Quorvex.Tests.Game;

public class RulesTests
{
    // A short line in the far corner releases the balls without touching anything.
    static void Release(GameHarness game) => game.Draw(GameHarness.Straight(new(-7.5f, -2), new(-6.5f, -2)));

    static LevelXml Floor() => new LevelXml().Ground(0, -4.4f, 16, 0.4f);

    [Fact]
    public void A_ball_that_drops_into_its_bucket_scores_once_and_the_panel_opens_half_a_second_later()
    {
        using var game = new GameHarness();
        game.Play(1, Floor().Ball(2, 0).Bucket(2, -3.7f));
        Release(game);
        // A free fall from 0 to -3.7 at gravity 10 takes about 0.86 seconds, so the goal is
        // reached within this time.
        game.Seconds(1.2f);
        Assert.Equal(1, LevelManager.instance.ReachedGoals);
        int finishAt = game.Lines.IndexOf("finish");
        Assert.True(finishAt >= 0);
        Assert.Equal(1, game.Lines.Count(l => l == "trigger"));
        game.Seconds(1.5f);
        Assert.True(LevelManager.instance.IsComplete);
        Assert.True(LevelManager.instance.gameFiniashedPanel.ActiveSelf);
        // The ball has rested in the bucket for over a second by now, and the trigger must still
        // have fired only once.
        Assert.Equal(1, game.Lines.Count(l => l == "trigger"));
        Assert.Equal("Level 1 Completed", LevelManager.instance.finishedText.Content);
    }

    [Fact]
    public void Completion_waits_half_a_second_after_the_last_goal()
    {
        using var game = new GameHarness();
        game.Play(1, Floor().Ball(2, -2).Bucket(2, -3.7f));
        Release(game);
        // Steps one frame at a time to catch the frame in which the goal is logged. The limit of
        // 300 frames stops the loop if it never is.
        int frames = 0;
        while (!game.Lines.Contains("finish") && frames++ < 300) game.Frames(1);
        // The two checks bracket the half second: not complete after 0.45 seconds, complete after
        // 0.55.
        game.Seconds(0.45f);
        Assert.False(LevelManager.instance.IsComplete);
        game.Seconds(0.1f);
        Assert.True(LevelManager.instance.IsComplete);
    }

    [Fact]
    public void A_ball_in_a_bucket_of_another_colour_never_scores()
    {
        using var game = new GameHarness();
        // The ball of colour 2 drops into the bucket of colour 1 below it, while the bucket of its
        // own colour stands four units away.
        game.Play(1, Floor().Ball(2, 0, color: 2).Bucket(2, -3.7f, color: 1).Bucket(-2, -3.7f, color: 2));
        Release(game);
        game.Seconds(3);
        Assert.Equal(0, LevelManager.instance.ReachedGoals);
    }

    [Theory]
    [InlineData(3, 1)]
    [InlineData(1, 0)]
    public void A_recoloured_ball_resting_in_a_bucket_scores_only_in_the_third_world(int world, int expected)
    {
        using var game = new GameHarness();
        game.Play(world, Floor().Ball(2, -2, color: 1).Bucket(2, -3.7f, color: 2).Bucket(-5, -3.7f, color: 1));
        Release(game);
        game.Seconds(2);
        Assert.Equal(0, LevelManager.instance.ReachedGoals);
        // The ball already lies in the bucket and does not enter it anew. Only the third world
        // scores a match that comes from a change of colour, hence 1 there and 0 in the first
        // world.
        game.Engine.FindWithTag("ball")!.GetComponent<BallManager>()!.SetColorIndex(2);
        game.Seconds(0.5f);
        Assert.Equal(expected, LevelManager.instance.ReachedGoals);
    }

    [Fact]
    public void In_the_second_world_colour_one_meets_colour_two_and_they_merge_into_a_purple_ball_with_a_heart()
    {
        using var game = new GameHarness();
        // Both balls share x 0, so the upper one falls straight onto the lower.
        game.Play(2, Floor().Ball(0, -0.5f, color: 1).Ball(0, -3.8f, color: 2));
        Release(game);
        game.Seconds(0.8f);
        var ball = Assert.Single(game.Engine.FindObjectsWithTag("ball"));
        Assert.Equal(3, ball.GetComponent<BallManager>()!.colorIndex);
        // The merged ball must go on moving under physics, not stay frozen where the two met.
        Assert.Equal(RigidbodyType2D.Dynamic, ball.GetComponent<Rigidbody2D>()!.BodyType);
        Assert.Contains(game.Engine.Objects, o => o.Name == "LoveHeart" && !o.IsDestroyed);
        // The heart is there after 0.8 seconds and must be gone after 1.4.
        game.Seconds(0.6f);
        Assert.DoesNotContain(game.Engine.Objects, o => o.Name == "LoveHeart");
    }

    [Fact]
    public void In_the_second_world_a_colour_one_ball_on_the_purple_bucket_fades_away()
    {
        using var game = new GameHarness();
        // The ball falls 0.55 to the right of the bucket's centre. Colour 3 is the purple one,
        // which the name check below confirms.
        game.Play(2, Floor().Ball(2.55f, 0, color: 1).Bucket(2, -3.7f, color: 3));
        Release(game);
        game.Seconds(3);
        Assert.Empty(game.Engine.FindObjectsWithTag("ball"));
        Assert.Equal("PurpleBucket", game.Engine.FindWithTag("bucket")!.Name);
    }

    [Fact]
    public void In_the_fifth_world_every_line_reverses_gravity()
    {
        using var game = new GameHarness();
        game.Play(5, Floor().Ball(-7, 3).Bucket(7, -3.7f));
        // Three lines at heights 2, 1 and 0 turn gravity up, down and up again. An even number
        // would end where it began and prove nothing.
        for (int i = 0; i < 3; i++) game.Draw(GameHarness.Straight(new(-3, 2 - i), new(-1, 2 - i)));
        Assert.Equal(new Vector2(0, 10), game.Engine.Physics.Gravity);
    }

    [Fact]
    public void Lines_never_change_gravity_outside_the_fifth_world()
    {
        using var game = new GameHarness();
        game.Play(4, Floor().Ball(-7, 3).Bucket(7, -3.7f));
        // The same three strokes as in the fifth world, an odd number again, so that reversals
        // could not cancel out unseen.
        for (int i = 0; i < 3; i++) game.Draw(GameHarness.Straight(new(-3, 2 - i), new(-1, 2 - i)));
        Assert.Equal(new Vector2(0, -10), game.Engine.Physics.Gravity);
    }

    [Fact]
    public void Gravity_switchers_act_once_each_and_two_in_a_row_leave_gravity_down()
    {
        using var game = new GameHarness();
        // The switcher lies two units below the ball. The first touch turns gravity upwards and
        // removes the switcher, so it cannot act again.
        game.Play(1, Floor().Ball(3, 2).Switch(3, 0).Bucket(7, -3.7f));
        Release(game);
        game.Seconds(0.6f);
        Assert.Equal(new Vector2(0, 10), game.Engine.Physics.Gravity);
        Assert.Empty(game.Engine.FindObjectsWithTag("gravityswitch"));

        // The ball falls from 2 to the switcher at 0.5, is sent upwards, and meets the one at 3.5,
        // which turns gravity down again.
        game.Play(1, Floor().Ball(3, 2).Switch(3, 0.5f).Switch(3, 3.5f).Bucket(7, -3.7f));
        // The level before ended with gravity upwards, so this also checks that a new level starts
        // with it downwards.
        Assert.Equal(new Vector2(0, -10), game.Engine.Physics.Gravity);
        Release(game);
        game.Seconds(2);
        Assert.Equal(new Vector2(0, -10), game.Engine.Physics.Gravity);
        Assert.Empty(game.Engine.FindObjectsWithTag("gravityswitch"));
    }

    [Fact]
    public void A_star_recolours_the_ball_and_disappears()
    {
        using var game = new GameHarness();
        game.Play(3, Floor().Ball(3, 2, color: 1).Star(3, 0, color: 2).Bucket(-6, -3.7f));
        Release(game);
        game.Seconds(1.2f);
        var ball = game.Engine.FindWithTag("ball")!.GetComponent<BallManager>()!;
        Assert.Equal(2, ball.colorIndex);
        // Colours count from 1 and the sprites from 0, so colour 2 has the sprite at index 1.
        Assert.Same(Palette.BallSprites()[1].Symbol, ball.GetComponent<SpriteRenderer>()!.Sprite!.Symbol);
        Assert.Empty(game.Engine.FindObjectsWithTag("changestar"));
    }

    [Fact]
    public void Kill_zones_remove_lines_but_not_balls()
    {
        using var game = new GameHarness();
        // Without a floor both the line and the ball fall out of the field; the ball must still
        // exist afterwards.
        game.Play(1, new LevelXml().Ball(3, 2).Bucket(7, 3));
        Release(game);
        game.Seconds(3);
        Assert.DoesNotContain(game.Engine.Objects, o => o.Name == "Line");
        Assert.NotNull(game.Engine.FindWithTag("ball"));
        Assert.Contains("gameover", game.Lines);
    }

    [Fact]
    public void Every_bucket_trigger_rises_when_the_level_needs_three_goals()
    {
        using var game = new GameHarness();
        // Three balls make the level need three goals, though there is just one bucket.
        game.Play(1, Floor().Ball(-5, 2).Ball(-4, 2).Ball(-3, 2).Bucket(3, -3.7f));
        var trigger = game.Engine.FindWithTag("bucket")!.Transform.GetChild(0);
        // The height is read before any time runs, since the trigger rises by 0.2 once the level
        // is going, without a line being drawn.
        float before = trigger.LocalPosition.Y;
        game.Seconds(0.6f);
        Assert.Equal(before + 0.2f, trigger.LocalPosition.Y, 4);
    }
}
