using Quorvex.Engine;

namespace Quorvex.Services;

/// <summary>
/// Opens the game's outside links (store, help video, promotion) for the player. A link that is
/// only a placeholder, or that the system cannot open, is not lost silently: the game says so in a
/// short message that shows the link, and puts the link on the clipboard.
/// </summary>
public static class GameLinks
{
    public const string PlaceholderTerm = "This link is not ready yet. It is copied to the clipboard:";
    public const string NotOpenedTerm = "The link could not be opened. It is copied to the clipboard:";

    // Names kept for examples and tests (RFC 2606 and RFC 6761): no real page lives under them.
    static readonly string[] ReservedNames = { "example", "invalid", "test", "localhost", "example.com", "example.net", "example.org" };

    /// <summary>Opens <paramref name="url"/>; true when the system took it, false when the player was told why not.</summary>
    public static bool Open(GameEngine engine, string url)
    {
        var links = engine.App.Links;
        string shown = links.TryResolve(url, out string normalized, out _) ? normalized : url;
        if (IsPlaceholder(shown))
        {
            engine.Log.Info($"link {shown} is a placeholder; shown to the player instead");
            LinkNotice.Show(engine, engine.Localization.Get(PlaceholderTerm), shown);
            return false;
        }
        if (engine.App.OpenLink(url)) return true;
        LinkNotice.Show(engine, engine.Localization.Get(NotOpenedTerm), shown);
        return false;
    }

    /// <summary>Whether <paramref name="url"/> points under a name reserved for examples, where no page can be.</summary>
    public static bool IsPlaceholder(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) return false;
        string host = uri.Host.TrimEnd('.');
        foreach (var name in ReservedNames)
            if (host.Equals(name, StringComparison.OrdinalIgnoreCase) || host.EndsWith("." + name, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }
}
