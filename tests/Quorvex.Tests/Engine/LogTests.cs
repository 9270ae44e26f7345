/*
 * Checks how the log shapes messages and limits its file. Each test attaches the log to game.log
 * in a temporary folder, writes to it, then reads back both the messages raised through Written
 * and the text on disk. The log is disposed before the file is read, so the checks do not depend
 * on when text reaches the disk; Dispose then disposes it again, which it has to tolerate.
 */
using Quorvex.Engine.Diagnostics;

namespace Quorvex.Tests.Engine;

public sealed class LogTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("quorvex-log-").FullName;
    readonly Log log = new() { WriteToConsole = false };
    readonly List<string> lines = [];

    public LogTests() => log.Written += (_, message) => lines.Add(message);

    string LogPath => Path.Combine(folder, "game.log");

    public void Dispose()
    {
        log.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_long_line_is_cut_and_says_how_long_it_was_and_control_characters_are_written_out()
    {
        log.AttachFile(LogPath);
        log.Info("bell\a escape\u001b[2J tab\t");
        log.Warning(new string('x', 10 * Log.MaxLineLength));

        Assert.Equal("bell\\u0007 escape\\u001b[2J tab\t", lines[0]);
        // 40960 is 10 times a MaxLineLength of 4096, so the note gives the length before the cut.
        Assert.StartsWith(new string('x', Log.MaxLineLength) + "… (cut, 40960 characters)", lines[1]);
        Assert.True(lines[1].Length < Log.MaxLineLength + 40);
        log.Dispose();
        string file = File.ReadAllText(LogPath);
        Assert.DoesNotContain('\u001b', file);
        Assert.Contains("warning: xxx", file);
    }

    [Fact]
    public void The_file_starts_afresh_past_its_limit_keeping_one_older_file()
    {
        log.AttachFile(LogPath);
        string line = new('y', 1000);
        // Five megabytes of lines: only the last two stay, in the file and the one before it.
        for (int i = 0; i < 5 * 1024; i++) log.Info(line);
        log.Dispose();

        Assert.InRange(new FileInfo(LogPath).Length, 1, Log.MaxFileBytes);
        // The old file must be nearly full: a line with its prefix takes less than 2000 bytes, so
        // moving on only when the next one does not fit leaves a smaller gap than that.
        Assert.InRange(new FileInfo(LogPath + Log.OldFileSuffix).Length, Log.MaxFileBytes - 2 * line.Length, Log.MaxFileBytes);
        Assert.Equal(["game.log", "game.log" + Log.OldFileSuffix], Directory.GetFiles(folder).Select(Path.GetFileName).Order());

        // A file already full when the game starts is moved aside before anything is added to it.
        File.WriteAllText(LogPath, new string('z', (int)Log.MaxFileBytes));
        using var again = new Log { WriteToConsole = false };
        again.AttachFile(LogPath);
        again.Info("next run");
        again.Dispose();
        Assert.EndsWith(" next run\n", File.ReadAllText(LogPath));
        // The old file is now exactly the block of z, so it replaced the older file from the first
        // half.
        Assert.Equal(Log.MaxFileBytes, new FileInfo(LogPath + Log.OldFileSuffix).Length);
    }

    [Fact]
    public void An_error_keeps_its_stack_trace_in_the_file()
    {
        log.AttachFile(LogPath);
        // The exception is really thrown because one that is only constructed has no stack trace.
        try { throw new InvalidOperationException("broken"); }
        catch (InvalidOperationException e) { log.Error("the thing failed", e); }
        log.Dispose();

        Assert.StartsWith("the thing failed: System.InvalidOperationException: broken", lines[0]);
        string file = File.ReadAllText(LogPath);
        Assert.Contains("error: the thing failed: System.InvalidOperationException: broken", file);
        Assert.Contains(nameof(An_error_keeps_its_stack_trace_in_the_file), file);
    }
}
