/*
 * Starts the built desktop program as a separate process through DesktopProcess and judges it by
 * its exit code, its output and the log it leaves. xUnit creates the class anew for each test
 * case, so the constructor and Dispose give each case a data folder of its own.
 */
namespace Quorvex.Tests.Window;

// The desktop program's command line, run headless so that no display is needed.
public sealed class CommandLineTests : IDisposable
{
    /// <summary>
    /// The GUID keeps runs that overlap from sharing a folder.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "quorvex-cli-" + Guid.NewGuid().ToString("N"));

    public CommandLineTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData("--bogus", "--bogus")]
    [InlineData("--frames", "--frames")]
    [InlineData("--frames zero", "--frames")]
    [InlineData("--lang fr", "--lang")]
    [InlineData("--scene NoSuchScene --headless", "--scene")]
    [InlineData("--screenshot out.png", "--screenshot")]
    public void ABadOptionExitsWithTwoAndNamesTheOption(string arguments, string named)
    {
        // Because --data-dir follows, the bare "--frames" case is an option whose next word is
        // another option, not one at the end of the line.
        var result = DesktopProcess.RunWithoutDisplay([.. arguments.Split(' '), "--data-dir", folder]);

        Assert.Equal(2, result.ExitCode);
        // Trimming removes carriage returns and blank lines, so Single demands exactly one line of
        // error text.
        string[] lines = result.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Single(lines);
        Assert.Contains(named, lines[0]);
    }

    [Fact]
    public void HeadlessRunsSixHundredFramesWithoutADisplayAndKeepsItsLogInTheDataFolder()
    {
        var result = DesktopProcess.RunWithoutDisplay("--headless", "--frames", "600", "--data-dir", folder);

        // True is used in place of Equal so that a failure shows what the program printed.
        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Error}\n{result.Output}");
        // The start scene is the first one registered, whichever that is.
        Assert.Contains("scene ", File.ReadAllText(Path.Combine(folder, "quorvex.log")));
    }

    [Fact]
    public void HelpPrintsEveryOption()
    {
        var result = DesktopProcess.RunWithoutDisplay("--help");

        Assert.Equal(0, result.ExitCode);
        foreach (string option in new[] { "--scene", "--data-dir", "--lang", "--frames", "--screenshot", "--headless", "--help" })
            Assert.Contains(option, result.Output);
    }
}
