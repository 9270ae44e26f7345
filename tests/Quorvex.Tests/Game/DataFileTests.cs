/*
 * Runs the whole game against data folders seeded with bad or leftover files and checks what it
 * accepts, what it logs and what it leaves on disk. The helper that starts the game reads the
 * folder as it stands, so files have to be written before it is called. Assertions then look at
 * static game state, the key-value store, the captured log lines, or the folder itself. The win
 * test goes the other way: it plays a level, ends the engine, and only then reads the saved file.
 */
using System.Numerics;
using System.Text.Json;
using Quorvex.Engine;
using Quorvex.Engine.Input;
using Quorvex.Engine.Rendering;
using Quorvex.Engine.Storage;
using Quorvex.Gameplay;
using Quorvex.Menus;
using Quorvex.Platform.Remote;
using Quorvex.Playback;
using Quorvex.Progress;
using Quorvex.Scenes;
using Quorvex.Services;
using Quorvex.Tests.Engine;

namespace Quorvex.Tests.Game;

/// <summary>
/// The game's files in the data folder as a player's machine may hold them: damaged, edited by hand,
/// left half-written by a kill. Each test writes the files first, then starts a game on the folder.
/// </summary>
public sealed class DataFileTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so tests never see one another's
    /// files.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("quorvex-data-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    string PathOf(string name) => Path.Combine(folder, name);

    // A game on the folder as it is now; its errors are expected (these files are bad on purpose).
    TestEngine Start()
    {
        // Errors are declared expected before the install step, so one logged while the game is
        // being installed already counts as expected.
        var test = new TestEngine(QuorvexGame.Options(folder, "en"));
        test.ExpectErrors();
        QuorvexGame.Install(test.Engine);
        return test;
    }

    [Fact]
    public void Settings_are_read_value_by_value_and_of_a_key_written_twice_the_last_one_counts()
    {
        // The text is assembled as bytes because 0xff can never occur in valid UTF-8, and a C#
        // string written out as UTF-8 could not produce it.
        byte[] badText = [.. "\"shareLink\": \""u8, 0xff, .. "\","u8];
        // One file mixes several kinds of damage with a good value: a repeated key, a link with a
        // file scheme, the broken text, and 1e400, which lies beyond the largest double (about
        // 1.8e308). A reader that gave up at the first bad value would miss adLoadSeconds, which
        // comes after two of them.
        File.WriteAllBytes(PathOf(GameSettings.FileName),
        [
            .. "{ \"adFillRate\": 0.5, \"adFillRate\": 0.25, \"helpVideoEnglish\": \"file:///etc/passwd\", "u8,
            .. badText, .. " \"adLoadSeconds\": 3, \"adVideoSeconds\": 1e400 }"u8,
        ]);

        using var test = Start();
        var settings = GameSettings.Current;
        var shipped = new GameSettings();

        // 0.25 is the second adFillRate, not the first (0.5).
        Assert.Equal((0.25, 3.0), (settings.adFillRate, settings.adLoadSeconds));
        Assert.StartsWith("https://", settings.helpVideoEnglish);
        Assert.StartsWith("https://", settings.shareLink);
        Assert.Equal(5.0, settings.adVideoSeconds);
        Assert.Contains(test.Lines, l => l.Contains("'adFillRate' appears more than once", StringComparison.Ordinal));
        Assert.Contains(test.Lines, l => l.Contains("'shareLink' holds text that is not valid UTF-8", StringComparison.Ordinal));
        Assert.Contains(test.Lines, l => l.Contains("bad value for 'helpVideoEnglish'", StringComparison.Ordinal));
        // Guards the check on 0.25 above: if the shipped value were also 0.25, that check would
        // pass without the file being read.
        Assert.NotEqual(shipped.adFillRate, settings.adFillRate);
    }

    [Fact]
    public void A_settings_file_too_large_or_not_an_ordinary_file_keeps_every_shipped_value()
    {
        // The padding alone is as long as the limit, so the JSON around it pushes the file over.
        // The text is otherwise well formed, which leaves size as the reason to refuse it.
        File.WriteAllText(PathOf(GameSettings.FileName), "{ \"adFillRate\": 0.5, \"x\": \"" + new string('x', GameSettings.MaxFileBytes) + "\" }");
        using var test = Start();
        Assert.Equal(0.9, GameSettings.Current.adFillRate);
        // The length bound shows that the oversized content is not echoed into the log.
        Assert.Contains(test.Lines, l => l.Contains("larger than", StringComparison.Ordinal) && l.Length < 400);
    }

    [Fact]
    public void A_remote_configuration_with_a_key_written_twice_delivers_its_last_value()
    {
        // Against the version 2.2 set below, the first value, 2.0, is older and the last, 9.1, is
        // newer, so the update panel shows which of the two was used.
        File.WriteAllText(PathOf(RemoteSettings.FileName), """{ "NewestGameEdtion": "2.0", "strRemoteAndroid": [1], "NewestGameEdtion": "9.1" }""");
        using var test = Start();
        test.Engine.App.Version = "2.2";
        test.Engine.LoadSceneNow(MainMenuScene.Name);
        test.Frames(3);

        Assert.Equal("9.1", RemoteManager.newestEdition);
        Assert.True(MainUI.instance!.updatePanel.ActiveSelf);
        Assert.Contains(test.Lines, l => l.Contains("'NewestGameEdtion' appears more than once", StringComparison.Ordinal));
        Assert.Contains(test.Lines, l => l.Contains("'strRemoteAndroid' holds a list", StringComparison.Ordinal));
        Assert.DoesNotContain(test.Lines, l => l.Contains("queued work failed", StringComparison.Ordinal));
    }

    // Values the store can read but no reader of the game could use read as absent, and the level
    // select, which pictures a rank as one of three stars, opens on them.
    [Fact]
    public void Stored_values_outside_the_game_s_tables_read_as_absent_and_are_logged()
    {
        // Beside good entries stand a rank of 7, a rank of 0, a rank given as text, a finished
        // flag of 5, level 61, world 6, a level named x and a last level of 31. Six of the
        // fourteen entries should survive.
        File.WriteAllText(PathOf(QuorvexGame.StoreFileName), """
            {
              "levelFinished1-1": 1, "levelRank1-1": 3,
              "levelFinished1-2": 1, "levelRank1-2": 7,
              "levelRank1-3": 0, "levelRank1-4": "three", "levelFinished1-5": 5,
              "levelRank1-61": 2, "levelFinished6-1": 1, "levelRank1-x": 1,
              "levelFinished12": 1,
              "key_lastWorldString": 2, "lastLevelIndex": 31,
              "muted": 1
            }
            """);
        using var test = Start();
        var store = test.Engine.Store!;

        // Ordinal sorting makes the comparison independent of store order and culture: '-' sorts
        // before '2', so levelFinished1-2 comes ahead of levelFinished12.
        Assert.Equal(
            ["key_lastWorldString", "levelFinished1-1", "levelFinished1-2", "levelFinished12", "levelRank1-1", "muted"],
            store.Keys.Order(StringComparer.Ordinal));
        foreach (string dropped in new[] { "levelRank1-2", "levelRank1-3", "levelRank1-4", "levelFinished1-5", "levelRank1-61", "levelFinished6-1", "levelRank1-x", "lastLevelIndex" })
            Assert.Contains(test.Lines, l => l.StartsWith("Warning:", StringComparison.Ordinal) && l.Contains($"'{dropped}'", StringComparison.Ordinal));
        // Eight values were dropped, yet a single copy of the damaged file is kept.
        Assert.Single(Directory.GetFiles(folder, QuorvexGame.StoreFileName + KeyValueStore.DamagedSuffix + "*"));

        SavedKey.SelectWorld(1);
        test.Engine.LoadSceneNow(LevelChooseScene.Name);
        test.Frames(2);
        Assert.Equal(LevelChooseScene.Name, test.Engine.ActiveScene!.Name);
        Assert.DoesNotContain(test.Lines, l => l.Contains("failed", StringComparison.Ordinal));
    }

    [Fact]
    public void Quitting_right_after_a_win_loses_nothing()
    {
        // The block ends the engine before the file is read below, so the assertions see what
        // shutdown left on disk.
        using (var test = Start())
        {
            var engine = test.Engine;
            // The level text has to be replaced before the scene loads. The ball hangs straight
            // above the bucket, so releasing it is enough to win.
            engine.Resources.Override("1-1", new LevelXml().Ground(0, -4.4f, 16, 0.4f).Ball(2, -2).Bucket(2, -3.7f).ToString());
            var pointer = new ScriptedInput();
            engine.InputSource = pointer;
            LevelRun.Select(1, 1);
            engine.LoadSceneNow(PlayScene.Name);
            test.Frames(3);
            var at = ScreenOf(engine, new(-6, 2));
            // Touch, hold, release at one spot: too short to count as a line, but its release
            // still lets the ball fall.
            pointer.Frame(true, at).Frame(true, at).Frame(false, at);
            // The cap turns a level that never completes into a failed assertion instead of an
            // endless loop.
            for (int frame = 0; frame < 600 && !LevelManager.instance.IsComplete; frame++) test.Frames(1);
            Assert.True(LevelManager.instance.IsComplete);
            // The frame that recorded the win handed it to the writer; the engine ends straight after.
        }
        using var saved = JsonDocument.Parse(File.ReadAllText(PathOf(QuorvexGame.StoreFileName)));
        Assert.Equal(1, saved.RootElement.GetProperty("levelFinished1-1").GetInt32());
        // Winning level 1 moves the stored index on to 2.
        Assert.Equal(2, saved.RootElement.GetProperty("lastLevelIndex").GetInt32());
        Assert.Empty(Directory.GetFiles(folder, "*" + AtomicFile.TemporarySuffix));
    }

    [Fact]
    public void Copies_that_interrupted_writes_left_are_removed_at_start_once_stale()
    {
        string[] stale = [PathOf("progress.json.tmp"), PathOf("window.json.tmp"), PathOf("screenshot.png.tmp")];
        foreach (string copy in stale)
        {
            File.WriteAllText(copy, "half");
            // The time is set after the write, since writing would reset it. One second past the
            // limit makes the copy stale without waiting.
            File.SetLastWriteTimeUtc(copy, DateTime.UtcNow - AtomicFile.StaleAfter - TimeSpan.FromSeconds(1));
        }
        // Keeps its present write time, so it is too young to be removed and is missing from the
        // count of 3 in the log.
        File.WriteAllText(PathOf("fresh.json.tmp"), "being written by another copy of the game");

        using var test = Start();

        Assert.All(stale, copy => Assert.False(File.Exists(copy)));
        Assert.True(File.Exists(PathOf("fresh.json.tmp")));
        Assert.Contains(test.Lines, l => l.Contains("removed 3 temporary files", StringComparison.Ordinal));
    }

    static Vector2 ScreenOf(GameEngine engine, Vector2 world)
    {
        // Needs a loaded scene with a main camera, so call it after the scene has been loaded.
        var p = Camera.FindMain(engine)!.WorldToScreenPoint(new Vector3(world, 0));
        return new(p.X, p.Y);
    }
}
