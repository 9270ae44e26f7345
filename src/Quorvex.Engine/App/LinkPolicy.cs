using System.Text.RegularExpressions;

namespace Quorvex.Engine.App;

/// <summary>
/// Decides which links the game may hand to the operating system. Only web pages are allowed,
/// because the platform opener would happily run file:, javascript: or custom-scheme links too.
/// App-store links are rewritten to the store's web page, since desktops have no market: handler.
/// </summary>
public static partial class LinkPolicy
{
    const string MarketPrefix = "market://details?id=";

    // Long enough for any real link, short enough that nobody smuggles a payload through the opener.
    const int MaxLength = 2048;

    [GeneratedRegex("^[A-Za-z0-9._]+$", RegexOptions.CultureInvariant)]
    private static partial Regex MarketIdPattern();

    /// <summary>Checks a link and returns the exact URL to open, or false with why it was refused.</summary>
    public static bool TryNormalize(string? url, string marketWebBase, out string normalized, out string reason)
    {
        normalized = "";
        if (string.IsNullOrWhiteSpace(url)) return Refuse("link is empty", out reason);
        if (url.Length > MaxLength) return Refuse($"link is longer than {MaxLength} characters", out reason);
        foreach (char c in url)
        {
            // Whitespace and control characters have no place in a well-formed link and are how
            // argument and header injection usually starts, so refuse rather than escape them.
            if (char.IsControl(c)) return Refuse("link contains a control character", out reason);
            if (char.IsWhiteSpace(c)) return Refuse("link contains whitespace", out reason);
        }

        if (url.StartsWith("market:", StringComparison.OrdinalIgnoreCase))
        {
            if (!url.StartsWith(MarketPrefix, StringComparison.OrdinalIgnoreCase)) return Refuse("only market://details?id=<app> links are supported", out reason);
            string id = url[MarketPrefix.Length..];
            if (!MarketIdPattern().IsMatch(id)) return Refuse("market link has an invalid app id", out reason);
            if (string.IsNullOrWhiteSpace(marketWebBase)) return Refuse("no store web address is configured for market links", out reason);
            // The configured base is checked like any other link so a bad setting cannot widen what may be opened.
            if (!TryNormalizeWeb(marketWebBase + id, out normalized, out reason))
            {
                reason = "store web address for market links is invalid: " + reason;
                return false;
            }
            return true;
        }

        return TryNormalizeWeb(url, out normalized, out reason);
    }

    static bool TryNormalizeWeb(string url, out string normalized, out string reason)
    {
        normalized = "";
        // Uri accepts lenient forms such as "http:host" and, on Unix, turns "/etc/passwd" into a
        // file URI; insisting on the literal scheme and "//" keeps what we open equal to what we checked.
        if (!url.StartsWith("http://", StringComparison.OrdinalIgnoreCase) && !url.StartsWith("https://", StringComparison.OrdinalIgnoreCase))
            return Refuse("only absolute http and https links are allowed", out reason);
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? uri)) return Refuse("link is not a valid URL", out reason);
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) return Refuse("only absolute http and https links are allowed", out reason);
        if (string.IsNullOrEmpty(uri.Host)) return Refuse("link has no host", out reason);
        // "https://trusted.example@evil.example" reads like one site and opens another.
        if (uri.UserInfo.Length > 0) return Refuse("link must not contain a user name or password", out reason);
        normalized = uri.AbsoluteUri;
        reason = "";
        return true;
    }

    static bool Refuse(string why, out string reason)
    {
        reason = why;
        return false;
    }
}
