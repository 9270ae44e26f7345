using System.Text.Json;
using System.Text.Json.Nodes;
using Quorvex.Common;
using Quorvex.Engine;

namespace Quorvex.Services;

/// <summary>
/// The outside identifiers and links of the game, and the ad stand-in's behaviour. Shipped as the
/// resource "settings"; a file settings.json in the data folder overrides single values. A bad
/// override (unreadable file, wrong kind of value, unsafe link) is logged and the shipped value kept.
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

    /// <summary>Reads the shipped settings, then the overrides in the data folder, if any.</summary>
    public static GameSettings Load(GameEngine engine)
    {
        var settings = new GameSettings();
        var shipped = engine.Resources.Load(ResourceName);
        if (shipped != null) settings.Apply(shipped, "shipped settings", engine);
        else engine.Log.Error("the shipped settings are missing");
        if (engine.DataFolder != null)
        {
            var path = Path.Combine(engine.DataFolder, FileName);
            if (File.Exists(path))
            {
                try { settings.Apply(File.ReadAllText(path), path, engine); }
                catch (IOException e) { engine.Log.Error($"could not read {path}; using the shipped settings", e); }
            }
        }
        return settings;
    }

    void Apply(string json, string source, GameEngine engine)
    {
        JsonObject? values;
        try { values = JsonNode.Parse(json) as JsonObject; }
        catch (JsonException e)
        {
            engine.Log.Error($"{source} is not valid JSON ({e.Message}); its values are ignored");
            return;
        }
        if (values == null)
        {
            engine.Log.Error($"{source} is not a JSON object; its values are ignored");
            return;
        }
        foreach (var (key, node) in values)
        {
            var property = typeof(GameSettings).GetProperty(key);
            if (property == null || property.Name == nameof(RateLink))
            {
                engine.Log.Warning($"{source}: unknown setting '{key}' ignored");
                continue;
            }
            if (!TryConvert(node, property.PropertyType, out var value) || !IsSafe(key, value))
            {
                engine.Log.Error($"{source}: bad value for '{key}'; keeping {(IsSecret(key) ? "the previous key" : property.GetValue(this))}");
                continue;
            }
            property.SetValue(this, value);
        }
    }

    static bool TryConvert(JsonNode? node, Type type, out object? value)
    {
        value = null;
        if (node is not JsonValue v) return false;
        if (type == typeof(string) && v.TryGetValue(out string? s)) { value = s; return true; }
        if (type == typeof(double) && v.TryGetValue(out double d) && double.IsFinite(d)) { value = d; return true; }
        if (type == typeof(bool) && v.TryGetValue(out bool b)) { value = b; return true; }
        return false;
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
