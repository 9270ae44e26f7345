using System.Numerics;
using Quorvex.Effects;
using Quorvex.Engine;
using Quorvex.Engine.App;
using Quorvex.Engine.Raylib;
using Quorvex.Engine.Storage;
using Quorvex.Playback;
using Quorvex.Progress;
using Quorvex.Scenes;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Quorvex.Playtest.Pictures;

/// <summary>
/// Pictures every level of a world at its start, as a player sees it before drawing (the first frame
/// of the play scene in a 1280×720 window), and lays them out five to a row with their names under
/// them: contact-sheet-world-W.png, one sheet per world.
/// </summary>
public static class ContactSheets
{
    const int Columns = 5, PictureWidth = 384, PictureHeight = 216, Margin = 6, LabelHeight = 26, LabelSize = 20;
    static readonly Color Background = new(0xDD, 0xDD, 0xDD, 0xFF);

    /// <summary>Makes the sheets of <paramref name="worlds"/> (every world with level files when empty) in <paramref name="folder"/>; the exit code.</summary>
    public static int Make(IReadOnlyList<int> worlds, string folder, TextWriter messages)
    {
        var wanted = worlds.Count > 0 ? worlds : Enumerable.Range(1, SavedKey.WorldCount).ToList();
        string work = Directory.CreateTempSubdirectory("quorvex-sheets-").FullName;
        try
        {
            using var engine = new GameEngine(QuorvexGame.Options(dataFolder: null, language: "en"));
            var game = QuorvexGame.Install(engine);
            // Every picture is a level as it stands: no scene fade from the level pictured before it.
            Feedback.Enabled = false;
            using var host = new RaylibHost(engine, QuorvexGame.FontFile, start: WindowState.Default);
            Directory.CreateDirectory(folder);
            foreach (int world in wanted)
            {
                var pictures = new List<(string Name, string Path)>();
                for (int level = 1; level <= SavedKey.totalLevels[world - 1]; level++)
                {
                    string name = SavedKey.LevelName(world, level);
                    if (!engine.Resources.Exists(name)) continue;
                    // Each level starts as in a fresh game: nothing stored, the selection at its start.
                    engine.Store!.Clear();
                    game.ResetSelection();
                    LevelRun.Select(world, level);
                    engine.LoadSceneNow(PlayScene.Name);
                    string path = Path.Combine(work, name + ".png");
                    if (!host.Run(frameLimit: 1, capturePath: path) || !File.Exists(path))
                    {
                        messages.WriteLine($"contact sheets: level {name} could not be pictured");
                        return 1;
                    }
                    pictures.Add((name, path));
                }
                if (pictures.Count == 0)
                {
                    messages.WriteLine($"contact sheets: world {world} has no level files");
                    continue;
                }
                string sheet = Path.Combine(folder, $"contact-sheet-world-{world}.png");
                Compose(pictures, Path.Combine(work, "sheet.png"));
                AtomicFile.WriteAllBytes(sheet, File.ReadAllBytes(Path.Combine(work, "sheet.png")));
                messages.WriteLine($"contact sheets: world {world}, {pictures.Count} levels -> {sheet}");
            }
            return 0;
        }
        catch (InvalidOperationException e)
        {
            messages.WriteLine($"contact sheets: {e.Message}");
            return 1;
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
    }

    static void Compose(List<(string Name, string Path)> pictures, string sheetPath)
    {
        int columns = Math.Min(Columns, pictures.Count);
        int rows = (pictures.Count + columns - 1) / columns;
        int cellWidth = PictureWidth + 2 * Margin, cellHeight = PictureHeight + 2 * Margin + LabelHeight;
        var sheet = GenImageColor(columns * cellWidth, rows * cellHeight, Background);
        // The level names in the game's own font; its first 95 characters are the ASCII ones the names use.
        var font = LoadFontEx(Path.Combine(DataFolders.ApplicationFolder, "Assets", QuorvexGame.FontFile), LabelSize, null, 0);
        for (int i = 0; i < pictures.Count; i++)
        {
            int x = i % columns * cellWidth + Margin, y = i / columns * cellHeight + Margin;
            var picture = LoadImage(pictures[i].Path);
            ImageResize(ref picture, PictureWidth, PictureHeight);
            ImageDraw(ref sheet, picture, new Rectangle(0, 0, PictureWidth, PictureHeight), new Rectangle(x, y, PictureWidth, PictureHeight), Color.White);
            UnloadImage(picture);
            var labelSize = MeasureTextEx(font, pictures[i].Name, LabelSize, 0);
            ImageDrawTextEx(ref sheet, font, pictures[i].Name, new Vector2(x + (PictureWidth - labelSize.X) / 2, y + PictureHeight + 2), LabelSize, 0, Color.Black);
        }
        ExportImage(sheet, sheetPath);
        UnloadImage(sheet);
        UnloadFont(font);
    }
}
