/*
 * Runs a level in a GameHarness, has LevelEditor save the scene through WriteDate or the W key,
 * and reads back Play.xml from the harness's data folder. Expected content comes from the LevelXml
 * calls and from the LevelDate template resource. Document, Group, Items and Child narrow the XML
 * down to a single value, while Snapshot captures live objects so that a level can be compared
 * before writing and after reloading. The authoring settings are static on LevelEditor, so the
 * test that changes them has to put them back.
 */
using System.Numerics;
using System.Xml;
using Quorvex.Engine;
using Quorvex.Engine.Input;
using Quorvex.Gameplay;
using Quorvex.LevelData;

namespace Quorvex.Tests.Game;

public class LevelWriterTests
{
    /// <summary>
    /// Snapshot walks the tags in this order, so two snapshots of the same level list their objects
    /// kind by kind and can be paired by position.
    /// </summary>
    static readonly string[] Tags = { "ball", "bucket", "changestar", "activeland", "basicland", "gravityswitch" };

    // Writes the scene of the running level and returns the file the writer saved in the data folder.
    static XmlDocument Write(GameHarness game)
    {
        LevelEditor.instance.WriteDate();
        return Document(File.ReadAllText(Path.Combine(game.DataFolder, "Play.xml")));
    }

    static XmlDocument Document(string text)
    {
        // XmlDocument drops whitespace between elements by default, so indentation in the saved
        // file does not shift the positions that Child counts.
        var document = new XmlDocument();
        document.LoadXml(text);
        return document;
    }

    /// <summary>
    /// Looks only at direct children of the root. A missing group comes back as null despite the
    /// annotation and fails in the caller.
    /// </summary>
    static XmlElement Group(XmlDocument document, string name) => (XmlElement)document.DocumentElement!.SelectSingleNode(name)!;

    static List<XmlElement> Items(XmlElement group) => group.ChildNodes.OfType<XmlElement>().ToList();

    /// <summary>
    /// Positions count from 0 in the order position, scale, rotation, color, so 0 reads the
    /// position and 3 the colour.
    /// </summary>
    static string Child(XmlElement item, int position) => item.ChildNodes[position]!.InnerText;

    static XmlDocument Template(GameHarness game) => Document(game.Engine.Resources.Load("LevelDate")!);

    [Fact]
    public void A_kind_without_objects_keeps_the_placeholder_with_count_0()
    {
        using var game = new GameHarness();
        game.Play(1, new LevelXml().Ball(0, 2).Bucket(0, -3));
        var document = Write(game);
        var template = Template(game);

        foreach (var name in new[] { "ChangeStars", "ActiveLands", "BasicLands", "GravitySwitches" })
        {
            Assert.Equal("0", Group(document, name).GetAttribute("count"));
            // The template's item stays in the group unchanged, so a count of 0, and not a lack of
            // child elements, marks a kind as empty.
            Assert.Equal(Group(template, name).InnerXml, Group(document, name).InnerXml);
        }
        Assert.Equal("Level", document.DocumentElement!.Name);
        // The filter ignores other log lines but keeps repeats, so this checks both the order and
        // that each line is logged once.
        Assert.Equal(new[] { "save", "Level" }, game.Lines.Where(l => l is "save" or "Level"));
    }

    [Fact]
    public void Three_balls_fill_the_template_item_then_two_copies_in_creation_order()
    {
        using var game = new GameHarness();
        game.Play(1, new LevelXml().Ball(-2, 1, 1).Ball(0, 1, 2).Ball(2, 1, 1).Bucket(0, -3));
        var balls = Items(Group(Write(game), "Balls"));

        Assert.Equal("3", ((XmlElement)balls[0].ParentNode!).GetAttribute("count"));
        // A template item left beside the copies, instead of being filled with the first ball,
        // would make this 4.
        Assert.Equal(3, balls.Count);
        Assert.All(balls, b => Assert.Equal("ball", b.Name));
        Assert.Equal(new[] { "-2 1 0", "0 1 0", "2 1 0" }, balls.Select(b => Child(b, 0)));
        Assert.Equal(new[] { "1", "2", "1" }, balls.Select(b => Child(b, 3)));
        Assert.All(balls, b => Assert.Equal(new[] { "position", "scale", "rotation", "color" }, b.ChildNodes.OfType<XmlElement>().Select(c => c.Name)));
    }

