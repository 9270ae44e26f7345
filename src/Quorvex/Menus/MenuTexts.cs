using System.Globalization;
using Quorvex.Engine.Text;

namespace Quorvex.Menus;

/// <summary>The translated names of the worlds and of their rules, shared by the world select and the level select.</summary>
public static class MenuTexts
{
    // The rules each world plays by, worlds 1 to 5; worlds 1 and 4 share theirs.
    static readonly string[] ruleTerms = { "Ball and bucket", "Meet and merge", "Colour stars", "Ball and bucket", "Gravity flips" };

    /// <summary>"World 3" in the current language.</summary>
    public static string WorldName(Localization texts, int world) =>
        string.Format(CultureInfo.InvariantCulture, texts.Get("World {0}"), world);

    /// <summary>The rules of world number <paramref name="world"/> in a few words of the current language.</summary>
    public static string WorldRule(Localization texts, int world) =>
        world >= 1 && world <= ruleTerms.Length ? texts.Get(ruleTerms[world - 1]) : "";

    /// <summary>The world's name and rules on one line, as a screen title.</summary>
    public static string WorldTitle(Localization texts, int world) => WorldName(texts, world) + "  ·  " + WorldRule(texts, world);
}
