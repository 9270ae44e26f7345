/*
 * Plays small levels to their end in a real game and checks what a finish leaves behind: the
 * stored rank, the resume point and the level that comes next. Most tests build the level with
 * Drop and complete it with Finish, where the number of lines drawn decides the stars. The live
 * badge and the direction of gravity are checked on levels whose ball is too far from its bucket
 * to finish.
 */
using System.Numerics;
using System.Text.Json;
using Quorvex.Common;
using Quorvex.Gameplay;
using Quorvex.Progress;

namespace Quorvex.Tests.Game;

public class CompletionTests
{
    /// <summary>
    /// The ball hangs straight above its bucket at x = 2, so it lands there with no help from a
    /// line.
    /// </summary>
    static LevelXml Drop() => new LevelXml().Ground(0, -4.4f, 16, 0.4f).Ball(2, -2).Bucket(2, -3.7f);

    static void Finish(GameHarness game, int lines)
    {
        // The lines stack downwards half a unit apart, the eighth at 2.5 - 7 * 0.5 = -1, and stay
        // left of x = -6.8, so they raise the count without blocking the ball.
        for (int i = 0; i < lines; i++) game.Draw(GameHarness.Straight(new(-7.5f, 2.5f - i * 0.5f), new(-6.8f, 2.5f - i * 0.5f)));
        game.Seconds(2);
        // Stops here if the ball missed, before a caller reads a rank or resume point that no
        // finish wrote.
        Assert.True(LevelManager.instance.IsComplete);
    }

    /// <summary>
    /// The cases sit on both sides of each step: four lines lose the third star, while six still
    /// earn two and seven earn one.
    /// </summary>
    [Theory]
    [InlineData(1, 3)]
    [InlineData(4, 2)]
    [InlineData(6, 2)]
    [InlineData(7, 1)]
    public void The_finish_stores_the_level_and_the_rank_of_its_lines(int lines, int stars)
    {
        using var game = new GameHarness();
        game.Play(3, Drop());
        Finish(game, lines);
        var store = game.Engine.Store!;
        Assert.Equal(1, store.GetInt("levelFinished3-1"));
        Assert.Equal(stars, store.GetInt("levelRank3-1"));
        Assert.Same(LevelManager.instance.starRankImages[stars - 1], LevelManager.instance.starRankImage.Sprite);
        // Finishing level 1 of world 3 moves the resume point on to level 2 of the same world.
        Assert.Equal((3, 2), (store.GetInt("key_lastWorldString"), store.GetInt("lastLevelIndex")));

        // The end of the frame hands the changes to the store's writer; once it is done the file holds the same.
        game.Frames(1);
        // Checked before Save, so it is the frame that must have cleared the flag.
        Assert.False(store.IsDirty);
        store.Save();
        using var saved = JsonDocument.Parse(File.ReadAllText(Path.Combine(game.DataFolder, "progress.json")));
        Assert.Equal(stars, saved.RootElement.GetProperty("levelRank3-1").GetInt32());
    }

    [Fact]
    public void A_later_finish_with_more_lines_lowers_the_stored_rank_and_three_stars_can_be_bought_back()
    {
        using var game = new GameHarness();
        game.Play(1, Drop());
        Finish(game, 2);
        game.Play(1, Drop());
        Finish(game, 8);
        Assert.Equal(1, game.Engine.Store!.GetInt("levelRank1-1"));
        // The argument is not a number of stars: passing 1 stores a rank of 3.
        LevelManager.instance.SetRankState(1);
        Assert.Equal(3, game.Engine.Store!.GetInt("levelRank1-1"));
    }

    [Fact]
    public void The_live_badge_follows_the_line_count()
    {
        using var game = new GameHarness();
        game.Play(1, new LevelXml().Ball(-7, 3).Bucket(7, -3.7f));
        var badge = LevelManager.instance.rankImages;
        // The badges are indexed by stars less one: index 2 shows before any line, and four lines
        // move it to index 1, two stars.
        Assert.True(badge[2].ActiveSelf);
        for (int i = 0; i < 4; i++) game.Draw(GameHarness.Straight(new(-3, 2 - i * 0.6f), new(-1, 2 - i * 0.6f)));
        Assert.Equal(new[] { false, true, false }, badge.Select(b => b.ActiveSelf));
    }

    [Fact]
    public void The_last_level_of_a_world_resumes_at_the_next_world_and_next_level_rolls_over()
    {
        using var game = new GameHarness();
        game.Engine.Resources.Override("1-60", Drop().ToString());
        game.StartLevel(1, 60);
        Finish(game, 1);
        // Level 60 ends world 1, so the resume point becomes level 1 of world 2 rather than a
        // level 61.
        Assert.Equal((2, 1), (SavedKey.GetLastLeveWorldString(), SavedKey.GetLastLevelIndex()));
        LevelManager.instance.GotoNextLevel();
        game.Frames(2);
        Assert.Equal((2, World.world2, 1, 30), (SavedKey.strWorldName, SavedKey.worldPack, SavedKey.worldIndex, SavedKey.worldLevelCount));
        Assert.Equal("Play", game.Engine.ActiveScene!.Name);
        Assert.Equal(World.world2, LevelManager.instance.levelWorld);
    }

    [Fact]
    public void After_the_very_last_level_the_resume_point_stays_and_next_leads_out_of_play()
    {
        using var game = new GameHarness();
        game.Engine.Resources.Override("5-30", Drop().ToString());
        game.StartLevel(5, 30);
        // Each line reverses gravity in this world: two lines leave it pointing down.
        Finish(game, 2);
        Assert.Equal((5, 30), (SavedKey.GetLastLeveWorldString(), SavedKey.GetLastLevelIndex()));
        LevelManager.instance.GotoNextLevel();
        game.Frames(2);
        // With no level to follow, the selection stays at 5-30 and only the scene changes.
        Assert.Equal((5, 30), (SavedKey.strWorldName, SavedKey.worldIndex));
        Assert.Equal("LevelChoose", game.Engine.ActiveScene!.Name);
    }

    [Fact]
    public void A_designers_level_outside_the_table_leaves_the_resume_point_alone()
    {
        using var game = new GameHarness();
        // A resume point unrelated to level 2-0 is stored first, so any write by the finish would
        // show.
        SavedKey.SaveLastLeveWorldString(3);
        SavedKey.SaveLastLevelIndex(7);
        game.Engine.Resources.Override("2-0", Drop().ToString());
        game.StartLevel(2, 0);
        Finish(game, 1);
        Assert.Equal((3, 7), (SavedKey.GetLastLeveWorldString(), SavedKey.GetLastLevelIndex()));
    }

    [Fact]
    public void Gravity_points_down_at_every_level_start()
    {
        using var game = new GameHarness();
        game.Play(5, new LevelXml().Ball(-7, 3).Bucket(7, -3.7f));
        game.Draw(GameHarness.Straight(new(-3, 2), new(-1, 2)));
        // The one line drawn has turned gravity upwards; without this check the one after the
        // reload could pass with nothing to reset.
        Assert.Equal(new Vector2(0, 10), game.Engine.Physics.Gravity);
        game.Engine.ReloadActiveScene();
        game.Frames(2);
        Assert.Equal(new Vector2(0, -10), game.Engine.Physics.Gravity);
    }
}