    [Fact]
    public void W_writes_only_in_authoring_mode_and_each_press_rebuilds_the_same_file()
    {
        using var game = new GameHarness();
        string resources = Directory.CreateDirectory(Path.Combine(game.DataFolder, "Resources")).FullName;
        string saved = Path.Combine(game.DataFolder, "Play.xml");
        try
        {
            game.Play(1, new LevelXml().Ball(0, 2).Ball(1, 2, 2).Bucket(0, -3).Ground(0, -4, 10, 0.5f));
            // Authoring mode is still off here, so the key press must leave no file behind.
            game.Pointer.KeyPress(Key.W);
            game.Frames(2);
            Assert.False(File.Exists(saved));

            LevelEditor.authoring = true;
            LevelEditor.authoringResourceFolder = resources;
            game.Pointer.KeyPress(Key.W);
            game.Frames(2);
            string first = File.ReadAllText(saved);
            game.Pointer.KeyPress(Key.W);
            game.Frames(2);

            Assert.Equal(first, File.ReadAllText(saved));
            Assert.Equal(first, File.ReadAllText(Path.Combine(resources, "1-1.xml")));
            // The second press has to rebuild the groups from the template; adding to the earlier
            // result would give 4 balls.
            Assert.Equal(2, Items(Group(Document(first), "Balls")).Count);
            // W was pressed three times, but the press before authoring mode was switched on must
            // log nothing.
            Assert.Equal(2, game.Lines.Count(l => l == "save"));
            Assert.Equal(new[] { "1-1.xml" }, Directory.GetFiles(resources).Select(Path.GetFileName));
            // Searches only the top of the data folder; the exact listing above already rules out
            // leftovers in Resources.
            Assert.Empty(Directory.GetFiles(game.DataFolder, "*.tmp"));
            Assert.Empty(game.Test.Errors);
        }
        finally
        {
            // Static fields outlive the harness, so leaving them set would let W write files in
            // later tests.
            LevelEditor.authoring = false;
            LevelEditor.authoringResourceFolder = null;
        }
    }

    /// <summary>
    /// The cases sit at the edges of the format: 1234567 fits in seven digits, 12345678 is rounded
    /// and gets an exponent, 0.0001 stays plain while 1E-05 does not, and negative zero loses its
    /// sign.
    /// </summary>
    [Theory]
    [InlineData(0.5f, "0.5")]
    [InlineData(-3.25f, "-3.25")]
    [InlineData(0.0001f, "0.0001")]
    [InlineData(1E-05f, "1E-05")]
    [InlineData(1234567f, "1234567")]
    [InlineData(12345678f, "1.234568E+07")]
    [InlineData(-0f, "0")]
    public void Numbers_are_written_in_the_general_format_with_7_digits(float value, string text) =>
        Assert.Equal(text, LevelEditor.NumberText(value));

    [Fact]
    public void A_written_level_loads_back_to_the_same_objects()
    {
        var level = new LevelXml()
            .Ball(0.5f, -3.25f, 1).Ball(-4.125f, 2.5f, 2)
            .Bucket(3, -3.7f, 2)
            .Star(-1.5f, 0.75f, 3)
            .Platform(2.25f, 1.5f, 2.5f, 0.3f, 3, angle: -20)
            .Ground(0, -4.45f, 17, 0.5f).Ground(-2.7f, 0, 3.6f, 0.4f, angle: 15)
            .Switch(4.5f, 2);
        using var game = new GameHarness();
        game.Play(1, level);
        var before = Snapshot(game);
        LevelEditor.instance.WriteDate();
        string written = File.ReadAllText(Path.Combine(game.DataFolder, "Play.xml"));

        Assert.Equal("0.5 -3.25 0", Child(Items(Group(Document(written), "Balls"))[0], 0));
        // Replaces the text that Play registered under the same name, so the next start reads the
        // written level and not the LevelXml one.
        game.Engine.Resources.Override("1-1", written);
        game.StartLevel(1, 1);
        var after = Snapshot(game);

        Assert.Equal(before.Select(o => (o.Tag, o.Color)), after.Select(o => (o.Tag, o.Color)));
        // Zip stops at the shorter list, but the comparison above has already shown both to be
        // equally long.
        foreach (var (b, a) in before.Zip(after))
        {
            AssertClose(b.Position, a.Position);
            AssertClose(b.Scale, a.Scale);
            AssertClose(b.Angles, a.Angles);
        }
        Assert.Empty(game.Test.Errors);
    }

    record struct ObjectState(string Tag, Vector3 Position, Vector3 Scale, Vector3 Angles, int? Color);

    static List<ObjectState> Snapshot(GameHarness game)
    {
        var states = new List<ObjectState>();
        foreach (var tag in Tags)
            foreach (var obj in game.Engine.FindObjectsWithTag(tag))
                states.Add(new ObjectState(tag, obj.Transform.Position, obj.Transform.LocalScale, obj.Transform.EulerAngles, ColorOf(obj)));
        // Ties this helper to the round-trip level: 2 balls, 1 bucket, 1 star, 1 platform, 2
        // grounds and 1 switch. Without the count, two empty snapshots would compare as equal.
        Assert.Equal(8, states.Count);
        return states;
    }

    /// <summary>
    /// A bucket keeps its colour on the trigger in its first child, the other coloured kinds on the
    /// object itself. Kinds without a colour give null.
    /// </summary>
    static int? ColorOf(GameObject obj) => obj.Tag switch
    {
        "ball" => obj.GetComponent<BallManager>()!.colorIndex,
        "bucket" => obj.Transform.GetChild(0).GameObject.GetComponent<BucketTrigger>()!.colorIndex,
        "changestar" => obj.GetComponent<ChangeColorStar>()!.colorIndex,
        "activeland" => obj.GetComponent<Activeland>()!.colorIndex,
        _ => null,
    };

    /// <summary>
    /// Angles go through this too, as plain vectors: -20 and 340 degrees would count as different.
    /// </summary>
    static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
