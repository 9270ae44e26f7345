using System.Numerics;
using Quorvex.Common;
using Quorvex.Effects;
using Quorvex.Engine.UI;
using Quorvex.Gameplay;
using Quorvex.Scenes;

namespace Quorvex.Tests.Game;

public sealed class EffectsTests
{
    // A star recolours the ball on its way into the bucket of the new colour, and a second line falls
    // off the short ground into the kill zone below: every reaction of play fires at least once.
    static LevelXml Busy() => new LevelXml().Ground(2, -4.4f, 6, 0.4f).Ball(2, 1, color: 1).Star(2, -1.2f, color: 2).Bucket(2, -3.7f, color: 2);

    static readonly string[] EffectNames = { "Spark", "BucketPulse", "RecolourFlash", "LinePuff" };

    // Plays the busy level to its end; returns the frame of the completion, where the ball came to
    // rest, and which effects were seen along the way.
    static (long CompleteFrame, Vector3 Ball, HashSet<string> Seen) PlayBusy(bool effects)
    {
        using var game = new GameHarness();
        Feedback.Enabled = effects;
        game.Play(3, Busy());
        game.Draw(GameHarness.Straight(new(3.4f, 3), new(4.4f, 3)));
        game.Draw(GameHarness.Straight(new(-7, -2), new(-6, -2)));
        var seen = new HashSet<string>();
        long completeFrame = -1;
        for (int i = 0; i < 240; i++)
        {
            game.Frames(1);
            foreach (var obj in game.Engine.Objects)
                if (!obj.IsDestroyed && EffectNames.Contains(obj.Name)) seen.Add(obj.Name);
            if (completeFrame < 0 && LevelManager.instance.IsComplete) completeFrame = game.Engine.Time.FrameCount;
        }
        var ball = Assert.Single(game.Engine.FindObjectsWithTag(ObjectTags.Ball));
        return (completeFrame, ball.Transform.Position, seen);
    }

    [Fact]
    public void Effects_never_change_the_rules_a_level_completes_on_the_same_frame_with_or_without_them()
    {
        var with = PlayBusy(effects: true);
        var without = PlayBusy(effects: false);

        Assert.True(with.CompleteFrame > 0);
        Assert.Equal(without.CompleteFrame, with.CompleteFrame);
        Assert.Equal(without.Ball, with.Ball);
        Assert.Equal(EffectNames.OrderBy(n => n), with.Seen.OrderBy(n => n));
        Assert.Empty(without.Seen);
    }

    [Fact]
    public void The_scene_fade_covers_a_new_scene_clears_in_a_quarter_second_and_never_takes_a_press()
    {
        using var game = new GameHarness();
        game.Engine.LoadSceneNow(MainMenuScene.Name);
        game.Frames(1);
        var fade = game.Engine.FindComponent<SceneFade>()!;
        // The run's first scene has nothing to fade from: its first frame shows it as it is.
        Assert.Equal(0f, fade.Opacity);

        var worlds = game.Engine.Find("Worlds")!.GetComponent<Widget>()!;
        game.Pointer.Tap(worlds.ScreenRect.Center);
        game.Frames(3);
        Assert.StartsWith("_PackageList", game.Engine.ActiveScene!.Name);
        // The next scene starts covered.
        Assert.True(fade.Opacity > 0.5f);

        // Pressed while the cover is at its thickest, the button under it still clicks.
        var back = game.Engine.Find("Back")!.GetComponent<Widget>()!;
        Assert.Same(back.GameObject, game.Engine.Ui.Raycast(back.ScreenRect.Center)?.GameObject);
        game.Pointer.Tap(back.ScreenRect.Center);
        game.Frames(3);
        Assert.Equal(MainMenuScene.Name, game.Engine.ActiveScene!.Name);

        // The cover is gone, canvas and all, within 0.25 s.
        game.Seconds(SceneFade.Duration + 0.02f);
        Assert.Equal(0f, fade.Opacity);
        Assert.DoesNotContain(fade.GetComponent<Canvas>(), game.Engine.Ui.Canvases);
        Assert.Single(game.Engine.Objects, o => !o.IsDestroyed && o.GetComponent<SceneFade>() != null);
    }

    [Fact]
    public void The_complete_panel_reveals_its_stars_one_by_one_in_order()
    {
        using var game = new GameHarness();
        game.Play(3, new LevelXml().Ground(0, -4.4f, 16, 0.4f).Ball(2, -2).Bucket(2, -3.7f));
        game.Draw(GameHarness.Straight(new(-7.5f, 2.5f), new(-6.8f, 2.5f)));
        for (int i = 0; i < 300 && !LevelManager.instance.IsComplete; i++) game.Frames(1);
        Assert.True(LevelManager.instance.IsComplete);

        var reveal = LevelManager.instance.gameFiniashedPanel.GetComponentInChildren<StarReveal>()!;
        var shownAt = new long[reveal.stars.Length];
        for (int i = 0; i < 90; i++)
        {
            game.Frames(1);
            for (int s = 0; s < shownAt.Length; s++)
                if (shownAt[s] == 0 && reveal.stars[s].ActiveSelf && reveal.stars[s].Transform.LocalScale.X > 0.5f) shownAt[s] = game.Engine.Time.FrameCount;
        }

        Assert.Equal(3, reveal.Rank);
        Assert.All(shownAt, f => Assert.True(f > 0));
        int gapFrames = (int)MathF.Round(StarReveal.Gap * 60);
        Assert.InRange(shownAt[1] - shownAt[0], gapFrames - 1, gapFrames + 1);
        Assert.InRange(shownAt[2] - shownAt[1], gapFrames - 1, gapFrames + 1);
        Assert.All(reveal.stars, s => Assert.Equal(Vector3.One, s.Transform.LocalScale));
    }
}
