/*
 * Checks the two kinds of guidance in the play scene: the hint that draws a solution path as a
 * line, and the tutorial card with its moving hand. Each test starts a headless game, often with a
 * level or solution put over the stored resource first, then steps time and reads the hand, line
 * and card. Timing matters throughout, since a test looks just before and just after a gesture or
 * line should appear. One theory plays a hint path through the physics to prove that it still
 * solves its level.
 */
using System.Numerics;
using Quorvex.Engine.Text;
using Quorvex.Engine.UI;
using Quorvex.Guidance;
using Quorvex.LevelData;
using Quorvex.Playback;
using Quorvex.Progress;
using Quorvex.Scenes;

namespace Quorvex.Tests.Game;

public class GuidanceTests
{
    // A curved stroke: the hint keeps its ends and only a handful of points between them.
    static readonly Vector2[] Arc = Enumerable.Range(0, 31)
        .Select(i => new Vector2(-4 + i * 0.2f, 1 + 1.5f * MathF.Sin(i / 30f * MathF.PI)))
        .ToArray();

    /// <summary>
    /// Gives the strokes in the JSON form of a stroke script, so a test can put its own solution
    /// where the game looks for a stored one.
    /// </summary>
    static string Json(params Vector2[][] strokes) =>
        new StrokeScript(strokes.Select(s => new StrokeScript.Stroke(s, 1f)).ToList()).ToJson();

    /// <summary>
    /// A bare level with one ball high on the left, one bucket low on the right and a ground strip,
    /// for tests that need a level but not its puzzle.
    /// </summary>
    static LevelXml Field() => new LevelXml().Ball(-7, 3).Bucket(7, -3.5f).Ground(0, -4.4f, 16, 0.4f);

    static HelpManager Hint => HelpManager.instance;

    static Tutrial Tutorial(GameHarness game) => game.Engine.FindComponent<Tutrial>()!;

    /// <summary>
    /// Compares x and y only, within 0.001 units; z takes no part in the result.
    /// </summary>
    static void AssertNear(Vector2 expected, Vector3 actual) =>
        Assert.True(Vector2.Distance(expected, new Vector2(actual.X, actual.Y)) < 1e-3f, $"expected {expected}, got {actual}");

    [Fact]
    public void The_first_level_of_world_3_walks_and_then_draws_the_third_path()
    {
        using var game = new GameHarness();
        // The override has to come before the level is played, because the hint is built from the
        // resource on loading. The second stroke lies away from the arc, so the later checks on
        // the line's ends also show that only the first stroke became the hint.
        game.Engine.Resources.Override("Solutions/3-1", Json(Arc, new[] { new Vector2(5, 2), new Vector2(6, 2) }));
        // A single frame sets the hint up but leaves its clock near zero, which the timing checks
        // below count from.
        game.Play(3, Field(), frames: 1);

        var third = Hint.splines[2];
        Assert.Same(third, Hint.thisSpline);
        Assert.True(third.GameObject.ActiveSelf);
        Assert.All(Hint.splines.Where(s => s != third), s => Assert.False(s.GameObject.ActiveSelf));
        Assert.Same(third.path, Hint.splineTime.Spline);
        // The arc has 31 points; the range shows that it was thinned but still keeps at least one
        // point between its ends.
        Assert.InRange(third.path!.PointCount, 3, HintPath.MaxPoints);
        AssertNear(Arc[0], Hint.hand.Position);

        // The line is still empty after 1.8 seconds and complete 0.3 seconds later, so the hand's
        // walk comes first and the drawing follows in that gap.
        game.Seconds(1.8f);
        Assert.Equal(0, Hint.lineRenderer.PositionCount);
        game.Seconds(0.3f);
        var line = Hint.lineRenderer;
        Assert.Equal(151, line.PositionCount);
        // Point i of the line is the path at i / 150, so index 0 is the start, 75 the middle and
        // 150 the end. The values are compared exactly, not within a tolerance.
        for (int i = 0; i <= 150; i++) Assert.Equal(third.GetPoint(i / 150f), line.GetPosition(i));
        AssertNear(Arc[0], line.GetPosition(0));
        AssertNear(Arc[^1], line.GetPosition(150));
        // The thinned path stays on the stroke: its middle is the top of the arc.
        AssertNear(Arc[15], line.GetPosition(75));
    }

    [Fact]
    public void A_second_level_shows_no_hint()
    {
        using var game = new GameHarness();
        game.StartLevel(1, 2, frames: 1);
        Assert.False(Hint.GameObject.ActiveSelf);
        // Waits well past the two seconds or so in which world 3's hint draws its line, so a late
        // line would be caught.
        game.Seconds(3);
        Assert.Equal(0, Hint.lineRenderer.PositionCount);
    }

    [Fact]
    public void A_scene_placed_by_hand_draws_no_line_though_it_chose_its_path()
    {
        using var game = new GameHarness();
        game.Engine.RegisterScene("HandPlaced", engine =>
        {
            // Clearing the flag marks the scene as placed by hand. The hint still picks the first
            // path for world 1, level 1, but stays hidden and draws nothing.
            engine.CreateObject("LevelEditor").AddComponent<LevelEditor>(e => e.loaded = false);
            GuidanceObjects.AddHint(engine);
        });
        LevelRun.Select(1, 1);
        game.Engine.LoadSceneNow("HandPlaced");
        game.Frames(1);
        Assert.False(Hint.GameObject.ActiveSelf);
        Assert.Same(Hint.splines[0], Hint.thisSpline);
        game.Seconds(3);
        Assert.Equal(0, Hint.lineRenderer.PositionCount);
    }

