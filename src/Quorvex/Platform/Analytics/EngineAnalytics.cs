namespace Quorvex.Platform.Analytics;

/// <summary>
/// The engine's own analytics service: named custom events with parameters. The desktop stand-in
/// writes every event as a line of analytics/engine-analytics.jsonl in the data folder, the event's
/// name as the line's event and its parameters, in their order, as its fields.
/// </summary>
public static class EngineAnalytics
{
    public const string ServiceName = "engine-analytics";

    public static void CustomEvent(string eventName, IEnumerable<KeyValuePair<string, object?>> parameters)
    {
        ArgumentNullException.ThrowIfNull(eventName);
        ArgumentNullException.ThrowIfNull(parameters);
        AnalyticsBackend.Current.EngineService.Record(eventName, parameters);
    }
}
