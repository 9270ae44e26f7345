/*
 * Checks how text resources are named and looked up, how the language is chosen, and how terms are
 * translated. The resource tests call TextResources directly; the others build a new Localization
 * over the two Languages, which accepts a language by name or by code. A lookup goes from the
 * current language to English and then to the term itself.
 */
using System.Text.Json;
using Quorvex.Engine.Text;

namespace Quorvex.Tests.Engine;

public sealed class TextTests
{
    static readonly Language[] Languages = [new("English", "en"), new("Chinese", "zh")];

    /// <summary>
    /// The name is what follows the case-sensitive "Resources/", with backslashes turned into
    /// slashes and the last extension cut. A dot in a folder is not an extension, so "v1.2/notes"
    /// stays whole, while ".hidden" leaves nothing before its dot and gives null.
    /// </summary>
    [Theory]
    [InlineData("Resources/1-1.xml", "1-1")]
    [InlineData("Resources/Localization/strings.json", "Localization/strings")]
    [InlineData("Resources/archive.tar.gz", "archive.tar")]
    [InlineData("Resources/README", "README")]
    [InlineData("Resources/v1.2/notes", "v1.2/notes")]
    [InlineData("Resources\\Levels\\2-3.xml", "Levels/2-3")]
    [InlineData("Resources/.hidden", null)]
    [InlineData("Resources/", null)]
    [InlineData("resources/1-1.xml", null)]
    [InlineData("Quorvex.Resources.strings.resources", null)]
    [InlineData("Other/1-1.xml", null)]
    public void ResourceNamesComeFromTheLogicalName(string logicalName, string? expected)
    {
        Assert.Equal(expected, TextResources.NameOf(logicalName));
    }

    [Fact]
    public void MissingResourceIsNull()
    {
        var resources = new TextResources(typeof(TextTests).Assembly, typeof(TextResources).Assembly);
        Assert.Null(resources.Load("no/such/resource"));
        Assert.False(resources.Exists("no/such/resource"));
        Assert.DoesNotContain("no/such/resource", resources.Names);
    }

    /// <summary>
    /// A setting that matches a language wins, and "zh-TW" counts as "zh". Otherwise the culture is
    /// tried; with "iv", the invariant culture, LC_ALL comes before LANG, and English is the last
    /// resort.
    /// </summary>
    [Theory]
    [InlineData("zh", "iv", null, null, "Chinese")]
    [InlineData("zh-TW", "iv", null, null, "Chinese")]
    [InlineData("Chinese", "en", null, null, "Chinese")]
    [InlineData("en", "zh", "zh_CN.UTF-8", null, "English")]
    [InlineData("English", "zh", null, null, "English")]
    [InlineData(null, "zh", null, null, "Chinese")]
    [InlineData(null, "en", null, null, "English")]
    [InlineData(null, "iv", null, null, "English")]
    [InlineData(null, "iv", null, "zh_CN.UTF-8", "Chinese")]
    [InlineData(null, "iv", "en_US.UTF-8", "zh_CN.UTF-8", "English")]
    [InlineData(null, "iv", "zh_TW", "en_US", "Chinese")]
    [InlineData("fr", "iv", null, "zh_CN", "Chinese")]
    [InlineData("fr", "iv", null, null, "English")]
    public void LanguageSelection(string? setting, string culture, string? lcAll, string? lang, string expected)
    {
        // Names outside this dictionary give null, so the machine's own environment cannot change
        // the result.
        var variables = new Dictionary<string, string?> { ["LC_ALL"] = lcAll, ["LANG"] = lang };
        Assert.Equal(expected, new Localization(Languages, "en").Choose(setting, culture, name => variables.GetValueOrDefault(name)));
    }

    [Theory]
    [InlineData("Chinese", "Level", "关卡 ")]
    [InlineData("Chinese", "Quit", "Quit!")]
    [InlineData("Chinese", "Untranslated", "Untranslated")]
    [InlineData("English", "Level", "Level ")]
    [InlineData("English", "Untranslated", "Untranslated")]
    public void LookupFallsBackToEnglishThenTheTerm(string language, string term, string expected)
    {
        var text = new Localization(Languages, language);
        text.LoadTableJson("""
            {
              "English": { "Level": "Level ", "Quit": "Quit!" },
              "Chinese": { "Level": "关卡 " }
            }
            """);
        Assert.Equal(expected, text.Get(term));
    }

    [Fact]
    public void ChangingLanguageNotifiesOnce()
    {
        var text = new Localization(Languages, "en");
        text.AddTable("Chinese", new Dictionary<string, string> { ["Play"] = "开始" });
        int changes = 0;
        text.LanguageChanged += () => changes++;

        // "en" and "English" are one language, so this assignment must not raise the event.
        text.CurrentLanguage = "English";
        Assert.Equal(0, changes);
        text.CurrentLanguage = "Chinese";
        Assert.Equal(1, changes);
        Assert.Equal("Chinese", text.CurrentLanguage);
        Assert.Equal("开始", text.Get("Play"));
        Assert.Throws<ArgumentException>(() => text.CurrentLanguage = "Klingon");
    }

    [Theory]
    [InlineData("[]")]
    [InlineData("{ \"English\": [] }")]
    [InlineData("{ \"English\": { \"Level\": 1 } }")]
    [InlineData("{ \"English\": { \"Level\": ")]
    public void MalformedTablesAreRejectedWholesale(string json)
    {
        var text = new Localization(Languages, "en");
        // ThrowsAny accepts subclasses too, which System.Text.Json throws for broken syntax such
        // as the cut-off last row.
        Assert.ThrowsAny<JsonException>(() => text.LoadTableJson(json));
        // Getting the term itself back shows that the refused table left no entry.
        Assert.Equal("Level", text.Get("Level"));
    }
}
