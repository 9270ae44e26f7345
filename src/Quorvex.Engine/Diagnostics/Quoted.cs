using System.Globalization;
using System.Text;

namespace Quorvex.Engine.Diagnostics;

/// <summary>Outside text as a log line or an error message shows it.</summary>
public static class Quoted
{
    /// <summary>How much of a value a line quotes unless told otherwise.</summary>
    public const int DefaultLength = 60;

    /// <summary>
    /// <paramref name="text"/> in single quotes on one line: control characters, quotes and backslashes
    /// escaped, at most <paramref name="maxLength"/> characters of it followed by how long it was, so
    /// that a hostile value can neither break the line nor flood the log.
    /// </summary>
    public static string Text(string text, int maxLength = DefaultLength)
    {
        var quoted = new StringBuilder("'");
        foreach (char c in text.Length > maxLength ? text.AsSpan(0, maxLength) : text.AsSpan())
        {
            switch (c)
            {
                case '\n': quoted.Append("\\n"); break;
                case '\r': quoted.Append("\\r"); break;
                case '\t': quoted.Append("\\t"); break;
                case '\'': quoted.Append("\\'"); break;
                case '\\': quoted.Append("\\\\"); break;
                default:
                    if (char.IsControl(c) || char.IsSurrogate(c)) quoted.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    else quoted.Append(c);
                    break;
            }
        }
        quoted.Append('\'');
        if (text.Length > maxLength) quoted.Append(CultureInfo.InvariantCulture, $"… ({text.Length} characters)");
        return quoted.ToString();
    }
}
