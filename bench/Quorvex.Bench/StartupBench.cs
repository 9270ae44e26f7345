using System.Diagnostics;
using System.Globalization;
using Quorvex.Engine.Storage;

namespace Quorvex.Bench;

/// <summary>
/// Start-up cost of the game as a player meets it: a whole headless process that plays level 1-1's
/// stored solution and prints its result, timed from start to exit, beside a bare
/// <c>dotnet Quorvex.Bench.dll --hello</c> that does nothing (the runtime's own start). The runs are
/// paired: each round runs every program once, in an order that turns from round to round, so that
/// the machine's drift reaches all of them alike; each figure is the median over the rounds.
/// <c>--startup [--runs N] [--program PATH]...</c>: every <c>--program</c> is a published game
/// executable (an unpacked release); the game's own build (<c>dotnet Quorvex.Desktop.dll</c>, JIT) is always measured.
/// </summary>
public static class StartupBench
{
    sealed record Program(string Name, string File, string[] Arguments);

    public static int Run(string[] args)
    {
        string root = DataFolders.FindSourceTree(QuorvexGame.Identity)
            ?? throw new InvalidOperationException("the start-up benchmark runs from a checkout");
        int runs = 15;
        var published = new List<string>();
        for (int i = 0; i < args.Length - 1; i++)
        {
            if (args[i] == "--runs") runs = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
            if (args[i] == "--program") published.Add(Path.GetFullPath(args[i + 1]));
        }

        string data = Directory.CreateTempSubdirectory("quorvex-startup-").FullName;
        string strokes = Path.Combine(root, "src/Quorvex/Resources/Solutions/1-1.json");
        string[] play = ["--headless", "--level", "1-1", "--strokes", strokes, "--data-dir", data];
        string desktop = Path.Combine(root, "src/Quorvex.Desktop/bin/Release/net10.0/Quorvex.Desktop.dll");
        if (!File.Exists(desktop)) throw new InvalidOperationException($"build the game first (dotnet build -c Release): {desktop} is missing");

        var programs = new List<Program>
        {
            new("bare runtime (dotnet --hello)", "dotnet", [typeof(StartupBench).Assembly.Location, "--hello"]),
            new("game, JIT (dotnet Quorvex.Desktop.dll)", "dotnet", [desktop, .. play]),
        };
        programs.AddRange(published.Select(p => new Program("game, published " + Path.GetFileName(Path.GetDirectoryName(p)), p, play)));

        // One round unmeasured: the files are in the page cache for every measured round alike.
        foreach (var p in programs) Time(p);
        var times = programs.ToDictionary(p => p, _ => new List<double>());
        for (int round = 0; round < runs; round++)
            for (int k = 0; k < programs.Count; k++)
            {
                var p = programs[(round + k) % programs.Count];
                times[p].Add(Time(p));
            }
        Directory.Delete(data, recursive: true);

        double bare = Median(times[programs[0]]);
        Console.WriteLine($"start-up, median of {runs} paired rounds (level 1-1 played to its win, headless):");
        foreach (var p in programs)
        {
            double ms = Median(times[p]);
            Console.WriteLine($"  {p.Name,-52} {ms,7:F1} ms  {ms / bare,5:F2}× bare");
        }
        return 0;
    }

    static double Time(Program program)
    {
        var start = new ProcessStartInfo(program.File) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in program.Arguments) start.ArgumentList.Add(a);
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        // Read both streams to their end, so that a full pipe never holds the process up.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        clock.Stop();
        if (process.ExitCode != 0) throw new InvalidOperationException($"{program.Name} exited with {process.ExitCode}: {errors.Result}");
        if (program.Arguments.Contains("--headless") && !output.Result.Contains("\"completed\":true", StringComparison.Ordinal))
            throw new InvalidOperationException($"{program.Name} did not win 1-1: {output.Result}");
        return clock.Elapsed.TotalMilliseconds;
    }

    static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2;
    }
}
