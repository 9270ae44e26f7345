using Quorvex.Common;
using Quorvex.Engine;
using Quorvex.Menus;
using Quorvex.Platform.Remote;

namespace Quorvex.Services;

/// <summary>
/// Reads the remotely configured values (the newest published version, the promotion flag) each
/// time the remote settings service delivers them, keeps them for the rest of the
/// game's run, and has the main menu check for a newer version on the next frame it is alive.
/// Created: <see cref="localEdiotn"/> = the app's version. Start: <see cref="RemoteChange"/> listens
/// to the service; the promotion element shows when an earlier delivery of this run turned the flag
/// on. Every frame: the pending update check, once per delivery.
/// </summary>
public sealed class RemoteManager : Component
{
    /// <summary>The promotion element of the component's scene; hidden unless the flag is on.</summary>
    public GameObject? promotionObj;

    public const string strNewestEditon = "NewestGameEdtion";
    public const string strRemoteAndroid = "strRemoteAndroid";

    // What the remote values said in this game's run, kept across its scene loads.
    sealed class RunState
    {
        public string localEdiotn = "";
        public string newestEdition = "2.1";
        public bool isPromotion;
        public bool isInstalled;
        public bool haveChecked;
        // The one handler listening to the service. It only writes this state, so it keeps listening
        // after its scene is gone, and a delivery made on another screen still counts; the next start takes over.
        public Action? listening;
    }

    static RunState Run => GameServices.Game.State<RunState>();

    public static string localEdiotn { get => Run.localEdiotn; set => Run.localEdiotn = value; }
    public static string newestEdition { get => Run.newestEdition; set => Run.newestEdition = value; }
    public static bool isPromotion { get => Run.isPromotion; set => Run.isPromotion = value; }

    /// <summary>Nothing in the game sets it.</summary>
    public static bool isInstalled { get => Run.isInstalled; set => Run.isInstalled = value; }

    /// <summary>Raised when a new set of values has been read; lowered once the update check has run.</summary>
    public static bool haveChecked { get => Run.haveChecked; set => Run.haveChecked = value; }

    protected override void OnCreated() => localEdiotn = Engine.App.Version;

    protected override void OnStart()
    {
        var run = Run;
        if (run.listening != null) RemoteSettings.Updated -= run.listening;
        run.listening = RemoteChange;
        RemoteSettings.Updated += run.listening;
        if (isPromotion && !isInstalled) promotionObj?.SetActive(true);
    }

    protected override void OnUpdate()
    {
        if (!haveChecked || MainUI.instance is not { IsDestroyed: false } menu) return;
        menu.CheckUpdate();
        haveChecked = false;
    }

    /// <summary>The service has delivered new values: the newest version (the local one when absent), then the promotion flag.</summary>
    public void RemoteChange()
    {
        newestEdition = RemoteSettings.GetString(strNewestEditon, localEdiotn);
        haveChecked = true;
        isPromotion = RemoteSettings.GetBool(strRemoteAndroid, false);
    }

    /// <summary>
    /// Whether <paramref name="version"/> is a version text the update check can compare: numbers of
    /// one to nine digits separated by single dots ("2.1", "1.0.0").
    /// </summary>
    public static bool IsVersionText(string? version) =>
        !string.IsNullOrEmpty(version)
        && version.Split('.').All(part => part.Length is > 0 and <= 9 && part.All(char.IsAsciiDigit));

    /// <summary>A version text as the log shows it: quoted, at most 40 characters, control characters as "?".</summary>
    internal static string Shown(string version) =>
        "\"" + string.Concat(version.Take(40).Select(c => char.IsControl(c) ? '?' : c)) + "\"";
}
