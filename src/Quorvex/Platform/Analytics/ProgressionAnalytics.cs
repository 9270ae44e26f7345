namespace Quorvex.Platform.Analytics;

/// <summary>
/// The first analytics service's SDK: progression events (a status with one or two progression
/// texts, or one and a score) and custom dimension 01. It reads its own configuration. The desktop
/// stand-in writes every call as a line of analytics/progression-analytics.jsonl in the data folder.
/// </summary>
public static class ProgressionAnalytics
{
    public const string ServiceName = "progression-analytics";

    public static void Initialize() => Send("initialize");

    public static void AddProgressionEvent(ProgressionStatus status, string progression01)
    {
        ArgumentNullException.ThrowIfNull(progression01);
        Send("progression", ("status", NameOf(status)), ("progression01", progression01));
    }

    public static void AddProgressionEvent(ProgressionStatus status, string progression01, string progression02)
    {
        ArgumentNullException.ThrowIfNull(progression01);
        ArgumentNullException.ThrowIfNull(progression02);
        Send("progression", ("status", NameOf(status)), ("progression01", progression01), ("progression02", progression02));
    }

    public static void AddProgressionEvent(ProgressionStatus status, string progression01, int score)
    {
        ArgumentNullException.ThrowIfNull(progression01);
        Send("progression", ("status", NameOf(status)), ("progression01", progression01), ("score", score));
    }

    public static void SetCustomDimension01(string dimension)
    {
        ArgumentNullException.ThrowIfNull(dimension);
        Send("customDimension01", ("value", dimension));
    }

    static string NameOf(ProgressionStatus status) => status switch
    {
        ProgressionStatus.Start => "start",
        ProgressionStatus.Complete => "complete",
        ProgressionStatus.Fail => "fail",
        _ => throw new ArgumentOutOfRangeException(nameof(status), status, "not a progression status"),
    };

    static void Send(string eventName, params (string, object?)[] fields) => AnalyticsBackend.Current.Progression.Record(eventName, fields);
}
