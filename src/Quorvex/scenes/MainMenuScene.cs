using System.Numerics;
using Quorvex.Engine;
using Quorvex.Engine.Rendering;
using Quorvex.Engine.Text;
using Quorvex.Engine.UI;

namespace Quorvex;

/// <summary>
/// The title screen "MainMenu", where the game starts: the title in either language, continue, worlds
/// and the sandbox, a row of store and quit links, a spot kept free for sharing, and the pop-up panels
/// (quit confirmation, newer version) behind a common backdrop.
/// </summary>
public static class MainMenuScene
{
    public const string Name = "MainMenu";

    /// <summary>The name of the free spot in the bottom-right corner where a share button goes.</summary>
    public const string ShareSpotName = "ShareSpot";

    static readonly Color Shade = new(0.1f, 0.1f, 0.15f, 0.55f);
    static readonly Sprite CardFace = new() { Name = "card", Shape = SpriteShape.RoundedRectangle, Size = new Vector2(100), Roundness = 0.12f };

    public static void Build(GameEngine engine)
    {
        UiKit.BackgroundCamera(engine, Palette.Paper);
        var canvas = UiKit.Canvas(engine);
        var titleEn = EnglishTitle(canvas);
        var titleCN = ChineseTitle(canvas);
        AddBallRow(canvas);
        AddMainButtons(canvas, engine.Localization);
        AddLinkRow(canvas, engine.Localization);
        UiKit.Spacer(canvas, ShareSpotName, Vector2.One, Vector2.One, new Vector2(-24, -24), new Vector2(88, 88));
        UiKit.Label(canvas, "Version", "v" + engine.App.Version, new Vector2(0, 1), new Vector2(90, -30), new Vector2(160, 30), 20, Palette.Ground, TextAlignment.MiddleLeft);

        // The backdrop comes before the panels, so it is drawn under them and takes every press around them.
        var panelMaster = UiKit.Backdrop(canvas, "PanelMaster", Shade);
        var quitPanel = QuitPanel(canvas, engine.Localization);
        var updatePanel = UpdatePanel(canvas, engine.Localization);
        panelMaster.SetActive(false);
        quitPanel.SetActive(false);
        updatePanel.SetActive(false);

        engine.CreateObject("MainUI").AddComponent<MainUI>(m =>
        {
            m.titleCN = titleCN;
            m.titleEn = titleEn;
            m.panelMaster = panelMaster;
            m.quitPanel = quitPanel;
            m.updatePanel = updatePanel;
        });
        // The rewarded-video service starts with the first menu and outlives every scene after it.
        AdsObjects.Add(engine);
    }

    static MainUI Menu() => MainUI.instance!;

    static GameObject EnglishTitle(GameObject canvas) =>
        UiKit.Label(canvas, "TitleEn", "Quorvex", new Vector2(0.5f, 0), new Vector2(0, 150), new Vector2(900, 150), 128, UiKit.TextDark).GameObject;

    // The Chinese title artwork: the game's Chinese name with its tagline under it.
    static GameObject ChineseTitle(GameObject canvas)
    {
        var title = UiKit.Label(canvas, "TitleCN", "曲线球", new Vector2(0.5f, 0), new Vector2(0, 116), new Vector2(900, 130), 112, UiKit.TextDark).GameObject;
        UiKit.Label(title, "Subtitle", "画线解谜", new Vector2(0.5f, 1), new Vector2(0, 28), new Vector2(600, 54), 40, Palette.Ground);
        return title;
    }

    // One ball of each colour under the title.
    static void AddBallRow(GameObject canvas)
    {
        var disc = new Sprite { Name = "disc", Shape = SpriteShape.Circle, Size = new Vector2(100) };
        for (int i = 0; i < Palette.Colors.Length; i++)
        {
            float x = (i - (Palette.Colors.Length - 1) / 2f) * 40;
            UiKit.Panel(canvas, "Ball", new Vector2(0.5f, 0), new Vector2(0.5f), new Vector2(x, 272), new Vector2(24), Palette.Colors[i], disc)
                .GetComponent<Image>()!.RaycastTarget = false;
        }
    }

    static void AddMainButtons(GameObject canvas, Localization texts)
    {
        var top = new Vector2(0.5f, 0);
        UiKit.Button(canvas, "Continue", texts.Get("Continue"), top, new Vector2(0, 350), new Vector2(420, 84), () => Menu().GotoLastPlayLevel(), UiKit.AccentColor, 38);
        UiKit.Button(canvas, "Worlds", texts.Get("Worlds"), top, new Vector2(0, 452), new Vector2(420, 72), () => Menu().GotoPackScenes(), fontSize: 32);
        UiKit.Button(canvas, "Sandbox", texts.Get("Sandbox"), top, new Vector2(0, 540), new Vector2(420, 72), () => Menu().GotoScenes(SandboxScene.Name), fontSize: 32);
    }

    static void AddLinkRow(GameObject canvas, Localization texts)
    {
        var bottom = new Vector2(0.5f, 1);
        var size = new Vector2(230, 58);
        UiKit.Button(canvas, "Rate", texts.Get("Rate"), bottom, new Vector2(-260, -52), size, () => Menu().Rate(), Palette.Ground, 26);
        UiKit.Button(canvas, "MoreGames", texts.Get("More games"), bottom, new Vector2(0, -52), size, () => Menu().ShowCrossPromotion(), Palette.Ground, 26);
        UiKit.Button(canvas, "Quit", texts.Get("Quit"), bottom, new Vector2(260, -52), size, () => Menu().ShowQuitPanel(), Palette.Ground, 26);
    }

    static GameObject QuitPanel(GameObject canvas, Localization texts)
    {
        var panel = Card(canvas, "QuitPanel", texts.Get("Quit the game?"));
        UiKit.Button(panel, "ConfirmQuit", texts.Get("Quit"), new Vector2(0.5f, 1), new Vector2(-130, -70), new Vector2(220, 70), () => Menu().Quit(), UiKit.AccentColor);
        UiKit.Button(panel, "CancelQuit", texts.Get("Cancel"), new Vector2(0.5f, 1), new Vector2(130, -70), new Vector2(220, 70), () => Menu().CloseQuitPanel());
        return panel;
    }

    static GameObject UpdatePanel(GameObject canvas, Localization texts)
    {
        var panel = Card(canvas, "UpdatePanel", texts.Get("A new version is available."));
        UiKit.Button(panel, "GetUpdate", texts.Get("Update"), new Vector2(0.5f, 1), new Vector2(-130, -70), new Vector2(220, 70), () => Menu().GotoUpdateUrl(), UiKit.AccentColor);
        UiKit.Button(panel, "Later", texts.Get("Later"), new Vector2(0.5f, 1), new Vector2(130, -70), new Vector2(220, 70), () => Menu().CloseUpdatePanel());
        return panel;
    }

    // A centred dialog card with its message at the top.
    static GameObject Card(GameObject canvas, string name, string message)
    {
        var card = UiKit.Panel(canvas, name, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(580, 300), UiKit.PanelColor, CardFace);
        UiKit.Label(card, "Message", message, new Vector2(0.5f, 0), new Vector2(0, 96), new Vector2(520, 120), 40, UiKit.TextDark);
        return card;
    }
}
