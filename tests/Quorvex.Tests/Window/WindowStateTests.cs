/*
 * Checks how a window's size, position and fullscreen flag are stored as JSON, restored, and
 * fitted to the monitors present. The file tests go through WindowStateFile on a real file in a
 * temporary folder, and judge it by what a fresh instance loads back and by the log lines captured
 * in a list. The fitting tests call WindowState.FitTo with made-up monitors and touch no file. The
 * timing tests pass their own clock values to Remember, so they never wait.
 */
using System.Text;
using Quorvex.Engine.App;
using Quorvex.Engine.Diagnostics;

namespace Quorvex.Tests.Window;

// xunit makes a new instance per test, so every test gets its own folder.
public sealed class WindowStateTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "quorvex-window-state-" + Guid.NewGuid().ToString("N"));
    readonly Log log = new() { WriteToConsole = false };
    readonly List<(LogLevel Level, string Message)> lines = [];

    /// <summary>
    /// The first monitor covers x 0 to 1919 and the second x 1920 to 3199. The second is 56 rows
    /// shorter, so a y from 1024 to 1079 is on screen only at the first.
    /// </summary>
    static readonly MonitorArea[] TwoMonitors = [new(0, 0, 1920, 1080), new(1920, 0, 1280, 1024)];

    public WindowStateTests()
    {
        Directory.CreateDirectory(folder);
        log.Written += (level, message) => { lock (lines) lines.Add((level, message)); };
    }

    public void Dispose()
    {
        log.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    string FilePath => Path.Combine(folder, "window.json");

    /// <summary>
    /// Each call gives a separate instance, so a Load after a Save has to get its answer from the
    /// disk.
    /// </summary>
    WindowStateFile NewFile() => new(FilePath, log);

    [Fact]
    public void AStateSurvivesARoundTrip()
    {
        // The negative x stands for a monitor left of the main one and must come back unchanged.
        var state = new WindowState(1100, 650, (-1500, 40), Fullscreen: true);

        Assert.True(NewFile().Save(state));

        Assert.Equal(state, NewFile().Load());
        Assert.False(File.Exists(FilePath + ".tmp"));
        Assert.DoesNotContain(lines, l => l.Level != LogLevel.Info);
    }

    /// <summary>
    /// Without a usable width and height the whole state is refused. 7e2 is valid JSON for 700, yet
    /// it is refused too.
    /// </summary>
    [Theory]
    [InlineData("{\"width\": 1000, \"height\": oops")]
    [InlineData("[1280, 720]")]
    [InlineData("{\"width\": 0, \"height\": 720}")]
    [InlineData("{\"width\": 1280}")]
    [InlineData("{\"width\": 1280, \"height\": 7e2}")]
    [InlineData("")]
    public void ABadFileGivesNothingAndIsLogged(string content)
    {
        File.WriteAllText(FilePath, content, Encoding.UTF8);

        Assert.Null(NewFile().Load());
        Assert.Contains(lines, l => l.Level == LogLevel.Warning && l.Message.Contains(FilePath));
    }

    // Each value on its own: a bad one is dropped with a line naming it, and the size still holds.
    [Theory]
    [InlineData("{\"width\": 1280, \"height\": 720, \"x\": 10}", "x and y")]
    [InlineData("{\"width\": 1280, \"height\": 720, \"x\": -2147483648, \"y\": 5}", "dropped x")]
    [InlineData("{\"width\": 1280, \"height\": 720, \"x\": 10, \"y\": 2147483647}", "dropped y")]
    [InlineData("{\"width\": 1280, \"height\": 720, \"fullscreen\": \"yes\"}", "dropped fullscreen")]
    [InlineData("{\"width\": 1280, \"height\": 720, \"fullscreen\": [true]}", "'fullscreen' holds a list")]
    [InlineData("{\"width\": 640, \"height\": 720, \"width\": 1280}", "'width' appears more than once")]
    [InlineData("{\"width\": 1280, \"height\": 720, \"x\": 1, \"y\": 2,", "breaks off")]
    public void ABadValueIsDroppedAndTheRestKept(string content, string logged)
    {
        File.WriteAllText(FilePath, content, Encoding.UTF8);

        var state = NewFile().Load();

        Assert.NotNull(state);
        // In the row that gives width as 640 and then 1280, the later value wins. A dropped
        // fullscreen reads as false.
        Assert.Equal((1280, 720, false), (state.Width, state.Height, state.Fullscreen));
        Assert.Contains(lines, l => l.Level == LogLevel.Warning && l.Message.Contains(FilePath) && l.Message.Contains(logged));
    }

    [Fact]
    public void AMissingFileGivesNothing()
    {
        Assert.Null(NewFile().Load());
        // Unlike an empty file, which is warned about, a missing one is a normal start.
        Assert.DoesNotContain(lines, l => l.Level != LogLevel.Info);
    }

    [Fact]
    public void APositionOffEveryMonitorIsDropped()
    {
        var state = new WindowState(1000, 600, (5000, 3000));

        var fitted = state.FitTo(TwoMonitors);

        Assert.Null(fitted.Position);
        Assert.Equal((1000, 600), (fitted.Width, fitted.Height));
    }

    [Theory]
    // On the second monitor, right of the first.
    [InlineData(2000, 100, true)]
    // Hanging off the left edge, its top edge still on screen.
    [InlineData(-900, 100, true)]
    // The top edge above every monitor: the title bar could not be grabbed.
    [InlineData(100, -50, false)]
    // Below the second monitor's bottom, which is short of the first's.
    [InlineData(2000, 1050, false)]
    public void APositionIsKeptOnlyWhereTheTopEdgeCanBeGrabbed(int x, int y, bool kept)
    {
        // At x = -900 a width of 1000 still leaves 100 columns on screen. At y = -50, 550 rows
        // would show, but the position is dropped because the top edge decides.
        var fitted = new WindowState(1000, 600, (x, y)).FitTo(TwoMonitors);

        Assert.Equal(kept, fitted.Position is not null);
    }

    [Fact]
    public void TheSizeIsAtLeastTheMinimumAndAtMostItsMonitor()
    {
        Assert.Equal((640, 360), Size(new WindowState(300, 200).FitTo(TwoMonitors)));
        // The position picks the monitor whose size is the limit, here the second.
        Assert.Equal((1280, 1024), Size(new WindowState(2560, 1440, (2000, 0)).FitTo(TwoMonitors)));
        // With no position, the first monitor sets the limit.
        Assert.Equal((1920, 1080), Size(new WindowState(2560, 1440).FitTo(TwoMonitors)));
        // With no monitors there is no upper limit, but the minimum still applies.
        Assert.Equal((640, 360), Size(new WindowState(300, 200, (10, 10)).FitTo([])));
    }

    static (int, int) Size(WindowState state) => (state.Width, state.Height);

    [Fact]
    public void ChangesAreWrittenOnceTheyHoldAndTheLastOneAtTheEnd()
    {
        // One instance serves the whole test, because Remember compares each call with earlier
        // ones.
        var file = NewFile();
        var small = new WindowState(800, 600, (10, 10));
        var large = new WindowState(1400, 900, (10, 10));

        // A drag: a new size every frame, none held for long, so nothing is written.
        for (int i = 0; i < 30; i++) file.Remember(small with { Width = 800 + i * 10 }, i / 60.0);
        // The last drag frame is at 29/60, about 0.48 seconds.
        Assert.False(File.Exists(FilePath));
        // Held for a second: written.
        file.Remember(small, 1.0);
        file.Remember(small, 2.0);
        Assert.Equal(small, NewFile().Load());
        // A change just before the end is written by the flush.
        file.Remember(large, 2.1);
        // The large state has been seen only once, at 2.1, so the disk still holds the small one.
        Assert.Equal(small, NewFile().Load());
        file.Flush(large);
        Assert.Equal(large, NewFile().Load());
    }

    [Fact]
    public void WhatIsOnDiskIsNotWrittenAgain()
    {
        var state = new WindowState(1000, 700, (50, 60));
        NewFile().Save(state);
        // A date long past makes any rewrite show up as a changed write time.
        var stamp = new DateTime(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        File.SetLastWriteTimeUtc(FilePath, stamp);

        var file = NewFile();
        Assert.Equal(state, file.Load());
        file.Remember(state, 0);
        // Five seconds is well beyond the hold time, so only the match with the disk can prevent a
        // write.
        file.Remember(state, 5);
        file.Flush(state);

        Assert.Equal(stamp, File.GetLastWriteTimeUtc(FilePath));
    }
}
