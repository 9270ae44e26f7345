using System.Numerics;
using Quorvex.Audio;
using Quorvex.Effects;
using Quorvex.Engine;
using Quorvex.Engine.Rendering;
using Quorvex.Engine.Text;
using Quorvex.Engine.UI;
using Quorvex.Menus;
using Quorvex.Platform.Remote;
using Quorvex.Progress;
using Quorvex.Scenes.Look;
using Quorvex.Services;

namespace Quorvex.Scenes;

/// <summary>
/// The title screen "MainMenu", where the game starts: the title in either language, continue, worlds
/// and the sandbox, a row of store and quit links, a spot kept free for sharing, the settings button,
/// the promotion element the remote configuration can turn on, and the pop-up panels (quit
/// confirmation, newer version, settings) behind a common backdrop.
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
        // Made before the menu's own component, so that Escape closing a panel never also opens the quit panel.
        canvas.AddComponent<BackKey>();
        WorldTheme.AddMixedUiBackdrop(canvas);
        SceneFade.Ensure(engine);
        var titleEn = EnglishTitle(canvas);
        var titleCN = ChineseTitle(canvas);
        AddBallRow(canvas);
        AddMainButtons(canvas, engine.Localization);
        AddLinkRow(canvas, engine.Localization);
        var shareSpot = UiKit.Spacer(canvas, ShareSpotName, Vector2.One, Vector2.One, new Vector2(-24, -24), new Vector2(160, 64));
        UiKit.Button(shareSpot, "Share", engine.Localization.Get("Share"), new Vector2(0.5f), Vector2.Zero, new Vector2(160, 64), () => Menu().Share(), Palette.Ground, 28);
        engine.CreateObject("ShareManager").AddComponent<ShareManager>();
        UiKit.Label(canvas, "Version", "v" + engine.App.Version, new Vector2(0, 1), new Vector2(90, -30), new Vector2(160, 30), 20, Palette.Ground, TextAlignment.MiddleLeft);
        UiKit.Button(canvas, "Settings", engine.Localization.Get("Settings"), new Vector2(1, 0), new Vector2(-124, 52), new Vector2(200, 60), () => Menu().ShowSettingsPanel(), Palette.Ground, 28);
        var mute = UiKit.Button(canvas, "Mute", "", new Vector2(1, 0), new Vector2(-304, 52), new Vector2(140, 60), null, Palette.Ground, 28);
        mute.GameObject.AddComponent<MuteButton>(m => m.label = UiKit.LabelOf(mute));
        var promotion = PromotionElement(canvas, engine.Localization);

        // The backdrop comes before the panels, so it is drawn under them and takes every press around them.
        // The settings come first among the panels, so that the quit and update dialogs show above them.
        var panelMaster = UiKit.Backdrop(canvas, "PanelMaster", Shade);
        var settingsPanel = SettingsPanel(engine, canvas);
        var quitPanel = QuitPanel(canvas, engine.Localization);
        var updatePanel = UpdatePanel(canvas, engine.Localization);
        panelMaster.SetActive(false);
        quitPanel.SetActive(false);
        updatePanel.SetActive(false);
        settingsPanel.SetActive(false);

        engine.CreateObject("MainUI").AddComponent<MainUI>(m =>
        {
            m.titleCN = titleCN;
            m.titleEn = titleEn;
            m.panelMaster = panelMaster;
            m.quitPanel = quitPanel;
            m.updatePanel = updatePanel;
            m.settingsPanel = settingsPanel;
        });
        // The remote values arrive from the data folder's remote configuration on the desktop.
        RemoteConfigFile.Attach(engine);
        engine.CreateObject("RemoteManager").AddComponent<RemoteManager>(r => r.promotionObj = promotion);
        // Entered again, the menu makes a copy that removes itself: one forwarder per process.
        engine.CreateObject("AppAnalyticsLifecycle").AddComponent<AppAnalyticsLifecycle>();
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
        UiKit.Icon(UiKit.Button(canvas, "Continue", texts.Get("Continue"), top, new Vector2(0, 340), new Vector2(420, 80), () => Menu().GotoLastPlayLevel(), UiKit.AccentColor, 38), "▶", 30);
        UiKit.Icon(UiKit.Button(canvas, "Worlds", texts.Get("Worlds"), top, new Vector2(0, 432), new Vector2(420, 66), () => Menu().GotoPackScenes(), fontSize: 32), "★");
        UiKit.Icon(UiKit.Button(canvas, "Sandbox", texts.Get("Sandbox"), top, new Vector2(0, 508), new Vector2(420, 66), () => Menu().GotoScenes(SandboxScene.Name), fontSize: 32), "☝");
        UiKit.Icon(UiKit.Button(canvas, "Editor", texts.Get("Level editor"), top, new Vector2(0, 584), new Vector2(420, 66), () => Menu().GotoScenes(Editor.EditorScene.Name), fontSize: 32), "▣");
    }

    static void AddLinkRow(GameObject canvas, Localization texts)
    {
        var bottom = new Vector2(0.5f, 1);
        var size = new Vector2(230, 58);
        UiKit.Icon(UiKit.Button(canvas, "Rate", texts.Get("Rate"), bottom, new Vector2(-260, -52), size, () => Menu().Rate(), Palette.Ground, 26), "★");
        UiKit.Icon(UiKit.Button(canvas, "MoreGames", texts.Get("More games"), bottom, new Vector2(0, -52), size, () => Menu().ShowCrossPromotion(), Palette.Ground, 26), "◆", 22);
        UiKit.Icon(UiKit.Button(canvas, "Quit", texts.Get("Quit"), bottom, new Vector2(260, -52), size, () => Menu().ShowQuitPanel(), Palette.Ground, 26), "×");
    }

    static GameObject QuitPanel(GameObject canvas, Localization texts)
    {
        var panel = Card(canvas, "QuitPanel", texts.Get("Quit the game?"));
        UiKit.Icon(UiKit.Button(panel, "ConfirmQuit", texts.Get("Quit"), new Vector2(0.5f, 1), new Vector2(-130, -70), new Vector2(220, 70), () => Menu().Quit(), UiKit.AccentColor), "✓");
        UiKit.Icon(UiKit.Button(panel, "CancelQuit", texts.Get("Cancel"), new Vector2(0.5f, 1), new Vector2(130, -70), new Vector2(220, 70), () => Menu().CloseQuitPanel()), "×");
        // Escape has no answer here: a second press keeps the panel open.
        panel.AddComponent<DialogKeys>(k => k.confirm = () => Menu().Quit());
        return panel;
    }

    static GameObject UpdatePanel(GameObject canvas, Localization texts)
    {
        var panel = Card(canvas, "UpdatePanel", texts.Get("A new version is available."));
        UiKit.Button(panel, "GetUpdate", texts.Get("Update"), new Vector2(0.5f, 1), new Vector2(-130, -70), new Vector2(220, 70), () => Menu().GotoUpdateUrl(), UiKit.AccentColor);
        UiKit.Button(panel, "Later", texts.Get("Later"), new Vector2(0.5f, 1), new Vector2(130, -70), new Vector2(220, 70), () => Menu().CloseUpdatePanel());
        panel.AddComponent<DialogKeys>(k => { k.confirm = () => Menu().GotoUpdateUrl(); k.cancel = () => Menu().CloseUpdatePanel(); });
        return panel;
    }

    // The promotion of another game of the same maker, hidden until the remote configuration turns it on.
    static GameObject PromotionElement(GameObject canvas, Localization texts)
    {
        var button = UiKit.Button(canvas, "Promotion", texts.Get("Try our new game"), Vector2.Zero, new Vector2(170, 52), new Vector2(280, 60), () => Menu().ShowCrossPromotion(), UiKit.AccentColor, 26);
        button.GameObject.SetActive(false);
        return button.GameObject;
    }

    // The physics step choice and the theme colour picker, with their components on an object of
    // their own that stays active, so they start with the scene while the panel is hidden.
    static GameObject SettingsPanel(GameEngine engine, GameObject canvas)
    {
        var texts = engine.Localization;
        var top = new Vector2(0.5f, 0);
        var panel = UiKit.Panel(canvas, "SettingsPanel", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(760, 640), UiKit.PanelColor, CardFace);
        UiKit.Label(panel, "Title", texts.Get("Settings"), top, new Vector2(0, 50), new Vector2(700, 60), 44, UiKit.TextDark);

        var settings = engine.CreateObject("Settings");
        var setting = settings.AddComponent<Setting>();
        UiKit.Label(panel, "StepsLabel", texts.Get("Physics steps per second"), top, new Vector2(0, 112), new Vector2(700, 40), 28, Palette.Ground);
        var steps = new Button[2];
        // Entry 1 of the table is 50 steps a second, entry 0 is 20.
        steps[1] = UiKit.Button(panel, "Steps50", texts.Get("50 · smooth"), top, new Vector2(-150, 168), new Vector2(270, 64), null, fontSize: 28);
        steps[0] = UiKit.Button(panel, "Steps20", texts.Get("20 · saves power"), top, new Vector2(150, 168), new Vector2(270, 64), null, fontSize: 28);
        // The button of the step in use stands out.
        int[] perSecond = { 20, 50 };
        void MarkStep()
        {
            int now = (int)MathF.Round(1f / engine.Time.FixedDeltaTime);
            for (int i = 0; i < steps.Length; i++)
                steps[i].GameObject.GetComponent<Image>()!.Color = now == perSecond[i] ? UiKit.AccentColor : UiKit.ButtonColor;
        }
        for (int i = 0; i < steps.Length; i++)
        {
            int level = i;
            steps[i].OnClick.AddListener(() =>
            {
                setting.SetPerformanceRank(level);
                MarkStep();
            });
        }
        MarkStep();

        UiKit.Label(panel, "ColourLabel", texts.Get("Theme colour"), top, new Vector2(0, 230), new Vector2(700, 40), 28, Palette.Ground);
        string[] channels = { "Red", "Green", "Blue", "Opacity" };
        Color[] fills = { new(0.85f, 0.2f, 0.2f), new(0.2f, 0.7f, 0.3f), new(0.25f, 0.4f, 0.9f), UiKit.TextDark };
        float[] start = { 0, 0, 0, 1 };
        var sliders = new Slider[channels.Length];
        for (int i = 0; i < channels.Length; i++)
        {
            float y = 278 + i * 52;
            UiKit.Label(panel, channels[i] + "Label", texts.Get(channels[i]), top, new Vector2(-270, y), new Vector2(170, 40), 26, UiKit.TextDark, TextAlignment.MiddleLeft);
            sliders[i] = UiKit.Slider(panel, channels[i] + "Slider", top, new Vector2(10, y), new Vector2(360, 28), start[i], fills[i]);
        }
        // The preview sits on a white frame, so that a see-through colour shows as one.
        var frame = UiKit.Panel(panel, "PreviewFrame", top, new Vector2(0.5f), new Vector2(292, 356), new Vector2(136, 136), Color.White, UiKit.Plain);
        var preview = UiKit.Panel(frame, "Preview", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(120, 120), Color.Black, UiKit.Plain);
        settings.AddComponent<ThemeManager>(t =>
        {
            t.slider = sliders;
            t.colorDisplay = preview.GetComponent<Image>()!;
        });

        float soundY = 278 + channels.Length * 52 + 14;
        UiKit.Label(panel, "VolumeLabel", texts.Get("Volume"), top, new Vector2(-270, soundY), new Vector2(170, 40), 26, UiKit.TextDark, TextAlignment.MiddleLeft);
        var volume = UiKit.Slider(panel, "VolumeSlider", top, new Vector2(10, soundY), new Vector2(360, 28), GameAudio.Volume, UiKit.AccentColor);
        volume.OnValueChanged.AddListener(GameAudio.SetVolume);
        var panelMute = UiKit.Button(panel, "PanelMute", "", top, new Vector2(292, soundY), new Vector2(136, 48), null, fontSize: 24);
        panelMute.GameObject.AddComponent<MuteButton>(m => m.label = UiKit.LabelOf(panelMute));

        UiKit.Button(panel, "CloseSettings", texts.Get("Close"), new Vector2(0.5f, 1), new Vector2(0, -48), new Vector2(240, 66), () => Menu().CloseSettingsPanel(), UiKit.AccentColor);
        panel.AddComponent<DialogKeys>(k => { k.confirm = () => Menu().CloseSettingsPanel(); k.cancel = () => Menu().CloseSettingsPanel(); });
        return panel;
    }

    // A centred dialog card with its message at the top.
    static GameObject Card(GameObject canvas, string name, string message)
    {
        var card = UiKit.Panel(canvas, name, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(580, 300), UiKit.PanelColor, CardFace);
        card.AddComponent<PopIn>();
        UiKit.Label(card, "Message", message, new Vector2(0.5f, 0), new Vector2(0, 96), new Vector2(520, 120), 40, UiKit.TextDark);
        return card;
    }
}
