namespace Quorvex.Platform.Share;

/// <summary>
/// The player's pictures folder: XDG_PICTURES_DIR from user-dirs.dirs, else ~/Pictures, else the
/// game's data folder. A folder that does not exist is passed over.
/// </summary>
public static class PicturesFolder
{
    const string Key = "XDG_PICTURES_DIR=";

    /// <summary>The folder saved pictures go to; <paramref name="dataFolder"/> when the player has no pictures folder.</summary>
    public static string Find(string dataFolder) =>
        Find(dataFolder, Environment.GetEnvironmentVariable, OperatingSystem.IsWindows());

    // The environment and platform are parameters so the order can be tested without touching process state.
    internal static string Find(string dataFolder, Func<string, string?> getVariable, bool isWindows)
    {
        if (isWindows)
        {
            string pictures = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);
            return pictures.Length > 0 && Directory.Exists(pictures) ? pictures : dataFolder;
        }
        string? home = getVariable("HOME");
        if (string.IsNullOrWhiteSpace(home) || !Path.IsPathRooted(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home)) return dataFolder;

        // A relative XDG_CONFIG_HOME is invalid under the XDG rules and is ignored.
        string? config = getVariable("XDG_CONFIG_HOME");
        if (string.IsNullOrWhiteSpace(config) || !Path.IsPathRooted(config)) config = Path.Combine(home, ".config");
        string userDirs = Path.Combine(config, "user-dirs.dirs");
        if (File.Exists(userDirs) && FromUserDirs(File.ReadAllText(userDirs), home) is { } xdg && Directory.Exists(xdg)) return xdg;

        string fallback = Path.Combine(home, "Pictures");
        return Directory.Exists(fallback) ? fallback : dataFolder;
    }

    /// <summary>
    /// The pictures folder named in the text of a user-dirs.dirs file: a quoted "$HOME/…" or absolute
    /// path. Anything else (other variables, escapes, the home folder itself, which means none) gives null.
    /// </summary>
    internal static string? FromUserDirs(string text, string home)
    {
        foreach (string raw in text.Split('\n'))
        {
            string line = raw.Trim();
            if (!line.StartsWith(Key, StringComparison.Ordinal)) continue;
            string value = line[Key.Length..];
            if (value.Length < 2 || value[0] != '"' || value[^1] != '"') return null;
            value = value[1..^1];
            if (value.StartsWith("$HOME", StringComparison.Ordinal)) value = home + value["$HOME".Length..];
            if (!Path.IsPathRooted(value) || value.Contains('$') || value.Contains('\\') || value.Any(char.IsControl)) return null;
            string full = Path.GetFullPath(value);
            return Path.TrimEndingDirectorySeparator(full) == Path.TrimEndingDirectorySeparator(Path.GetFullPath(home)) ? null : full;
        }
        return null;
    }
}
