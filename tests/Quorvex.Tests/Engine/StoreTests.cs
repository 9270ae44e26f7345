/*
 * Checks the key-value store, its recovery from damaged files, and the choice of data folder.
 * Store tests write a file or save a store in the test's own folder, open a new KeyValueStore on
 * the same path, and look at its values, the files beside it and the log lines collected through
 * Written. A file with no usable object is moved aside whole, while a single bad value costs only
 * that value. The data folder tests pass in their own variables or paths.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Quorvex.Engine.Diagnostics;
using Quorvex.Engine.Storage;

namespace Quorvex.Tests.Engine;

// xunit makes a new instance per test, so every test gets its own folder.
public sealed class StoreTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "quorvex-store-" + Guid.NewGuid().ToString("N"));
    readonly Log log = new() { WriteToConsole = false };
    readonly List<(LogLevel Level, string Message)> lines = [];

    public StoreTests()
    {
        Directory.CreateDirectory(folder);
        // Locked so that a message raised on another thread cannot damage the list.
        log.Written += (level, message) => { lock (lines) lines.Add((level, message)); };
    }

    public void Dispose()
    {
        log.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    string StorePath => Path.Combine(folder, "store.json");

    [Fact]
    public void ValuesSurviveANewInstance()
    {
        var store = new KeyValueStore(StorePath, log);
        store.SetInt("level", 7);
        // Differs from the key above only in case, so the two values must stay apart.
        store.SetInt("Level", -3);
        store.SetInt("max", int.MaxValue);
        store.SetString("name", "玩家 \"one\"\n");
        store.SetString("empty", "");
        store.Save();

        var reloaded = new KeyValueStore(StorePath, log);
        Assert.Equal(7, reloaded.GetInt("level"));
        Assert.Equal(-3, reloaded.GetInt("Level"));
        Assert.Equal(int.MaxValue, reloaded.GetInt("max"));
        Assert.Equal("玩家 \"one\"\n", reloaded.GetString("name"));
        Assert.True(reloaded.HasKey("empty"));
        // A stored empty text counts as present, so the fallback must not be used.
        Assert.Equal("", reloaded.GetString("empty", "fallback"));
        // Loading alone must not mark the store as changed, or each start would lead to a needless
        // write.
        Assert.False(reloaded.IsDirty);
        Assert.Empty(lines);
    }

    [Fact]
    public void KindsDoNotMix()
    {
        var store = new KeyValueStore(StorePath, log);
        store.SetInt("n", 5);
        store.SetString("s", "12");
        // The text would parse as 12, yet asking for it as a number gives the fallback: a value is
        // never converted between kinds.
        Assert.Equal(9, store.GetInt("s", 9));
        Assert.Equal("x", store.GetString("n", "x"));
        Assert.Equal(4, store.GetInt("missing", 4));
        Assert.Equal("", store.GetString("missing"));

        store.SetString("n", "now text");
        // A key holds one value, so writing text replaces the number and GetInt falls back to its
        // default of 0.
        Assert.Equal(0, store.GetInt("n"));
        Assert.Equal("now text", store.GetString("n"));
    }

    [Fact]
    public void DirtyTracksRealChangesOnly()
    {
        var store = new KeyValueStore(StorePath, log);
        Assert.False(store.IsDirty);
        // Saving with nothing changed must not even create the file.
        store.Save();
        Assert.False(File.Exists(StorePath));

        store.SetInt("a", 1);
        Assert.True(store.IsDirty);
        store.Save();
        Assert.False(store.IsDirty);

        // Writing the value already there and deleting a key that does not exist both leave the
        // content the same.
        store.SetInt("a", 1);
        store.DeleteKey("missing");
        Assert.False(store.IsDirty);

        store.DeleteKey("a");
        Assert.True(store.IsDirty);
        Assert.False(store.HasKey("a"));
    }

    [Fact]
    public void RewritingAnUnchangedIntDoesNotAllocate()
    {
        var store = new KeyValueStore(StorePath, log);
        store.SetInt("score", 10);
        // These calls go through the same paths once before measuring, so the cost of adding the
        // key and of first use is not counted.
        store.SetInt("score", 10);
        _ = store.GetInt("score");
        // Counts only this thread's allocations, so tests running in parallel do not disturb it.
        // The total over 1000 rounds must be zero.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++)
        {
            store.SetInt("score", 10);
            _ = store.GetInt("score");
        }
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    // Nothing in these is an object of keys, so nothing can be kept but the file itself.
    [Theory]
    [InlineData("")]
    [InlineData("[1, 2]")]
    [InlineData("\"text\"")]
    [InlineData("{")]
    [InlineData("{ oops: 1 }")]
    [InlineData("\u00ff\u00fe garbage")]
    public void AnUnreadableFileIsMovedAsideAndTheStoreStartsEmpty(string content)
    {
        // The last case is encoded here as well, so it reaches the store as valid UTF-8 that is
        // not JSON, not as raw 0xFF and 0xFE bytes.
        byte[] original = Encoding.UTF8.GetBytes(content);
        File.WriteAllBytes(StorePath, original);

        var store = new KeyValueStore(StorePath, log);

        Assert.Empty(store.Keys);
        Assert.False(File.Exists(StorePath));
        string aside = Assert.Single(Directory.GetFiles(folder, "store.json.corrupt-*"));
        Assert.Equal(original, File.ReadAllBytes(aside));
        // One error for the whole file, and no warnings about single values besides it.
        var (level, message) = Assert.Single(lines);
        Assert.Equal(LogLevel.Error, level);
        Assert.Contains(StorePath, message);

        // The next save must not touch the kept copy.
        store.SetInt("a", 1);
        store.Save();
        Assert.Equal(original, File.ReadAllBytes(aside));
    }

    // One bad value costs that value: the rest is kept, the drop is logged with its key, a copy of the
    // file as it was stays beside it, and the next save writes what was kept.
    [Theory]
    [InlineData("""{ "ok": 1, "a": true }""", "'a' holds 'true'")]
    [InlineData("""{ "ok": 1, "a": 1.5 }""", "'a' holds '1.5'")]
    [InlineData("""{ "ok": 1, "a": 99999999999 }""", "'a' holds '99999999999'")]
    [InlineData("""{ "ok": 1, "a": null }""", "'a' holds 'null'")]
    [InlineData("""{ "ok": 1, "a": { "b": 1 } }""", "'a' holds an object")]
    [InlineData("""{ "ok": 1, "a": [1] }""", "'a' holds a list")]
    [InlineData("""{ "ok": 1, "a": 1,""", "breaks off")]
    [InlineData("""{ "ok": 1, "a": 1 } trailing""", "breaks off")]
    [InlineData("""{ "ok": 0, "a": 1, "ok": 1 }""", "'ok' appears more than once")]
    [InlineData("""{ "ok": 1, "a": "<FF>" }""", "'a' holds text that is not valid UTF-8")]
    [InlineData("""{ "ok": 1, "<FF>": 2 }""", "is not valid UTF-8")]
    public void ABadValueIsDroppedAndEveryOtherKept(string content, string logged)
    {
        // <FF> in a case stands for the byte 0xFF, which UTF-8 never uses.
        byte[] original = [.. string.Join('\u0001', content.Split("<FF>")).Select(c => c == '\u0001' ? (byte)0xff : (byte)c)];
        // Each remaining character was cast to one byte, so apart from the marker a case may hold
        // only ASCII.
        File.WriteAllBytes(StorePath, original);

        var store = new KeyValueStore(StorePath, log);

        // In the case with a repeated key the values are 0 and then 1, so this also shows that the
        // last one wins.
        Assert.Equal(1, store.GetInt("ok"));
        Assert.Contains(lines, l => l.Level == LogLevel.Warning && l.Message.Contains(StorePath) && l.Message.Contains(logged));
        string aside = Assert.Single(Directory.GetFiles(folder, "store.json.corrupt-*"));
        Assert.Equal(original, File.ReadAllBytes(aside));
        // What was kept no longer matches the file, so the store must ask for a save by itself;
        // without it the same damage would be reported at each start.
        Assert.True(store.IsDirty);
        store.Save();
        // Emptied so that the last check sees only what the reload logs.
        lines.Clear();
        var reloaded = new KeyValueStore(StorePath, log);
        Assert.Equal(store.Keys.Order(), reloaded.Keys.Order());
        Assert.Empty(lines);
    }

    [Fact]
    public void AFileOfTwoHundredFinishedLevelsLosesOnlyItsOneBadValue()
    {
        var progress = new StringBuilder("{\n");
        for (int level = 1; level <= 200; level++) progress.Append(CultureInfo.InvariantCulture, $"  \"levelFinished1-{level}\": 1,\n  \"levelRank1-{level}\": {1 + level % 3},\n");
        progress.Append("  \"volume\": 80.5,\n  \"name\": \"玩家\"\n}");
        File.WriteAllText(StorePath, progress.ToString());

        var store = new KeyValueStore(StorePath, log);

        // 200 levels with two keys each make 400, and the name makes 401; the volume is dropped
        // because 80.5 is not a whole number.
        Assert.Equal(401, store.Keys.Count);
        Assert.All(Enumerable.Range(1, 200), level => Assert.Equal((1, 1 + level % 3), (store.GetInt($"levelFinished1-{level}"), store.GetInt($"levelRank1-{level}"))));
        Assert.Equal("玩家", store.GetString("name"));
        Assert.False(store.HasKey("volume"));
        Assert.Contains(lines, l => l.Message.Contains("'volume' holds '80.5'"));
    }

    [Fact]
    public void AFileLargerThanAStoreCanBeIsMovedAside()
    {
        // Valid JSON that is 11 characters over the limit because of the text around the x's, so
        // only its size can be the reason to refuse it.
        File.WriteAllText(StorePath, "{ \"a\": \"" + new string('x', KeyValueStore.MaxFileBytes) + "\" }");

        var store = new KeyValueStore(StorePath, log);

        Assert.Empty(store.Keys);
        Assert.Single(Directory.GetFiles(folder, "store.json.corrupt-*"));
        Assert.Contains(lines, l => l.Level == LogLevel.Error && l.Message.Contains("larger than"));
    }

    [Fact]
    public void SaveLeavesNoTempFileAndReadableJson()
    {
        // The nested folder does not exist yet, so the store has to create it.
        var store = new KeyValueStore(Path.Combine(folder, "nested", "store.json"), log);
        store.SetInt("b", 2);
        store.SetString("a", "one");
        store.SetString("名字", "玩家");
        store.Save();

        // Any temporary file used while saving must be gone, or it would be listed here.
        Assert.Equal(["store.json"], Directory.GetFiles(Path.Combine(folder, "nested")).Select(Path.GetFileName));
        string text = File.ReadAllText(store.FilePath!);
        Assert.Contains("\n", text);
        Assert.Contains("\"名字\": \"玩家\"", text);
        using JsonDocument document = JsonDocument.Parse(text);
        Assert.Equal(JsonValueKind.Object, document.RootElement.ValueKind);
        Assert.Equal(2, document.RootElement.GetProperty("b").GetInt32());
        Assert.Equal("one", document.RootElement.GetProperty("a").GetString());
    }

    [Fact]
    public void LeftoverTempFromACrashIsIgnoredAndRemovedOnceStale()
    {
        File.WriteAllText(StorePath, "{ \"level\": 4 }");
        File.WriteAllText(StorePath + ".tmp", "{ \"level\": 9, \"tru");

        // A fresh one may be another copy of the game writing right now.
        Assert.Equal(4, new KeyValueStore(StorePath, log).GetInt("level"));
        Assert.True(File.Exists(StorePath + ".tmp"));

        // Set back by exactly StaleAfter; the time that passes before the store looks makes the
        // file at least that old.
        File.SetLastWriteTimeUtc(StorePath + ".tmp", DateTime.UtcNow - AtomicFile.StaleAfter);
        Assert.Equal(4, new KeyValueStore(StorePath, log).GetInt("level"));
        Assert.False(File.Exists(StorePath + ".tmp"));
        Assert.Empty(lines);
    }

    /// <summary>
    /// The first text becomes the last part of the default data folder, the second names the
    /// variable that overrides it, and the third is the file that marks the source tree.
    /// </summary>
    static readonly Quorvex.Engine.GameIdentity Game = new("Quorvex", "QUORVEX_DATA_DIR", "Quorvex.slnx", [new("English", "en")]);

    /// <summary>
    /// The command line wins, then the game's own variable, and both are returned without adding
    /// the game's name. After them Unix uses XDG_DATA_HOME, but only as an absolute path, and then
    /// .local/share under the home folder; macOS ignores XDG_DATA_HOME. Empty or blank values count
    /// as not set.
    /// </summary>
    [Theory]
    [InlineData(DesktopPlatform.Unix, "override", "env", "/xdg", "/home/p", "override")]
    [InlineData(DesktopPlatform.Unix, null, "env", "/xdg", "/home/p", "env")]
    [InlineData(DesktopPlatform.Unix, "", "env", "/xdg", "/home/p", "env")]
    [InlineData(DesktopPlatform.Unix, null, null, "/xdg", "/home/p", "/xdg/Quorvex")]
    [InlineData(DesktopPlatform.Unix, null, " ", "/xdg", "/home/p", "/xdg/Quorvex")]
    [InlineData(DesktopPlatform.Unix, null, null, "relative", "/home/p", "/home/p/.local/share/Quorvex")]
    [InlineData(DesktopPlatform.Unix, null, null, null, "/home/p", "/home/p/.local/share/Quorvex")]
    [InlineData(DesktopPlatform.MacOS, null, null, "/xdg", "/Users/p", "/Users/p/Library/Application Support/Quorvex")]
    [InlineData(DesktopPlatform.MacOS, null, "env", "/xdg", "/Users/p", "env")]
    public void DataFolderPrecedence(DesktopPlatform platform, string? commandLine, string? dataDir, string? xdg, string? home, string expected)
    {
        // The expected paths use forward slashes and Unix roots, which path handling on Windows
        // treats differently.
        if (OperatingSystem.IsWindows()) return;
        // Lookups go to this table, so the variables of the machine running the test have no
        // effect.
        var variables = new Dictionary<string, string?> { ["QUORVEX_DATA_DIR"] = dataDir, ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };
        Assert.Equal(expected, DataFolders.ChooseDataFolder(Game, commandLine, name => variables.GetValueOrDefault(name), platform));
    }

    [Fact]
    public void DataFolderIsCreated()
    {
        // Neither of the two levels exists, so the whole path has to be created.
        string wanted = Path.Combine(folder, "data", "deeper");
        Assert.Equal(wanted, DataFolders.ResolveDataFolder(Game, wanted));
        Assert.True(Directory.Exists(wanted));
    }

    [Fact]
    public void SourceTreeIsFoundFromTheTestBinaries()
    {
        // With no start given, this works only when the tests run from a build inside the source
        // tree.
        string? tree = DataFolders.FindSourceTree(Game);
        Assert.NotNull(tree);
        Assert.True(File.Exists(Path.Combine(tree, "Quorvex.slnx")));
        // Started from the temporary folder, the search finds no marker file and must give null,
        // not throw.
        Assert.Null(DataFolders.FindSourceTree(Game, folder));
    }
}
