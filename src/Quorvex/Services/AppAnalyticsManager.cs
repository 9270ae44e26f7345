using Quorvex.Platform.Analytics;

namespace Quorvex.Services;

/// <summary>
/// The second analytics service: its settings and one call each into its SDK. The application
/// keys are settings (issued by the service, 24 hexadecimal characters); the Android build, and
/// so the desktop one, uses the Android key.
/// </summary>
public static class AppAnalyticsManager
{
    /// <summary>The distribution channel reported at start.</summary>
    public const string cannelId = "google";

    public static string appkey_ANDROID => GameSettings.Current.analyticsAppKeyAndroid;

    public static string appkey_IOS => GameSettings.Current.analyticsAppKeyIos;

    public static void Init() => AppAnalytics.Start(appkey_ANDROID, cannelId);

    public static void StartLevel(string level) => AppAnalytics.StartLevel(level);

    public static void FinishLevel(string level) => AppAnalytics.FinishLevel(level);

    public static void FailLevel(string level) => AppAnalytics.FailLevel(level);

    public static void CustomEvent(string eventId) => AppAnalytics.Event(eventId);

    public static void StartPage(string page) => AppAnalytics.PageBegin(page);

    public static void EndPage(string page) => AppAnalytics.PageEnd(page);
}
