using System.Diagnostics;
using Quorvex.Engine.Storage;

namespace Quorvex.Tests.Window;

/// <summary>
/// Runs the built desktop program (src/Quorvex.Desktop/bin/&lt;configuration&gt;/net10.0/Quorvex.Desktop.dll,
/// the same configuration as these tests) with `dotnet`, and collects its exit code and output.
/// </summary>
static class DesktopProcess
{
    static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);

    public sealed record Result(int ExitCode, string Output, string Error);

    /// <summary>The program's assembly; building the solution puts it there.</summary>
    public static string AssemblyPath
    {
        get
        {
            // The tests run from tests/Quorvex.Tests/bin/<configuration>/<framework>/.
            var baseDir = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
            string framework = baseDir.Name;
            string configuration = baseDir.Parent!.Name;
            return Path.Combine(RepositoryRoot, "src", "Quorvex.Desktop", "bin", configuration, framework, "Quorvex.Desktop.dll");
        }
    }

    /// <summary>The checkout the tests run from: the folder holding Quorvex.slnx.</summary>
    public static string RepositoryRoot =>
        DataFolders.FindSourceTree(QuorvexGame.Identity) ?? throw new DirectoryNotFoundException($"no checkout above {AppContext.BaseDirectory}");

    public static Result Run(params string[] arguments) => Run(withDisplay: true, arguments);

    /// <summary>Runs the program with no X or Wayland display in its environment, as on a machine without a screen.</summary>
    public static Result RunWithoutDisplay(params string[] arguments) => Run(withDisplay: false, arguments);

    static Result Run(bool withDisplay, string[] arguments)
    {
        string program = AssemblyPath;
        if (!File.Exists(program)) throw new FileNotFoundException($"{program} is not built; build the whole solution first (dotnet build Quorvex.slnx)", program);
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(program);
        foreach (string argument in arguments) start.ArgumentList.Add(argument);
        // The program must not pick up a data folder from the environment of whoever runs the tests.
        start.Environment.Remove("QUORVEX_DATA_DIR");
        if (!withDisplay)
        {
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
        }

        using var process = Process.Start(start) ?? throw new InvalidOperationException("could not start dotnet");
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"Quorvex.Desktop {string.Join(' ', arguments)} did not finish in {Timeout.TotalSeconds} s");
        }
        process.WaitForExit();
        return new Result(process.ExitCode, output.Result, error.Result);
    }
}
