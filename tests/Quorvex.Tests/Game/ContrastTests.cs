using Quorvex.Effects;
using Quorvex.Engine;
using Quorvex.Engine.Rendering;
using Quorvex.Engine.UI;
using Quorvex.Gameplay;
using Quorvex.Playback;
using Quorvex.Progress;
using Quorvex.Scenes;
using Quorvex.Scenes.Look;
using Quorvex.Services;

namespace Quorvex.Tests.Game;

/// <summary>
/// Every text of every screen reads at 4.5:1 or more against what it is drawn on: the images that
/// are drawn before it under its middle (its panel opened, as a player would see it), over the
/// camera's background and, where the world shows through, the faint shapes of the world's theme.
/// </summary>
public class ContrastTests
{
    [Theory]
    [InlineData("#FFFFFF", "#000000", 21.0)]
    [InlineData("#777777", "#FFFFFF", 4.48)]
    [InlineData("#386BDD", "#FFFFFF", 4.87)]
    public void The_ratio_matches_the_guidelines_examples(string a, string b, double expected) =>
        Assert.Equal(expected, Contrast.Ratio(Color.FromHex(a), Color.FromHex(b)), 2);

    [Fact]
    public void A_readable_colour_keeps_the_hue_of_a_pale_one()
    {
        var cyan = Palette.Colors[3];
        var text = Contrast.Readable(cyan, UiKit.PanelColor);
        Assert.True(Contrast.Ratio(text, UiKit.PanelColor) >= Contrast.MinimumText);
        Assert.Equal(cyan.G / cyan.B, text.G / text.B, 3);
        Assert.Equal(Palette.Ink, Contrast.Readable(Palette.Ink, UiKit.PanelColor));
    }

    [Fact]
    public void The_count_on_a_bucket_reads_on_both_of_its_plates()
    {
        Assert.True(Contrast.Ratio(Palette.Ink, Color.White) >= Contrast.MinimumText);
        Assert.True(Contrast.Ratio(Palette.Ink, BucketCount.CountDoneColor) >= Contrast.MinimumText);
    }

    public static TheoryData<string, string, int> Screens()
    {
        var data = new TheoryData<string, string, int>();
        foreach (var language in new[] { "en", "zh" })
        {
            data.Add(language, MainMenuScene.Name, 1);
            data.Add(language, WorldSelectScene.ListName, 1);
            data.Add(language, WorldSelectScene.GridName, 1);
            data.Add(language, SandboxScene.Name, 1);
            for (int world = 1; world <= SavedKey.WorldCount; world++)
            {
                data.Add(language, LevelChooseScene.Name, world);
                data.Add(language, PlayScene.Name, world);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_text_of_a_screen_reads_on_what_it_is_drawn_on(string language, string scene, int world)
    {
        using var game = new GameHarness(language);
        // The rewarded video's screen comes with the first menu and stays over every later scene.
        game.Engine.LoadSceneNow(MainMenuScene.Name);
        game.Frames(1);
        LevelRun.Select(world, 2);
        game.Engine.LoadSceneNow(scene);
        game.Frames(2);
        // The link message is shown over whatever scene asked for it.
        LinkNotice.Show(game.Engine, "This link is not ready yet.", "https://example.com/");
        game.Frames(1);

        var background = Camera.FindMain(game.Engine)!.Background;
        var under = new List<Color> { background };
        // In play the world's faint shapes lie under the canvas.
        if (scene is PlayScene.Name or SandboxScene.Name)
            under.Add(Contrast.Over((scene == SandboxScene.Name ? WorldTheme.Sandbox : WorldTheme.For(world)).Faint, background));

        var failures = new List<string>();
        var drawn = DrawOrder(game.Engine);
        for (int i = 0; i < drawn.Count; i++)
        {
            if (drawn[i] is not Text text) continue;
            var centre = text.ScreenRect.Center;
            foreach (var start in under)
            {
                var behind = start;
                for (int j = 0; j < i; j++)
                    if (drawn[j] is Image image && ShowsWith(image.GameObject, text.GameObject) && image.ScreenRect.Contains(centre) && Fill(image) is { } fill)
                        behind = Contrast.Over(fill, behind);
                float ratio = Contrast.Ratio(Contrast.Over(text.Color, behind), behind);
                if (ratio < Contrast.MinimumText) failures.Add($"{PathOf(text.GameObject)} '{text.Content}': {ratio:F2}");
            }
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures.Distinct()));
    }

    // The colour an image paints over its rect, or null for one that paints nothing there (a symbol alone, a clear spacer).
    static Color? Fill(Image image)
    {
        if (!image.Enabled) return null;
        var color = image.Sprite is { } sprite ? image.Color * sprite.Color : image.Color;
        if (image.Sprite is { Shape: SpriteShape.None } || color.A <= 0) return null;
        return color;
    }

    // An image shows with a text when every hidden object above the image also hides the text: opening the text's panel shows the image too.
    static bool ShowsWith(GameObject image, GameObject text)
    {
        var textPath = new HashSet<GameObject>();
        for (var at = text; at != null; at = at.Parent) textPath.Add(at);
        for (var at = image; at != null; at = at.Parent)
            if (!at.ActiveSelf && !textPath.Contains(at)) return false;
        return true;
    }

    // Every widget in the order the UI draws them: canvases by sort order, then creation (the scene's
    // list is in creation order and the sort keeps it); each canvas's tree depth first.
    static List<Widget> DrawOrder(GameEngine engine)
    {
        var canvases = engine.Objects.Where(o => o.GetComponent<Canvas>() != null)
            .OrderBy(o => o.GetComponent<Canvas>()!.SortOrder).ToList();
        var widgets = new List<Widget>();
        foreach (var canvas in canvases) Walk(canvas, widgets, isRoot: true);
        return widgets;
    }

    static void Walk(GameObject obj, List<Widget> into, bool isRoot)
    {
        if (!isRoot && obj.GetComponent<Canvas>() != null) return;
        if (obj.GetComponent<Widget>() is { } widget) into.Add(widget);
        foreach (var child in obj.Transform.Children) Walk(child.GameObject, into, isRoot: false);
    }

    static string PathOf(GameObject obj) => obj.Parent is { } parent ? PathOf(parent) + "/" + obj.Name : obj.Name;
}
