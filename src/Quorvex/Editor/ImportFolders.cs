using Quorvex.Engine;

namespace Quorvex.Editor;

/// <summary>
/// Where shared levels are looked for and written: exports go to the data folder's <c>exports/</c>
/// folder; the open dialog offers the shared levels in its <c>import/</c> folder and in the player's
/// Downloads folder, where a level sent by a friend usually lands.
/// </summary>
public static class ImportFolders
{
    public const string ImportFolderName = "import", ExportFolderName = "exports";

    /// <summary>The most files the open dialog lists from one folder.</summary>
    const int MaxPerFolder = 40;

    /// <summary>The shared levels there are to import, newest first in each folder.</summary>
    public static IReadOnlyList<string> Files(GameEngine engine)
    {
        var folders = new List<string>();
        if (engine.DataFolder is { } data) folders.Add(Path.Combine(data, ImportFolderName));
        string home = Environment.GetEnvironmentVariable("HOME") is { Length: > 0 } h && Path.IsPathRooted(h) ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (home.Length > 0) folders.Add(Path.Combine(home, "Downloads"));
        var files = new List<string>();
        foreach (var folder in folders.Where(Directory.Exists))
        {
            try
            {
                files.AddRange(Directory.EnumerateFiles(folder, "*" + LevelPackage.Extension)
                    .OrderByDescending(File.GetLastWriteTimeUtc).Take(MaxPerFolder));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                engine.Log.Warning($"cannot look for levels in {folder}: {e.Message}");
            }
        }
        return files;
    }
}
