using System.Globalization;
using Quorvex.Common;
using Quorvex.Platform.Analytics;

namespace Quorvex.Services;

/// <summary>
/// Reports level progress to the analytics services: each report goes to the services that take
/// that kind. The start report goes to the first service only; finish and fail go to both, the
/// first service first; a custom event goes to the second service first. Reports made before
/// <see cref="Init"/> are passed on as they are. All calls are made on the frame thread; the
/// services do their own sending.
/// </summary>
public static class AnalyticManager
{
    sealed class RunState { public bool isInited; }

    /// <summary>Set once the services have been started in this game.</summary>
    public static bool isInited
    {
        get => GameServices.Game.State<RunState>().isInited;
        set => GameServices.Game.State<RunState>().isInited = value;
    }

    /// <summary>Starts the two outside services; only the first call in the game does anything.</summary>
    public static void Init()
    {
        if (isInited) return;
        ProgressionAnalytics.Initialize();
        AppAnalytics.Start(AppAnalyticsManager.appkey_ANDROID, AppAnalyticsManager.cannelId);
        isInited = true;
    }

    public static void LogLevelStartEvent(string level) =>
        ProgressionAnalytics.AddProgressionEvent(ProgressionStatus.Start, level);

    public static void LogLevelFinishEvent(string level)
    {
        ProgressionAnalytics.AddProgressionEvent(ProgressionStatus.Complete, level);
        AppAnalytics.FinishLevel(level);
    }

    public static void LogLevelFailEvent(string level)
    {
        ProgressionAnalytics.AddProgressionEvent(ProgressionStatus.Fail, level);
        AppAnalytics.FailLevel(level);
    }

    public static void LogLevelStartEvent(int level) => LogLevelStartEvent(Decimal(level));

    public static void LogLevelFinishEvent(int level) => LogLevelFinishEvent(Decimal(level));

    public static void LogLevelFailEvent(int level) => LogLevelFailEvent(Decimal(level));

    /// <summary>A generic event of the second service, then custom dimension 01 of the first.</summary>
    public static void LogCustomEvent(string text)
    {
        AppAnalytics.Event(text);
        ProgressionAnalytics.SetCustomDimension01(text);
    }

    static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
