/*
 * Builds the level select in code. Build lays out the camera, backdrop, controls and an empty
 * scrolling grid, then creates the LevelChooseManager last and hands it the button template, the
 * grid's content and the title. The back controls are made before that manager exists, so they
 * look up its instance only when they are used. The current world's number picks both the backdrop
 * and the colour of the buttons.
 */
using System.Numerics;
using Quorvex.Effects;
using Quorvex.Engine;
using Quorvex.Engine.Rendering;
using Quorvex.Engine.UI;
using Quorvex.Menus;
using Quorvex.Playback;
using Quorvex.Progress;
using Quorvex.Scenes.Look;

namespace Quorvex.Scenes;

/// <summary>
/// The level select "LevelChoose": the current world's name, a back control to the world select and
/// a scrolling grid of level buttons, seven to a row, copied from one button template.
/// </summary>
public static class LevelChooseScene
{
    public const string Name = "LevelChoose";

    /// <summary>
    /// Goes to both the grid and the manager's width, so the two agree. Seven buttons of 110 with
    /// six gaps of 26 take 926, which leaves 74 of the scroll area's 1000 for the padding.
    /// </summary>
    public const int Columns = 7;
    static readonly Vector2 ButtonSize = new(110, 110);
    static readonly Vector2 Spacing = new(26, 26);
    const float Padding = 20;

    static readonly Color Gold = UiKit.StarGold;

    public static void Build(GameEngine engine)
    {
        // A selected world that is not valid falls back to 1, because the number also indexes
        // Palette.Colors below, as world - 1.
        var world = SavedKey.IsValidWorld(SavedKey.strWorldName) ? SavedKey.strWorldName : 1;
        // The world's own backdrop, as behind its levels.
        var theme = WorldTheme.For(world);
        UiKit.BackgroundCamera(engine, theme.Base);
        var canvas = UiKit.Canvas(engine);
        theme.AddUiBackdrop(canvas);
        SceneFade.Ensure(engine);
        var texts = engine.Localization;
        UiKit.Button(canvas, "Back", texts.Get("Back"), Vector2.Zero, new Vector2(110, 56), new Vector2(180, 64), () => LevelChooseManager.instance!.GotoPackScene(), Palette.Ground, 28);
        canvas.AddComponent<BackKey>(k => k.back = () => LevelChooseManager.instance!.GotoPackScene());
        // Left blank here; the manager receives it below as worldTitle.
        var title = UiKit.Label(canvas, "Title", "", new Vector2(0.5f, 0), new Vector2(0, 56), new Vector2(760, 70), 44, UiKit.TextDark);

        var scroll = canvas.CreateChild("Levels").AddComponent<ScrollRect>(s =>
        {
            s.Anchor = new Vector2(0.5f, 0); s.Pivot = new Vector2(0.5f, 0); s.Position = new Vector2(0, 104); s.Size = new Vector2(1000, 608);
        });
        var content = UiKit.Spacer(scroll.GameObject, "Content", new Vector2(0.5f, 0), new Vector2(0.5f, 0), Vector2.Zero, Vector2.Zero);
        content.AddComponent<GridLayout>(g => { g.columns = Columns; g.cellSize = ButtonSize; g.spacing = Spacing; g.padding = Padding; });
        scroll.Content = content.GetComponent<Widget>();

        engine.CreateObject("LevelChooseManager").AddComponent<LevelChooseManager>(m =>
        {
            m.button = ButtonTemplate(Palette.Colors[world - 1]);
            m.content = content;
            m.width = Columns;
            m.worldTitle = title;
        });
    }

    /// <summary>
    /// The level button: a rounded square in the world's colour with the level number, and the finished
    /// mark under it, hidden, whose own picture (a tick) stands for a finished level without a rank.
    /// </summary>
    public static LevelBottonManager ButtonTemplate(Color worldColor)
    {
        var template = new GameObject("LevelButton");
        var face = new Sprite { Name = "level", Shape = SpriteShape.RoundedRectangle, Size = new Vector2(100), Roundness = 0.25f, OutlineColor = worldColor, OutlineWidth = 4 };
        template.AddComponent<Image>(i => { i.Size = ButtonSize; i.Sprite = face; i.Color = UiKit.PanelColor; });
        template.AddComponent<Button>();
        template.AddComponent<PressDip>();
        // The number keeps the world's hue but is darkened by 5% a step, for at most 40 steps,
        // until it reaches a contrast of 4.5 on the panel colour.
        var number = template.CreateChild("Number").AddComponent<Text>(t =>
        {
            t.Stretch = true; t.Margin = new Margin(0, 6, 0, 34); t.FontSize = 46; t.Color = Contrast.Readable(worldColor, UiKit.PanelColor); t.Alignment = TextAlignment.Middle;
        });
        var finished = template.CreateChild("Finished").AddComponent<Image>(i =>
        {
            i.Anchor = new Vector2(0.5f, 1); i.Pivot = new Vector2(0.5f, 1); i.Position = new Vector2(0, -4); i.Size = new Vector2(104, 46);
            i.Sprite = new Sprite { Name = "finished", Shape = SpriteShape.None, Symbol = "✓", SymbolColor = Gold, Size = new Vector2(100) };
            // Keeps the mark from taking presses meant for the button it lies on.
            i.RaycastTarget = false;
        });
        // Hides the mark's own object and not the template, so the number still shows. The
        // LevelBottonManager gets the mark below.
        finished.GameObject.SetActive(false);
        ReplayOffers.AddToLevelButton(template);
        return template.AddComponent<LevelBottonManager>(b =>
        {
            b.textLabel = number;
            b.finishedImage = finished;
            b.starRanks = UiKit.StarRankSprites(Gold);
        });
    }
}
