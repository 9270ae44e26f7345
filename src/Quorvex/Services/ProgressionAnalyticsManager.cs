using Quorvex.Platform.Analytics;

namespace Quorvex.Services;

/// <summary>
/// The first analytics service, one call each into its SDK. Nothing in the game calls it:
/// <see cref="AnalyticManager"/> calls the SDK directly.
/// </summary>
public static class ProgressionAnalyticsManager
{
    public static void Init() => ProgressionAnalytics.Initialize();

    public static void LogGameProgress(ProgressionStatus status, string progression01) =>
        ProgressionAnalytics.AddProgressionEvent(status, progression01);

    public static void LogGameProgress(ProgressionStatus status, string progression01, string progression02) =>
        ProgressionAnalytics.AddProgressionEvent(status, progression01, progression02);

    public static void LogGameProgress(ProgressionStatus status, string progression01, int score) =>
        ProgressionAnalytics.AddProgressionEvent(status, progression01, score);

    /// <summary>Sets custom dimension 01.</summary>
    public static void LogCustomEvent(string dimension) => ProgressionAnalytics.SetCustomDimension01(dimension);
}
