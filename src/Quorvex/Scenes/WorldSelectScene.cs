using System.Globalization;
using System.Numerics;
using Quorvex.Effects;
using Quorvex.Engine;
using Quorvex.Engine.Rendering;
using Quorvex.Engine.Text;
using Quorvex.Engine.UI;
using Quorvex.Menus;
using Quorvex.Progress;
using Quorvex.Scenes.Look;

namespace Quorvex.Scenes;

/// <summary>
/// The world select in its two layouts: "_PackageList", a list of one wide row per world, and
/// "_PackageList1", a grid of cards. Both show each world's finished levels and stars, open the
/// level select for a world, switch to the other layout and lead back to the main menu.
/// </summary>
public static class WorldSelectScene
{
    public const string ListName = "_PackageList";
    public const string GridName = "_PackageList1";

    static readonly Color Gold = UiKit.StarGold;
    static readonly Color Done = Color.FromHex("#2BA673");
    static readonly Sprite Disc = new() { Name = "disc", Shape = SpriteShape.Circle, Size = new Vector2(100) };
    static readonly Sprite CardFace = new() { Name = "card", Shape = SpriteShape.RoundedRectangle, Size = new Vector2(100), Roundness = 0.14f };

    /// <summary>The scene of a stored layout ("viewState"): 0 the list, 1 the grid, null for any other value.</summary>
    public static string? NameOf(int view) => view switch
    {
        0 => ListName,
        1 => GridName,
        _ => null,
    };

    /// <summary>Builds layout 0: five wide rows, one under the other.</summary>
    public static void BuildList(GameEngine engine) => Build(engine, "Grid view", (canvas, world) =>
    {
        float top = 122 + (world - 1) * 108;
        return Row(canvas, engine.Localization, world, new Vector2(0, top + 46));
    });

    /// <summary>Builds layout 1: five cards, three above and two below.</summary>
    public static void BuildGrid(GameEngine engine) => Build(engine, "List view", (canvas, world) =>
    {
        int i = world - 1;
        var centre = i < 3 ? new Vector2((i - 1) * 330, 252) : new Vector2((i - 3.5f) * 330, 536);
        return Card(canvas, engine.Localization, world, centre);
    });

    // The parts both layouts share: the header and the manager, with the five count texts in world order.
    static void Build(GameEngine engine, string toggleTerm, Func<GameObject, int, (Text Finished, Text Stars)> worldEntry)
    {
        UiKit.BackgroundCamera(engine, Palette.Paper);
        var canvas = UiKit.Canvas(engine);
        WorldTheme.AddMixedUiBackdrop(canvas);
        SceneFade.Ensure(engine);
        var texts = engine.Localization;
        int menu = engine.FindScene(MainMenuScene.Name)?.BuildIndex ?? 0;
        var top = new Vector2(0, 0);
        UiKit.Button(canvas, "Back", texts.Get("Back"), top, new Vector2(110, 56), new Vector2(180, 64), () => Manager().GotoScene(menu), Palette.Ground, 28);
        canvas.AddComponent<BackKey>(k => k.back = () => Manager().GotoScene(menu));
        UiKit.Label(canvas, "Title", texts.Get("Choose a world"), new Vector2(0.5f, 0), new Vector2(0, 56), new Vector2(640, 70), 48, UiKit.TextDark);
        UiKit.Button(canvas, "ChangeView", texts.Get(toggleTerm), new Vector2(1, 0), new Vector2(-140, 56), new Vector2(240, 64), () => Manager().ChangeView(), Palette.Ground, 28);

        var finished = new List<Text>();
        var stars = new List<Text>();
        for (int world = 1; world <= SavedKey.WorldCount; world++)
        {
            var (f, s) = worldEntry(canvas, world);
            finished.Add(f);
            stars.Add(s);
        }
        engine.CreateObject("PackageManager").AddComponent<PackageManager>(m =>
        {
            m.worldLevelTexts = finished;
            m.startTexts = stars;
        });
    }

    static PackageManager Manager() => PackageManager.instance!;

