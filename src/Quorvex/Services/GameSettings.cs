using System.Reflection;
using System.Text;
using System.Text.Json;
using Quorvex.Common;
using Quorvex.Engine;
using Quorvex.Engine.Diagnostics;
using Quorvex.Engine.Storage;

namespace Quorvex.Services;

/// <summary>
/// The outside identifiers and links of the game, and the ad stand-in's behaviour. Shipped as the
/// resource "settings"; a file settings.json in the data folder overrides single values. A bad
/// override (unreadable file, wrong kind of value, unsafe link) is logged and the shipped value kept;
/// the file is read value by value, so one bad value costs only that value, and of a key written
/// twice the last one counts.
/// </summary>
public sealed class GameSettings
{
    public const string ResourceName = "settings";
    public const string FileName = "settings.json";

    public string applicationId { get; private set; } = "";
    public string marketWebBase { get; private set; } = "";
    public string chineseStorePage { get; private set; } = "";
    public string crossPromotionLink { get; private set; } = "";
    public string shareLink { get; private set; } = "";
    public string helpVideoEnglish { get; private set; } = "";
    public string helpVideoChinese { get; private set; } = "";
    public string androidAppId { get; private set; } = "";
    public string androidRewardAds { get; private set; } = "";
    public string iosAppId { get; private set; } = "";
    public string iosRewardAds { get; private set; } = "";
    public double adFillRate { get; private set; } = 1;
    public bool adsAlwaysFail { get; private set; }
    public double adLoadSeconds { get; private set; } = 1;
    public double adVideoSeconds { get; private set; } = 5;

    /// <summary>The second analytics service's application keys (24 hexadecimal characters). Secrets: never logged.</summary>
    public string analyticsAppKeyAndroid { get; private set; } = "";
    public string analyticsAppKeyIos { get; private set; } = "";

    /// <summary>The settings of the game of the current engine.</summary>
    public static GameSettings Current => GameServices.Game.Settings;

    /// <summary>The market link of this game's store page.</summary>
    public string RateLink => "market://details?id=" + applicationId;

    /// <summary>A settings file larger than this is not read: the shipped one takes about a kilobyte.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    /// <summary>Reads the shipped settings, then the overrides in the data folder, if any.</summary>
    public static GameSettings Load(GameEngine engine)
    {
        var settings = new GameSettings();
        var shipped = engine.Resources.Load(ResourceName);
        if (shipped != null) settings.Apply(JsonObjectReader.Read(Encoding.UTF8.GetBytes(shipped)), "shipped settings", engine);
        else engine.Log.Error("the shipped settings are missing");
        if (engine.DataFolder != null)
        {
            var path = Path.Combine(engine.DataFolder, FileName);
            if (File.Exists(path)) settings.Apply(JsonObjectReader.ReadFile(path, MaxFileBytes), path, engine);
        }
        return settings;
    }

    // Each value on its own: a bad one is logged and leaves the value before it in place.
    void Apply(JsonObjectReading reading, string source, GameEngine engine)
    {
        if (!reading.IsReadable)
        {
            engine.Log.Error($"{source} cannot be read ({reading.Unreadable}); its values are ignored");
            return;
        }
        foreach (string problem in reading.Dropped) engine.Log.Error($"{source}: {problem}");
        foreach (var (key, value) in reading.Values)
        {
            var property = typeof(GameSettings).GetProperty(key, BindingFlags.Public | BindingFlags.Instance);
            if (property == null || property.Name == nameof(RateLink))
            {
                engine.Log.Warning($"{source}: unknown setting {Quoted.Text(key)} ignored");
                continue;
            }
            if (!TryConvert(value, property.PropertyType, out var converted) || !IsSafe(key, converted))
            {
                engine.Log.Error($"{source}: bad value for '{key}'; keeping {(IsSecret(key) ? "the previous key" : property.GetValue(this))}");
                continue;
            }
            property.SetValue(this, converted);
        }
    }

    static bool TryConvert(JsonElement element, Type type, out object? value)
    {
        value = null;
        if (type == typeof(string) && element.ValueKind == JsonValueKind.String) value = element.GetString();
        else if (type == typeof(double) && element.ValueKind == JsonValueKind.Number && element.TryGetDouble(out double d) && double.IsFinite(d)) value = d;
        else if (type == typeof(bool) && element.ValueKind is JsonValueKind.True or JsonValueKind.False) value = element.GetBoolean();
        return value != null;
    }

    static bool IsSecret(string key) => key is nameof(analyticsAppKeyAndroid) or nameof(analyticsAppKeyIos);

    // Links must be links the safe opener accepts; numbers must be in their range.
    static bool IsSafe(string key, object? value) => key switch
    {
        nameof(chineseStorePage) or nameof(crossPromotionLink) or nameof(shareLink) or nameof(helpVideoEnglish)
            or nameof(helpVideoChinese) or nameof(marketWebBase) =>
            value is string s && Uri.TryCreate(s, UriKind.Absolute, out var uri) && (uri.Scheme == "https" || uri.Scheme == "http"),
        nameof(applicationId) => value is string id && id.Length > 0 && id.All(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '_'),
        nameof(adFillRate) => value is double f && f >= 0 && f <= 1,
        nameof(adLoadSeconds) or nameof(adVideoSeconds) => value is double t && t >= 0 && t <= 60,
        nameof(analyticsAppKeyAndroid) or nameof(analyticsAppKeyIos) => value is string k && k.Length == 24 && k.All(char.IsAsciiHexDigit),
        _ => true,
    };
}
