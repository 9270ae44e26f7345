using System.Diagnostics;

namespace Quorvex.Platform.Share;

/// <summary>
/// Shows a folder in the system's file manager. The opener (xdg-open, open or explorer) is started
/// directly, never through a shell, with the folder as its one argument, so no name can become a command.
/// </summary>
public static class FolderOpener
{
    /// <summary>Opens <paramref name="folder"/>, which must be an existing folder given by its full path.</summary>
    public static void Open(string folder)
    {
        using var process = Process.Start(StartInfo(folder));
    }

    /// <summary>How the opener is started for <paramref name="folder"/>.</summary>
    public static ProcessStartInfo StartInfo(string folder)
    {
        ArgumentNullException.ThrowIfNull(folder);
        // A full path starts with "/" or a drive, so the opener can never read it as one of its options.
        if (!Path.IsPathFullyQualified(folder)) throw new InvalidOperationException($"'{folder}' is not a full path");
        if (!Directory.Exists(folder)) throw new IOException($"'{folder}' is not a folder");
        string opener = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var start = new ProcessStartInfo { FileName = opener, UseShellExecute = false };
        start.ArgumentList.Add(folder);
        return start;
    }
}
