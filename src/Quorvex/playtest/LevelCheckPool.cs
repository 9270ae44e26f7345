using System.Collections.Concurrent;
using System.ComponentModel;
using System.Diagnostics;
using System.Reflection;

namespace Quorvex;

/// <summary>
/// Runs level check jobs on worker processes, each the running program again with
/// <see cref="LevelCheckWorker.Option"/>. Processes, not threads: the game's statics (the current
/// selection, the managers' instances, the engine of the game's services) allow one level per process at a time.
/// Workers take the next job as they finish one, so long and short jobs share the cores evenly.
/// </summary>
public sealed class LevelCheckPool
{
    readonly string fileName;
    readonly IReadOnlyList<string> arguments;

    /// <param name="fileName">The program to start.</param>
    /// <param name="arguments">Its arguments, <see cref="LevelCheckWorker.Option"/> included.</param>
    public LevelCheckPool(string fileName, IReadOnlyList<string> arguments)
    {
        this.fileName = fileName;
        this.arguments = arguments;
    }

    /// <summary>A pool that starts this very program as its workers, whether run as an executable or through "dotnet program.dll".</summary>
    public static LevelCheckPool OfThisProgram()
    {
        string process = Environment.ProcessPath ?? throw new InvalidOperationException("the path of the running program is unknown");
        var arguments = new List<string>();
        if (Path.GetFileNameWithoutExtension(process).Equals("dotnet", StringComparison.OrdinalIgnoreCase))
            arguments.Add(Assembly.GetEntryAssembly()?.Location ?? throw new InvalidOperationException("the entry assembly is unknown"));
        arguments.Add(LevelCheckWorker.Option);
        return new LevelCheckPool(process, arguments);
    }

    /// <summary>
    /// Runs every job on at most <paramref name="workers"/> processes and hands each part to
    /// <paramref name="done"/> (one call at a time) as it arrives. A job whose worker dies comes back
    /// as a failed part, and so does every job left when no worker is alive.
    /// </summary>
    public void Run(IReadOnlyList<LevelCheckJob> jobs, int workers, Action<LevelCheckPart> done)
    {
        var queue = new ConcurrentQueue<LevelCheckJob>(jobs);
        var gate = new object();
        void Report(LevelCheckPart part)
        {
            lock (gate) done(part);
        }
        var threads = Enumerable.Range(0, Math.Max(1, Math.Min(workers, jobs.Count)))
            .Select(_ => new Thread(() => Serve(queue, Report)) { IsBackground = true })
            .ToList();
        foreach (var t in threads) t.Start();
        foreach (var t in threads) t.Join();
        while (queue.TryDequeue(out var left)) Report(LevelCheckPart.Failed(left, "not run: no worker process was left"));
    }

    // One worker process: feeds it jobs from the queue one at a time until the queue is empty or the process dies.
    void Serve(ConcurrentQueue<LevelCheckJob> queue, Action<LevelCheckPart> report)
    {
        using var process = Start(out string? startError);
        if (process is null)
        {
            if (queue.TryDequeue(out var job)) report(LevelCheckPart.Failed(job, "the worker process cannot start: " + startError));
            return;
        }
        try
        {
            while (queue.TryDequeue(out var job))
            {
                var part = Ask(process, job);
                report(part);
                if (part.Errors.Count > 0 && process.HasExited) return;
            }
            process.StandardInput.Close();
            process.WaitForExit();
        }
        finally
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
        }
    }

    static LevelCheckPart Ask(Process process, LevelCheckJob job)
    {
        try
        {
            process.StandardInput.WriteLine(job.ToJson());
            process.StandardInput.Flush();
            while (process.StandardOutput.ReadLine() is { } line)
                if (line.StartsWith(LevelCheckWorker.ReplyPrefix, StringComparison.Ordinal))
                    return LevelCheckPart.FromJson(line[LevelCheckWorker.ReplyPrefix.Length..]);
        }
        catch (IOException) { }
        process.WaitForExit();
        return LevelCheckPart.Failed(job, $"the worker process ended during the job (exit code {process.ExitCode})");
    }

    Process? Start(out string? error)
    {
        var info = new ProcessStartInfo(fileName)
        {
            UseShellExecute = false,
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
        };
        foreach (var a in arguments) info.ArgumentList.Add(a);
        try
        {
            error = null;
            return Process.Start(info) ?? throw new InvalidOperationException("no process was started");
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            error = e.Message;
            return null;
        }
    }
}
