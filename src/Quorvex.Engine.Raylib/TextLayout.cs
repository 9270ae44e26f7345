using System.Text;

namespace Quorvex.Engine.Raylib;

/// <summary>
/// Breaks a text into the lines it is drawn in. Explicit line breaks always start a new line; with a
/// width, lines also break at spaces and between Chinese characters (which have no spaces), never
/// before closing punctuation, so that "，" or "。" does not begin a line.
/// </summary>
static class TextLayout
{
    /// <summary>Fills <paramref name="lines"/> with the lines of <paramref name="text"/>; <paramref name="maxWidth"/> null draws each line whole.</summary>
    public static void Break(string text, float? maxWidth, Func<string, float> measure, List<string> lines)
    {
        lines.Clear();
        foreach (string paragraph in text.Replace("\r\n", "\n").Split('\n'))
        {
            if (maxWidth is not { } width || measure(paragraph) <= width) lines.Add(paragraph);
            else Wrap(paragraph, width, measure, lines);
        }
    }

    static void Wrap(string paragraph, float width, Func<string, float> measure, List<string> lines)
    {
        var line = new StringBuilder();
        foreach (string token in Tokens(paragraph))
        {
            if (line.Length == 0)
            {
                if (string.IsNullOrWhiteSpace(token)) continue;
                line.Append(token);
                continue;
            }
            string candidate = line + token;
            if (measure(candidate.TrimEnd()) <= width)
            {
                line.Append(token);
                continue;
            }
            lines.Add(line.ToString().TrimEnd());
            line.Clear();
            if (!string.IsNullOrWhiteSpace(token)) line.Append(token);
        }
        if (line.Length > 0) lines.Add(line.ToString().TrimEnd());
    }

    // The pieces a line may break between: runs of spaces, words of other scripts, and single Chinese
    // characters with any closing punctuation that follows them.
    static IEnumerable<string> Tokens(string paragraph)
    {
        int i = 0;
        while (i < paragraph.Length)
        {
            int start = i;
            char c = paragraph[i];
            if (c == ' ')
            {
                while (i < paragraph.Length && paragraph[i] == ' ') i++;
            }
            else if (IsIdeographic(c))
            {
                i++;
            }
            else
            {
                while (i < paragraph.Length && paragraph[i] != ' ' && !IsIdeographic(paragraph[i])) i++;
            }
            while (i < paragraph.Length && IsClosingPunctuation(paragraph[i])) i++;
            yield return paragraph[start..i];
        }
    }

    static bool IsIdeographic(char c) =>
        c is >= '\u2E80' and <= '\u9FFF' or >= '\uF900' and <= '\uFAFF' or >= '\uFF00' and <= '\uFFEF'
        && !IsClosingPunctuation(c);

    static bool IsClosingPunctuation(char c) => "，。！？：；、）」』》】…,.!?:;)".Contains(c);
}
