using System.Globalization;
using Quorvex.Common;
using Quorvex.Engine;
using Quorvex.Engine.Input;
using Quorvex.Engine.Storage;
using Quorvex.Progress;
using Quorvex.Scenes;
using Quorvex.Services;

namespace Quorvex.Menus;

/// <summary>
/// The title screen: the title in the player's language, the ways into play and the world select,
/// the store links, the quit confirmation (also on Escape) and the announcement of a newer version.
/// Created: becomes <see cref="instance"/>. Start, in order: the screenshot path, the one-time
/// migration of old progress, the title by language, the analytics services. Every frame: Escape.
/// </summary>
public sealed class MainUI : Component
{
    public static MainUI? instance
    {
        get => GameServices.Game.Managers.Get<MainUI>();
        set => GameServices.Game.Managers.Set(value);
    }

    public GameObject titleCN = null!;
    public GameObject titleEn = null!;
    public GameObject panelMaster = null!;
    public GameObject quitPanel = null!;
    public GameObject updatePanel = null!;
    public GameObject? settingsPanel;

    public string ScreenshotName = "screenshot.png";
    public string screenShotPath = "";

    KeyValueStore Store => Engine.Store ?? throw new InvalidOperationException("The engine has no persistent store.");

    protected override void OnCreated() => instance = this;

    protected override void OnStart()
    {
        // An engine without a data folder keeps nothing, screen captures included.
        screenShotPath = Engine.DataFolder is { } folder ? folder + "/" + ScreenshotName : "";
        ResetLevelDate();
        SetTile();
        AnalyticManager.Init();
    }

    protected override void OnUpdate()
    {
        if (Engine.Input.KeyPressed(Key.Escape)) ShowQuitPanel();
    }

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    /// <summary>
    /// Once per installation: copies the finished marks of the old running level numbers (3 on, through
    /// worlds 1 to 4) to the per-world keys. The done flag is stored first, so a run cut short is not repeated.
    /// </summary>
    public void ResetLevelDate()
    {
        var store = Store;
        if (store.GetInt(SavedKey.update, 0) == 1) return;
        store.SetInt(SavedKey.update, 1);
        int first = SavedKey.startLevelBuildIndex;
        // World 5 came after the old numbering and has no old keys.
        for (int w = 0; w < 4; w++)
        {
            int count = SavedKey.totalLevels[w];
            for (int n = 1; n <= count; n++)
            {
                int old = first + n - 1;
                if (store.GetInt(SavedKey.levelFinished + Decimal(old), 0) == 1)
                    store.SetInt(SavedKey.levelFinished + SavedKey.strWorlds[w] + Decimal(n), 1);
            }
            first += count;
            Engine.Log.Info("index" + Decimal(first));
        }
    }

    /// <summary>Shows the Chinese title artwork for Chinese and the other one for every other language.</summary>
    public void SetTile()
    {
        bool chinese = Engine.Localization.IsChinese();
        titleCN.SetActive(chinese);
        titleEn.SetActive(!chinese);
    }

    /// <summary>Opens the world select in the layout stored under "viewState"; an unknown layout goes nowhere.</summary>
    public void GotoPackScenes()
    {
        int view = Store.GetInt(SavedKey.viewSate, 0);
        if (WorldSelectScene.NameOf(view) is { } scene) Engine.LoadScene(scene);
        else Engine.Log.Info("no world select layout " + Decimal(view));
    }

    /// <summary>Plays the resume point: the level after the last one completed.</summary>
    public void GotoLastPlayLevel() => SavedKey.GotoLastPlayLevel();

    public void ShowQuitPanel()
    {
        panelMaster.SetActive(true);
        quitPanel.SetActive(true);
    }

    public void CloseQuitPanel()
    {
        panelMaster.SetActive(false);
        quitPanel.SetActive(false);
    }

    public void Quit() => Engine.App.Quit();

    /// <summary>Shares a screenshot of the menu with the game's title, if the scene offers sharing.</summary>
    public void Share()
    {
        if (ShareManager.instance is { IsDestroyed: false } share)
            share.ShareScreenshotWithText(ShareManager.MainMenuText(Engine.Localization.IsChinese()));
    }

    /// <summary>Opens this game's page in the platform store.</summary>
    public void Rate() => GameLinks.Open(Engine, GameSettings.Current.RateLink);

    /// <summary>Opens the store page of another game of the same maker.</summary>
    public void ShowCrossPromotion() => SavedKey.ShowCrossPromotion();

    /// <summary>Opens the store page for the update: the Chinese store for Chinese players, else the platform store.</summary>
    public void GotoUpdateUrl() =>
        GameLinks.Open(Engine, Engine.Localization.IsChinese() ? GameSettings.Current.chineseStorePage : GameSettings.Current.RateLink);

    /// <summary>
    /// Announces a newer version when the remote configuration names one above the running version.
    /// Until a newest version has been announced there is nothing to compare.
    /// </summary>
    public void CheckUpdate()
    {
        if (string.IsNullOrEmpty(RemoteManager.newestEdition))
        {
            Engine.Log.Info("no newest version announced");
            return;
        }
        // A version the comparison cannot read (a slip in the remote configuration) announces nothing.
        if (!RemoteManager.IsVersionText(RemoteManager.newestEdition) || !RemoteManager.IsVersionText(RemoteManager.localEdiotn))
        {
            Engine.Log.Warning($"malformed version text (running {RemoteManager.Shown(RemoteManager.localEdiotn)}, newest {RemoteManager.Shown(RemoteManager.newestEdition)}); no update announced");
            return;
        }
        if (!SavedKey.RightMaxLeft(RemoteManager.localEdiotn, RemoteManager.newestEdition)) return;
        panelMaster.SetActive(true);
        updatePanel.SetActive(true);
    }

    public void CloseUpdatePanel()
    {
        panelMaster.SetActive(false);
        updatePanel.SetActive(false);
    }

    /// <summary>Shows the settings (physics step, theme colour) over the backdrop.</summary>
    public void ShowSettingsPanel()
    {
        if (settingsPanel == null) return;
        panelMaster.SetActive(true);
        settingsPanel.SetActive(true);
    }

    public void CloseSettingsPanel()
    {
        if (settingsPanel == null) return;
        panelMaster.SetActive(false);
        settingsPanel.SetActive(false);
    }

    /// <summary>Captures the screen into <see cref="screenShotPath"/>.</summary>
    public void Screenshot()
    {
        if (screenShotPath.Length == 0) Engine.Log.Info("no data folder for a screenshot");
        else Engine.App.CaptureScreen(screenShotPath);
    }

    public void GotoScene(int buildIndex) => Engine.LoadScene(buildIndex);

    public void GotoScenes(string name) => Engine.LoadScene(name);

    static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
