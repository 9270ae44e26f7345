namespace Quorvex.Engine.Storage;

/// <summary>
/// Where a game keeps its files: the per-user data folder (saves, settings, logs), the folder the
/// game was started from, and, when running from a checkout, the source tree for authoring tools.
/// </summary>
public static class DataFolders
{
    /// <summary>The folder holding the game's binaries and bundled files.</summary>
    public static string ApplicationFolder => AppContext.BaseDirectory;

    /// <summary>Picks the per-user data folder (command line, then environment, then the platform default) and creates it.</summary>
    public static string ResolveDataFolder(GameIdentity game, string? commandLineOverride) =>
        ResolveDataFolder(game, commandLineOverride, Environment.GetEnvironmentVariable, CurrentPlatform);

    // The environment and platform are parameters so the precedence can be tested without touching process state.
    internal static string ResolveDataFolder(GameIdentity game, string? commandLineOverride, Func<string, string?> getVariable, DesktopPlatform platform)
    {
        string folder = Path.GetFullPath(ChooseDataFolder(game, commandLineOverride, getVariable, platform));
        Directory.CreateDirectory(folder);
        return folder;
    }

    internal static DesktopPlatform CurrentPlatform =>
        OperatingSystem.IsWindows() ? DesktopPlatform.Windows : OperatingSystem.IsMacOS() ? DesktopPlatform.MacOS : DesktopPlatform.Unix;

    internal static string ChooseDataFolder(GameIdentity game, string? commandLineOverride, Func<string, string?> getVariable, DesktopPlatform platform)
    {
        if (!string.IsNullOrWhiteSpace(commandLineOverride)) return commandLineOverride;

        string? fromVariable = getVariable(game.DataFolderVariable);
        if (!string.IsNullOrWhiteSpace(fromVariable)) return fromVariable;

        if (platform == DesktopPlatform.Windows)
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), game.Name);

        string? home = getVariable("HOME");
        if (string.IsNullOrWhiteSpace(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);

        // Apple's file system guide puts an application's own files here, not in the XDG folders.
        if (platform == DesktopPlatform.MacOS) return Path.Combine(home, "Library", "Application Support", game.Name);

        // The XDG base directory rules say a relative XDG_DATA_HOME is invalid and must be ignored.
        string? xdg = getVariable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, game.Name);
        return Path.Combine(home, ".local", "share", game.Name);
    }

    /// <summary>The checkout the game runs from (the folder holding its source-tree marker), or null for an installed build.</summary>
    public static string? FindSourceTree(GameIdentity game) => FindSourceTree(game, AppContext.BaseDirectory);

    /// <summary>The nearest folder at or above <paramref name="start"/> that holds the game's source-tree marker, or null.</summary>
    public static string? FindSourceTree(GameIdentity game, string start)
    {
        for (DirectoryInfo? dir = new(Path.GetFullPath(start)); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, game.SourceTreeMarker))) return dir.FullName;
        }
        return null;
    }
}
