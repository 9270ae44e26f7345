using Quorvex.Engine.Text;

namespace Quorvex.Common;

/// <summary>The game's two languages; English is the fallback of every lookup.</summary>
public static class GameLanguages
{
    public static readonly Language English = new("English", "en");
    public static readonly Language Chinese = new("Chinese", "zh");

    /// <summary>Whether <paramref name="localization"/> speaks Chinese now (layouts and some texts differ).</summary>
    public static bool IsChinese(this Localization localization) => localization.CurrentLanguage == Chinese.Name;
}
