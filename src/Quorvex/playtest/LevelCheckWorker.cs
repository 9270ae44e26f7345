namespace Quorvex;

/// <summary>
/// The worker side of the level check: the desktop program started with <see cref="Option"/> reads
/// one <see cref="LevelCheckJob"/> per line on stdin and answers each with one line
/// "<see cref="ReplyPrefix"/>{json}" on stdout, until stdin closes.
/// </summary>
public static class LevelCheckWorker
{
    /// <summary>The program's hidden option that makes it a worker.</summary>
    public const string Option = "--check-worker";

    /// <summary>Starts every answer line, so that a stray line on stdout is never taken for one.</summary>
    public const string ReplyPrefix = "part ";

    /// <summary>Answers jobs from <paramref name="jobs"/> on <paramref name="replies"/>; returns the process exit code.</summary>
    public static int Run(TextReader jobs, TextWriter replies, LevelCheckSettings? settings = null)
    {
        using var engines = new LevelCheckEngines();
        var check = new LevelCheck(engines, settings);
        while (jobs.ReadLine() is { } line)
        {
            if (string.IsNullOrWhiteSpace(line)) continue;
            LevelCheckJob job;
            try { job = LevelCheckJob.FromJson(line); }
            catch (Exception e) when (e is FormatException or System.Text.Json.JsonException)
            {
                Console.Error.WriteLine($"Quorvex: level check worker: a job line cannot be read: {e.Message}");
                return 2;
            }
            replies.WriteLine(ReplyPrefix + check.Run(job).ToJson());
            replies.Flush();
        }
        return 0;
    }

    /// <summary>Runs the worker on this process's stdin and stdout, with anything else that writes to stdout sent to stderr.</summary>
    public static int RunOnConsole()
    {
        var replies = Console.Out;
        Console.SetOut(Console.Error);
        return Run(Console.In, replies);
    }
}