    static GameObject WorldButton(GameObject canvas, int world, Vector2 centre, Vector2 size, Sprite? face = null)
    {
        // Each world's card is in the calm colour of that world's levels, with one of its shapes.
        var theme = WorldTheme.For(world);
        var obj = UiKit.Panel(canvas, PackageManager.ButtonName(world), new Vector2(0.5f, 0), new Vector2(0.5f), centre, size, theme.Base, face);
        string name = obj.Name;
        obj.AddComponent<Button>().OnClick.AddListener(() => Manager().GotoScene(name));
        obj.AddComponent<PressDip>();
        theme.AddCardMark(obj, MathF.Min(size.X, size.Y) * 0.7f);
        return obj;
    }

    // A disc of the world's colour with its number.
    static void Badge(GameObject parent, int world, Vector2 anchor, Vector2 position, float diameter)
    {
        var badge = UiKit.Panel(parent, "Badge", anchor, new Vector2(0.5f), position, new Vector2(diameter), Palette.Colors[world - 1], Disc);
        badge.GetComponent<Image>()!.RaycastTarget = false;
        UiKit.Label(badge, "Number", world.ToString(CultureInfo.InvariantCulture), new Vector2(0.5f), Vector2.Zero, new Vector2(diameter), diameter * 0.55f, Contrast.TextOn(Palette.Colors[world - 1]));
    }

    // An icon and a count beside it; returns the count's text.
    static Text Count(GameObject parent, int world, string name, string icon, Color iconColor, Vector2 anchor, Vector2 position, float fontSize)
    {
        // Darkened as far as it must be to read on the card, over the card's shape at its strongest.
        var theme = WorldTheme.For(world);
        var card = Contrast.Over(theme.MarkTint, theme.Base);
        UiKit.Label(parent, name + "Icon", icon, anchor, position, new Vector2(fontSize * 1.2f, fontSize * 1.4f), fontSize, Contrast.Readable(iconColor, card));
        var textPosition = position + new Vector2(fontSize * 0.8f + 60, 0);
        return UiKit.Label(parent, name, "", anchor, textPosition, new Vector2(120, fontSize * 1.4f), fontSize, UiKit.TextDark, TextAlignment.MiddleLeft);
    }

    static (Text, Text) Row(GameObject canvas, Localization texts, int world, Vector2 centre)
    {
        var row = WorldButton(canvas, world, centre, new Vector2(1000, 92));
        var left = new Vector2(0, 0.5f);
        Badge(row, world, left, new Vector2(60, 0), 64);
        UiKit.Label(row, "Name", MenuTexts.WorldName(texts, world), left, new Vector2(280, -14), new Vector2(340, 44), 34, UiKit.TextDark, TextAlignment.MiddleLeft);
        UiKit.Label(row, "Rule", MenuTexts.WorldRule(texts, world), left, new Vector2(280, 22), new Vector2(340, 30), 22, UiKit.TextMuted, TextAlignment.MiddleLeft);
        var right = new Vector2(1, 0.5f);
        var finished = Count(row, world, "Finished", "✓", Done, right, new Vector2(-380, 0), 32);
        var stars = Count(row, world, "Stars", "★", Gold, right, new Vector2(-200, 0), 32);
        return (finished, stars);
    }

    static (Text, Text) Card(GameObject canvas, Localization texts, int world, Vector2 centre)
    {
        var card = WorldButton(canvas, world, centre, new Vector2(300, 260), CardFace);
        var top = new Vector2(0.5f, 0);
        Badge(card, world, top, new Vector2(0, 66), 88);
        UiKit.Label(card, "Name", MenuTexts.WorldName(texts, world), top, new Vector2(0, 142), new Vector2(280, 40), 32, UiKit.TextDark);
        UiKit.Label(card, "Rule", MenuTexts.WorldRule(texts, world), top, new Vector2(0, 176), new Vector2(280, 28), 20, UiKit.TextMuted);
        var finished = Count(card, world, "Finished", "✓", Done, top, new Vector2(-122, 222), 26);
        var stars = Count(card, world, "Stars", "★", Gold, top, new Vector2(20, 222), 26);
        return (finished, stars);
    }
}
