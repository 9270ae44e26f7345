using System.Security.Cryptography;
using System.Text;

namespace Quorvex.Platform.Analytics;

/// <summary>
/// The second analytics service's SDK: started with an application key and a distribution channel;
/// its game module takes level start, finish and fail; it also takes generic events and page
/// begin and end, and follows the app's pause, resume and end. The desktop stand-in writes every
/// call as a line of analytics/app-analytics.jsonl in the data folder, and writes its buffer on
/// pause, resume and end. The application key is a secret: only a short fingerprint of it is written.
/// </summary>
public static class AppAnalytics
{
    public const string ServiceName = "app-analytics";

    public static void Start(string appKey, string channelId)
    {
        ArgumentNullException.ThrowIfNull(appKey);
        ArgumentNullException.ThrowIfNull(channelId);
        Send("start", ("appKey", Fingerprint(appKey)), ("channel", channelId));
    }

    public static void StartLevel(string level) => SendText("startLevel", "level", level);

    public static void FinishLevel(string level) => SendText("finishLevel", "level", level);

    public static void FailLevel(string level) => SendText("failLevel", "level", level);

    public static void Event(string eventId) => SendText("event", "id", eventId);

    public static void PageBegin(string page) => SendText("pageBegin", "page", page);

    public static void PageEnd(string page) => SendText("pageEnd", "page", page);

    public static void OnPause() => SendAndFlush("appPaused");

    public static void OnResume() => SendAndFlush("appResumed");

    public static void OnKillProcess() => SendAndFlush("processEnding");

    /// <summary>What the files show for a key: enough to tell two keys apart, nothing to recover one.</summary>
    public static string Fingerprint(string appKey) =>
        "sha256:" + Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(appKey)).AsSpan(0, 4));

    static void SendText(string eventName, string name, string value)
    {
        ArgumentNullException.ThrowIfNull(value, name);
        Send(eventName, (name, value));
    }

    static void Send(string eventName, params (string, object?)[] fields) => AnalyticsBackend.Current.App.Record(eventName, fields);

    static void SendAndFlush(string eventName)
    {
        var service = AnalyticsBackend.Current.App;
        service.Record(eventName);
        service.Flush();
    }
}