    /// <summary>
    /// Lists the worlds that have a stored solution for their first level, so a world without one
    /// gives no test case. It reads the game assembly's resources directly, with no game running.
    /// </summary>
    public static TheoryData<int> WorldsWithHints()
    {
        var resources = new TextResources(typeof(PlayScene).Assembly);
        var data = new TheoryData<int>();
        for (int w = 1; w <= SavedKey.WorldCount; w++)
            if (resources.Exists(HintPath.SolutionName(w))) data.Add(w);
        return data;
    }

    [Theory]
    [MemberData(nameof(WorldsWithHints))]
    public void Drawing_the_hint_path_in_place_of_the_first_stroke_still_solves_the_level(int world)
    {
        using var game = new GameHarness();
        var solution = StrokeScript.Parse(game.Engine.Resources.Load(HintPath.SolutionName(world))!);
        var path = HintPath.ForWorld(game.Engine.Resources, world)!;
        // Traced at the pace of the stored stroke, one point a frame over as many points, since
        // the line a stroke makes depends on how fast the finger went.
        var strokes = solution.Strokes.ToList();
        // Dividing by n - 1 makes the samples reach both ends of the path: five points fall at 0,
        // 0.25, 0.5, 0.75 and 1. The stroke therefore needs at least two points.
        int n = strokes[0].Points.Count;
        var traced = Enumerable.Range(0, n).Select(i => { var p = path.GetPoint(i / (float)(n - 1)); return new Vector2(p.X, p.Y); }).ToList();
        // Only the points of the first stroke change; its other values and the later strokes are
        // played as stored.
        strokes[0] = strokes[0] with { Points = traced };

        LevelRun.Select(world, 1);
        var result = LevelRun.Play(game.Engine, new StrokePlayer(new StrokeScript(strokes)), 15);
        Assert.True(result.Completed, result.ToJson());
    }

    [Theory]
    [InlineData("en", "Draw a line and let go: the line falls by the laws of physics.")]
    [InlineData("zh", "画出线条，松开，线条将遵守物理定律下落")]
    public void The_tutorial_traces_its_gesture_on_the_first_entry_to_the_first_level_until_dismissed(string language, string sentence)
    {
        using var game = new GameHarness(language);
        game.StartLevel(1, 1, frames: 1);
        var tutorial = Tutorial(game);
        var hand = tutorial.hand.GameObject;
        Assert.True(tutorial.IsShown);
        Assert.True(hand.ActiveInHierarchy);
        Assert.True(tutorial.card!.ActiveInHierarchy);
        Assert.Equal(sentence, tutorial.hintText.Content);

        // Still on the first marker for a second, then on its way along the markers.
        var start = tutorial.pos[0].Position;
        // The hand has not moved at 0.8 seconds and must be more than half a unit away at 2.3
        // seconds.
        game.Seconds(0.8f);
        Assert.Equal(start, hand.Transform.Position);
        game.Seconds(1.5f);
        Assert.True(Vector3.Distance(start, hand.Transform.Position) > 0.5f);

        game.Pointer.Tap(tutorial.card.GetComponent<Widget>()!.ScreenRect.Center);
        game.Frames(2);
        Assert.False(hand.ActiveSelf);
        Assert.False(tutorial.card.ActiveSelf);
        // Hidden objects keep their tweens, so this shows the gesture was stopped, not just hidden.
        var stoppedAt = hand.Transform.Position;
        game.Seconds(1);
        Assert.Equal(stoppedAt, hand.Transform.Position);
        // The dismissal is also written to the store, which is what keeps the tutorial away when
        // the level is entered again below.
        Assert.Equal(1, game.Engine.Store!.GetInt(tutorial.tutorialDoneKey));

        // Dismissed once, it stays away from the first level.
        game.StartLevel(1, 1, frames: 1);
        // Loading the level again builds a new tutorial, so the old reference must not be used for
        // these checks.
        tutorial = Tutorial(game);
        Assert.False(tutorial.IsShown);
        Assert.False(tutorial.hand.GameObject.ActiveSelf);
        Assert.False(tutorial.card!.ActiveSelf);
    }

    [Fact]
    public void The_tip_button_steps_through_the_three_sentences()
    {
        using var game = new GameHarness("zh");
        game.StartLevel(1, 1, frames: 1);
        var tutorial = Tutorial(game);
        var next = tutorial.card!.FindChild("NextTip")!.GetComponent<Widget>()!;
        var seen = new List<string> { tutorial.hintText.Content };
        for (int i = 0; i < 3; i++)
        {
            game.Pointer.Tap(next.ScreenRect.Center);
            game.Frames(2);
            seen.Add(tutorial.hintText.Content);
        }
        // Three taps give four readings: the three sentences in order, then the first again. The
        // button sits on the card, yet tapping it must not dismiss the card.
        Assert.Equal(tutorial.strs.Append(tutorial.strs[0]), seen);
        Assert.True(tutorial.card.ActiveSelf);
    }

    [Theory]
    [InlineData(1, 2)]
    [InlineData(3, 1)]
    public void The_tutorial_stays_away_from_other_levels(int world, int level)
    {
        using var game = new GameHarness();
        // The first level of world 3 is replaced with the bare field; level 2 of world 1 is loaded
        // from its own resource.
        if (level == 1) game.Engine.Resources.Override(SavedKey.LevelName(world, level), Field().ToString());
        game.StartLevel(world, level, frames: 1);
        var tutorial = Tutorial(game);
        Assert.False(tutorial.IsShown);
        Assert.False(tutorial.hand.GameObject.ActiveSelf);
        Assert.False(tutorial.card!.ActiveSelf);
        game.Seconds(2);
        // A hand still on its first marker after two seconds shows that no gesture runs unseen on
        // the hidden object.
        Assert.Equal(tutorial.pos[0].Position, tutorial.hand.Position);
    }
}
