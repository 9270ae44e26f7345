/*
 * Feeds hand-written level XML to the loader and checks which objects appear and which errors are
 * logged. Small builders make the item and group text, the result replaces the resource of a
 * world's first level, and starting that level runs the real loader. Faults in the data stop the
 * load at the faulty item while earlier objects stay; a missing file, or one that does not open
 * with its root element, creates nothing and logs nothing. Other tests pin the limits on items and
 * file length.
 */
using System.Numerics;
using Quorvex.Engine;
using Quorvex.Gameplay;
using Quorvex.LevelData;
using Quorvex.Playback;
using Quorvex.Scenes;

namespace Quorvex.Tests.Game;

public class LevelLoaderTests
{
    /// <summary>
    /// Writes the children in the order the loader counts them: position 0, scale 1, rotation 2,
    /// colour 3. A null colour leaves the element out altogether, which differs from a colour that
    /// cannot be read.
    /// </summary>
    static string Item(string name, string pos, string scale = "1 1 1", string rot = "0 0 0", string? color = "1") =>
        $"<{name}><p>{pos}</p><s>{scale}</s><r>{rot}</r>{(color is null ? "" : $"<c>{color}</c>")}</{name}>";

    /// <summary>
    /// The count is plain text and need not match the number of items; null omits the attribute.
    /// </summary>
    static string Group(string name, string? count, params string[] items) =>
        $"<{name}{(count is null ? "" : $" count=\"{count}\"")}>{string.Concat(items)}</{name}>";

    /// <summary>
    /// Overrides the resource before starting the level, since the loader reads it in the first
    /// frames. The caller owns the returned game and must dispose it. Tests that expect load errors
    /// announce them after this returns.
    /// </summary>
    static GameHarness Load(string xml, int world = 1)
    {
        var game = new GameHarness();
        game.Engine.Resources.Override($"{world}-1", xml);
        game.StartLevel(world, 1);
        return game;
    }

    static List<GameObject> Tagged(GameHarness game, string tag) => game.Engine.FindObjectsWithTag(tag);

    [Fact]
    public void Groups_load_in_document_order_and_placeholders_and_unknown_groups_are_skipped()
    {
        var xml = "<Level>"
            + Group("Balls", "1", Item("ball", "-2 1 0", scale: "5 5 5"))
            + Group("Buckets", "3", Item("buket", "2 -3 0", color: "2"))       // count differs from the items: all load
            + Group("ChangeStars", "0", Item("star", "0 0 0"))                 // placeholder
            + Group("Decorations", "1", Item("ball", "7 7 0"))                 // not a group of the format
            + Group("BasicLands", null, Item("Basicland", "0 -4 0", "8 0.5 1", "0 0 15", color: null))
            + Group("Balls", "1", Item("ball", "3 1 0", color: "2"))
            + "</Level>";
        using var game = Load(xml);

        var balls = Tagged(game, "ball");
        // One ball comes from the first group and one from the last, so their order shows that a
        // repeated group is loaded where it stands.
        Assert.Equal(new[] { new Vector3(-2, 1, 0), new Vector3(3, 1, 0) }, balls.Select(b => b.Transform.Position));
        // The file asks for a scale of 5, but a ball keeps scale 1; the land below does take its
        // scale from the file.
        Assert.Equal(Vector3.One, balls[0].Transform.LocalScale);
        Assert.Equal(new[] { 1, 2 }, balls.Select(b => b.GetComponent<BallManager>()!.colorIndex));

        var bucket = Assert.Single(Tagged(game, "bucket"));
        // A bucket's colour is held by the trigger on its first child, not by the tagged object
        // itself.
        Assert.Equal(2, bucket.Transform.GetChild(0).GameObject.GetComponent<BucketTrigger>()!.colorIndex);
        Assert.Empty(Tagged(game, "changestar"));

        var land = Assert.Single(Tagged(game, "basicland"));
        Assert.Equal(new Vector3(8, 0.5f, 1), land.Transform.LocalScale);
        Assert.Equal(15, land.Transform.LocalEulerAngles.Z, 3);
        Assert.Empty(game.Test.Errors);
    }

    [Theory]
    [InlineData("<?xml version=\"1.0\"?><Level><Balls count=\"1\"><ball><p>0 0 0</p><s>1 1 1</s><r>0 0 0</r><c>1</c></ball></Balls></Level>")]
    [InlineData("<!-- made by hand --><Level><Balls count=\"1\"><ball><p>0 0 0</p><s>1 1 1</s><r>0 0 0</r><c>1</c></ball></Balls></Level>")]
    public void A_file_that_does_not_start_with_its_root_creates_nothing(string xml)
    {
        using var game = Load(xml);
        // Both inputs hold a valid ball, but an XML declaration or a comment stands before the
        // root. That is passed over quietly, unlike malformed XML.
        Assert.Empty(Tagged(game, "ball"));
        Assert.Empty(game.Test.Errors);
    }

    [Theory]
    [InlineData("1  2 3", false)]
    [InlineData(" 1 2 3", false)]
    [InlineData("1 2", false)]
    [InlineData("1 2 x", false)]
    [InlineData("1 2 3 4", true)]
    [InlineData("1 2 3 ", true)]
    [InlineData("1e0 2.0 3", true)]
    public void Vector_text_is_three_numbers_one_space_apart(string position, bool loads)
    {
        // A good ball goes first, so the text under test is always the second item, and a failure
        // can be told apart from a level that never loaded.
        var xml = "<Level>" + Group("Balls", "2", Item("ball", "-5 0 0"), Item("ball", position)) + "</Level>";
        using var game = Load(xml);
        var balls = Tagged(game, "ball");
        if (loads)
        {
            // A fourth number or a trailing space does no harm, and exponent or decimal forms are
            // read as numbers.
            Assert.Equal(new Vector3(1, 2, 3), balls[1].Transform.Position);
            Assert.Empty(game.Test.Errors);
        }
        else
        {
            // The load stops at the bad item; what came before stays, and the level cannot start its rules.
            game.ExpectErrors("timed step");
            Assert.Single(balls);
            Assert.Contains(game.Test.Errors, e => e.Contains("timed step"));
            Assert.Equal(0, LevelManager.instance.totalTrigger);
        }
    }

    [Fact]
    public void A_malformed_colour_keeps_the_copy_with_its_template_colour()
    {
        var xml = "<Level>" + Group("Balls", "1", Item("ball", "0 0 0", color: "blue")) + "</Level>";
        using var game = Load(xml);
        game.ExpectErrors("timed step");
        var ball = Assert.Single(Tagged(game, "ball"));
        // The ball was created before its colour was read, so it survives the failure with colour
        // 1. A bad position, in contrast, leaves no ball.
        Assert.Equal(1, ball.GetComponent<BallManager>()!.colorIndex);
        Assert.NotEmpty(game.Test.Errors);
    }

    [Fact]
    public void Malformed_xml_and_dtds_create_nothing_and_are_logged()
    {
        // The first text is never closed; the second is well formed but carries a DTD, which is
        // refused. Each gets a game of its own, disposed before the next.
        foreach (var xml in new[] { "<Level><Balls>", "<!DOCTYPE Level [<!ENTITY x \"1\">]><Level/>" })
        {
            using var game = Load(xml);
            game.ExpectErrors("timed step");
            Assert.Empty(Tagged(game, "ball"));
            Assert.NotEmpty(game.Test.Errors);
        }
    }

    [Fact]
    public void A_hand_placed_scene_loads_nothing()
    {
        using var game = new GameHarness();
        game.Engine.Resources.Override("1-1", "<Level>" + Group("Balls", "1", Item("ball", "0 0 0")) + "</Level>");
        LevelRun.Select(1, 1);
        game.Engine.LoadSceneNow(PlayScene.Name);
        // The flag has to change after the scene exists but before its first frame, when the load
        // would run. StartLevel runs frames straight away and leaves no such gap, so the steps are
        // written out here.
        LevelEditor.instance.loaded = false;
        game.Frames(3);
        Assert.Empty(Tagged(game, "ball"));
    }

    [Fact]
    public void A_missing_level_file_creates_nothing_and_is_no_error()
    {
        using var game = new GameHarness();
        game.StartLevel(1, 61); // no such file
        Assert.Empty(Tagged(game, "ball"));
        Assert.Empty(game.Test.Errors);
    }

    // The load stops at the bad item, after the good one before it, with a line that names the
    // group, the item, the child and the value.
    [Theory]
    [InlineData("NaN 0 0", "1 1 1", "0 0 0", "1", "Balls item 1, child 0 (position): 'NaN 0 0' has 'NaN' where a finite number belongs")]
    [InlineData("0 0 0", "1 Infinity 1", "0 0 0", "1", "Balls item 1, child 1 (scale): '1 Infinity 1' has 'Infinity' where a finite number belongs")]
    [InlineData("0 0 0", "1 1 1", "0 0 1e40", "1", "Balls item 1, child 2 (rotation): '0 0 1e40' has '1e40' where a finite number belongs")]
    [InlineData("0 0 0", "1 1 1", "0 0 0", "9", "Balls item 1, child 3 (colour): '9' is not a colour index from 1 to 5")]
    [InlineData("0 0 0", "1 1 1", "0 0 0", "0", "Balls item 1, child 3 (colour): '0' is not a colour index from 1 to 5")]
    [InlineData("0 0 0", "1 1 1", "0 0 0", "99999999999", "Balls item 1, child 3 (colour): '99999999999' is not a colour index from 1 to 5")]
    [InlineData("0 0 0", "1 1 1", "0 0 0", null, "Balls item 1 ('ball') has no child 3 (colour)")]
    public void A_bad_value_stops_the_load_with_an_error_naming_its_item_and_value(string position, string scale, string rotation, string? color, string error)
    {
        // Items count from 0, so the bad second ball is "item 1" in the messages. Some values fail
        // by size alone: 1e40 is beyond the range of a float and becomes infinite, and 99999999999
        // does not fit an int.
        var xml = "<Level>" + Group("Balls", "2", Item("ball", "-5 0 0"), Item("ball", position, scale, rotation, color)) + "</Level>";
        using var game = Load(xml);
        game.ExpectErrors("timed step");
        Assert.Contains(game.Test.Errors, e => e.Contains("level 1-1: " + error, StringComparison.Ordinal));
        // A copy exists only when nothing but its colour was wrong, and it keeps the template's colour.
        var balls = Tagged(game, "ball");
        Assert.Equal(error.Contains("colour", StringComparison.Ordinal) ? 2 : 1, balls.Count);
        Assert.All(balls, b => Assert.True(float.IsFinite(b.Transform.Position.X)));
    }

    [Fact]
    public void A_huge_value_is_quoted_cut_short()
    {
        // Half a million digits stay under the limit on file length, so it is the number that
        // fails and not the file.
        var xml = "<Level>" + Group("Balls", "1", Item("ball", "0 0 " + new string('9', 500_000))) + "</Level>";
        using var game = Load(xml);
        game.ExpectErrors("timed step");
        string error = Assert.Single(game.Test.Errors);
        Assert.Contains("characters)", error);
        // Only the first line is measured, as the logged error may run on over further lines; the
        // quoted value must not fill the log.
        Assert.True(error.Split('\n')[0].Length < 400, error.Split('\n')[0]);
    }

    [Theory]
    [InlineData(1, 250, 200, "Balls has more than 200 items; item 200 and those after it are refused")]
    [InlineData(3, 150, 400, "the level has more than 400 items; Balls item 100 and those after it are refused")]
    public void Items_beyond_the_limits_are_refused(int groups, int itemsPerGroup, int created, string error)
    {
        // Lays the balls out in rows of twenty, from x -10 to 9: item 45 lands at x -5, y 2.
        var items = Enumerable.Range(0, itemsPerGroup).Select(i => Item("ball", $"{i % 20 - 10} {i / 20} 0")).ToArray();
        var xml = "<Level>" + string.Concat(Enumerable.Repeat(Group("Balls", "1", items), groups)) + "</Level>";
        using var game = Load(xml);
        game.ExpectErrors("timed step");
        // In the first case, items 0 to 199 of the single group are made. In the second, no group
        // passes 200, but two groups use up 300 of the level's 400, so the third stops after its
        // first 100. What was made before the limit stays.
        Assert.Equal(created, Tagged(game, "ball").Count);
        Assert.Contains(game.Test.Errors, e => e.Contains(error, StringComparison.Ordinal));
    }

    [Fact]
    public void A_file_longer_than_a_level_can_be_creates_nothing()
    {
        // The padding is a comment inside the root, so the file still opens with its root and
        // holds a valid ball; its length alone is the reason for refusal.
        var xml = "<Level>" + Group("Balls", "1", Item("ball", "0 0 0")) + "<!--" + new string('x', LevelEditor.MaxFileCharacters) + "--></Level>";
        using var game = Load(xml);
        game.ExpectErrors("timed step");
        Assert.Empty(Tagged(game, "ball"));
        Assert.Contains(game.Test.Errors, e => e.Contains("characters long, more than the 1048576 a level may have", StringComparison.Ordinal));
    }
}
