using System.Diagnostics;
using System.Text;
using Quorvex.Engine.Diagnostics;

namespace Quorvex.Engine.App;

/// <summary>
/// Opens web links (credits, store page, help) in the player's browser. Links pass through
/// <see cref="LinkPolicy"/> first and the opener is started directly, never through a shell,
/// so nothing in a link can be interpreted as a command.
/// </summary>
public sealed class LinkOpener
{
    readonly Log log;
    readonly string marketWebBase;
    readonly Action<string> launcher;

    /// <summary>Creates an opener; <paramref name="launcher"/> replaces the real process start (tests).</summary>
    public LinkOpener(Log log, string marketWebBase, Action<string>? launcher = null)
    {
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(marketWebBase);
        this.log = log;
        this.marketWebBase = marketWebBase;
        this.launcher = launcher ?? LaunchWithPlatformOpener;
    }

    /// <summary>The exact URL <see cref="Open"/> would hand to the system for <paramref name="url"/>, or false with why it would refuse it.</summary>
    public bool TryResolve(string url, out string normalized, out string reason) => LinkPolicy.TryNormalize(url, marketWebBase, out normalized, out reason);

    /// <summary>Opens <paramref name="url"/> if it is allowed; false when it was refused or could not be opened.</summary>
    public bool Open(string url)
    {
        if (!LinkPolicy.TryNormalize(url, marketWebBase, out string normalized, out string reason))
        {
            log.Error($"refused to open link {Printable(url)}: {reason}");
            return false;
        }
        log.Info($"open link {normalized}");
        try
        {
            launcher(normalized);
            return true;
        }
        catch (Exception error)
        {
            // A missing xdg-open or browser must not take the game down with it; what failed fits on
            // one line, and the stack trace of a process start says nothing more.
            log.Error($"could not open link {normalized}: {error.Message.ReplaceLineEndings(" ")}");
            return false;
        }
    }

    static void LaunchWithPlatformOpener(string url)
    {
        ProcessStartInfo start;
        if (OperatingSystem.IsWindows())
        {
            // Windows has no opener program; the shell's URL association is the supported way, and
            // the policy has already guaranteed this is a plain http(s) URL.
            start = new ProcessStartInfo { FileName = url, UseShellExecute = true };
        }
        else
        {
            start = new ProcessStartInfo { FileName = OperatingSystem.IsMacOS() ? "open" : "xdg-open", UseShellExecute = false };
            // ArgumentList passes the URL as one argv entry with no quoting or splitting to get wrong.
            start.ArgumentList.Add(url);
        }
        using Process? process = Process.Start(start);
    }

    // Rejected links come from untrusted data; keep them from forging extra log lines.
    static string Printable(string? url)
    {
        if (url is null) return "(null)";
        var text = new StringBuilder(url.Length + 2).Append('"');
        foreach (char c in url) text.Append(char.IsControl(c) ? '?' : c);
        return text.Append('"').ToString();
    }
}
