using System.Globalization;
using System.Text;

namespace Quorvex.Editor;

/// <summary>
/// Names of the player's levels, which are also their file names in the <c>levels/</c> folder: letters
/// and digits of any script, spaces, hyphens and underscores, at most <see cref="MaxLength"/> characters.
/// </summary>
public static class LevelNames
{
    public const int MaxLength = 32;

    /// <summary>The name made of what is allowed in <paramref name="text"/>, spaces squeezed; null when nothing is left.</summary>
    public static string? Clean(string text)
    {
        var name = new StringBuilder();
        foreach (char c in text.Normalize(NormalizationForm.FormC))
        {
            bool space = char.IsWhiteSpace(c);
            if (!space && !char.IsLetterOrDigit(c) && c is not ('-' or '_')) continue;
            if (space && (name.Length == 0 || name[^1] == ' ')) continue;
            if (name.Length == MaxLength) break;
            name.Append(space ? ' ' : c);
        }
        string cleaned = name.ToString().Trim();
        return cleaned.Length == 0 ? null : cleaned;
    }

    /// <summary>The first of <paramref name="name"/>, "<paramref name="name"/> 2", "… 3", … that <paramref name="taken"/> says is free.</summary>
    public static string Free(string name, Func<string, bool> taken)
    {
        if (!taken(name)) return name;
        for (int n = 2; ; n++)
        {
            string suffix = " " + n.ToString(CultureInfo.InvariantCulture);
            string candidate = (name.Length + suffix.Length > MaxLength ? name[..(MaxLength - suffix.Length)].TrimEnd() : name) + suffix;
            if (!taken(candidate)) return candidate;
        }
    }
}
