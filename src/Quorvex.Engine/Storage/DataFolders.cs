namespace Quorvex.Engine.Storage;

/// <summary>
/// Where the game keeps its files: the per-user data folder (saves, settings, logs), the folder the
/// game was started from, and, when running from a checkout, the source tree for authoring tools.
/// </summary>
public static class DataFolders
{
    /// <summary>The environment variable that moves the data folder (tests, portable installs).</summary>
    public const string DataDirVariable = "QUORVEX_DATA_DIR";

    const string FolderName = "Quorvex";
    const string SolutionFile = "Quorvex.slnx";

    /// <summary>The folder holding the game's binaries and bundled files.</summary>
    public static string ApplicationFolder => AppContext.BaseDirectory;

    /// <summary>Picks the per-user data folder (command line, then environment, then the platform default) and creates it.</summary>
    public static string ResolveDataFolder(string? commandLineOverride) =>
        ResolveDataFolder(commandLineOverride, Environment.GetEnvironmentVariable, OperatingSystem.IsWindows());

    // The environment and platform are parameters so the precedence can be tested without touching process state.
    internal static string ResolveDataFolder(string? commandLineOverride, Func<string, string?> getVariable, bool isWindows)
    {
        string folder = Path.GetFullPath(ChooseDataFolder(commandLineOverride, getVariable, isWindows));
        Directory.CreateDirectory(folder);
        return folder;
    }

    internal static string ChooseDataFolder(string? commandLineOverride, Func<string, string?> getVariable, bool isWindows)
    {
        if (!string.IsNullOrWhiteSpace(commandLineOverride)) return commandLineOverride;

        string? fromVariable = getVariable(DataDirVariable);
        if (!string.IsNullOrWhiteSpace(fromVariable)) return fromVariable;

        if (isWindows) return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), FolderName);

        // The XDG base directory rules say a relative XDG_DATA_HOME is invalid and must be ignored.
        string? xdg = getVariable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, FolderName);

        string? home = getVariable("HOME");
        if (string.IsNullOrWhiteSpace(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", FolderName);
    }

    /// <summary>The checkout the game runs from (the folder holding Quorvex.slnx), or null for an installed build.</summary>
    public static string? FindSourceTree() => FindSourceTree(AppContext.BaseDirectory);

    internal static string? FindSourceTree(string start)
    {
        for (DirectoryInfo? dir = new(Path.GetFullPath(start)); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, SolutionFile))) return dir.FullName;
        }
        return null;
    }
}
