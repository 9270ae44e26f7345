/*
 * Starts the built desktop program as a separate process and checks what a user sees: exit code,
 * standard output, standard error and the log file. Each test passes arguments to
 * DesktopProcess.RunWithoutDisplay, which waits for the program to end and returns its code and
 * both streams. A temporary folder, handed over as the data folder in most tests, keeps the logs
 * away from the user's own data. The last test compares the help text with the README.
 */
namespace Quorvex.Tests.Window;

// The desktop program's command line, run headless so that no display is needed.
public sealed class CommandLineTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each row gets its own folder; the random
    /// name keeps parallel runs apart.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "quorvex-cli-" + Guid.NewGuid().ToString("N"));

    public CommandLineTests() => Directory.CreateDirectory(folder);

    /// <summary>
    /// The process has ended by the time a run returns, so it no longer writes here when the folder
    /// is deleted.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    // Every option's bad value, every rule between options, and values a terminal must not be hurt by.
    [Theory]
    [InlineData("--bogus", "unknown option '--bogus'")]
    [InlineData("-x", "unknown option '-x'")]
    [InlineData("--scene", "option '--scene' needs a value")]
    [InlineData("--data-dir", "option '--data-dir' needs a value")]
    [InlineData("--lang fr", "option '--lang' takes en or zh, not 'fr'")]
    [InlineData("--lang", "option '--lang' needs a value")]
    [InlineData("--frames zero", "option '--frames' takes a positive whole number, not 'zero'")]
    [InlineData("--frames 0", "option '--frames' takes a positive whole number, not '0'")]
    [InlineData("--frames -5", "option '--frames' takes a positive whole number, not '-5'")]
    [InlineData("--frames 99999999999999999999", "option '--frames' takes a positive whole number")]
    [InlineData("--screenshot", "option '--screenshot' needs a value")]
    [InlineData("--level 1-61", "option '--level' takes a level name such as 1-5, not '1-61'")]
    [InlineData("--level 6-1", "option '--level' takes a level name such as 1-5, not '6-1'")]
    [InlineData("--level one", "option '--level' takes a level name such as 1-5, not 'one'")]
    [InlineData("--level-file", "option '--level-file' needs a value")]
    [InlineData("--world 0 --level-file x.xml", "option '--world' takes a world number from 1 to 5, not '0'")]
    [InlineData("--world six --level-file x.xml", "option '--world' takes a world number from 1 to 5, not 'six'")]
    [InlineData("--strokes", "option '--strokes' needs a value")]
    [InlineData("--headless --level 1-1 --timeout -1", "option '--timeout' takes a number of seconds, not '-1'")]
    [InlineData("--headless --level 1-1 --timeout soon", "option '--timeout' takes a number of seconds, not 'soon'")]
    [InlineData("--headless --level 1-1 --timeout NaN", "option '--timeout' takes a number of seconds, not 'NaN'")]
    [InlineData("--screenshot out.png", "option '--screenshot' needs --frames")]
    [InlineData("--screenshot out.png --frames 2 --headless", "option '--screenshot' cannot be used with --headless")]
    [InlineData("--level-file x.xml", "option '--level-file' needs --world")]
    [InlineData("--world 2", "option '--world' needs --level-file")]
    [InlineData("--level 1-1 --level-file x.xml --world 1", "options '--level' and '--level-file' cannot be used together")]
    [InlineData("--scene MainMenu --level 1-1", "option '--scene' cannot be used with --level or --level-file")]
    [InlineData("--timeout 5", "option '--timeout' needs --headless and a level to play")]
    [InlineData("--headless --timeout 5", "option '--timeout' needs --headless and a level to play")]
    [InlineData("--edit Mine --level 1-1", "option '--edit' cannot be used with --scene, --level or --level-file")]
    [InlineData("--scene NoSuchScene --headless", "option '--scene' names no scene: 'NoSuchScene'")]
    [InlineData("--strokes /no/such/file.json --headless --level 1-1", "option '--strokes' cannot be used")]
    [InlineData("--level-file /no/such/level.xml --world 1 --headless", "option '--level-file' cannot be read: '/no/such/level.xml': there is no such file")]
    [InlineData("--strokes /dev/zero --headless --level 1-1", "option '--strokes' cannot be used: '/dev/zero': it is empty or not an ordinary file")]
    [InlineData("--level-file /dev/zero --world 1 --headless", "option '--level-file' cannot be read: '/dev/zero': it is empty or not an ordinary file")]
    [InlineData("--level-file /tmp --world 1 --headless", "option '--level-file' cannot be read: '/tmp': it is a folder, not a file")]
    public void A_bad_command_line_is_one_line_naming_the_option_and_exit_code_2(string arguments, string message)
    {
        // The data folder comes last, so a row ending in an option without its value is followed
        // by --data-dir. The parser must not take that as the value, though it does take -5 after
        // --frames and names it in the error.
        var result = DesktopProcess.RunWithoutDisplay([.. arguments.Split(' '), "--data-dir", folder]);

        // Exit code 2 marks a refused command line, where a finished run gives 0.
        Assert.Equal(2, result.ExitCode);
        string[] lines = result.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        // One line only: a stack trace or a usage dump after the message would fail here.
        Assert.Single(lines);
        Assert.Contains(message, lines[0]);
    }

    [Fact]
    public void A_bad_value_is_quoted_escaped_on_one_line_and_cut_short()
    {
        // Seven characters come before the 500 z's, among them a line break and the escape
        // sequence that clears a terminal.
        var result = DesktopProcess.RunWithoutDisplay("--lang", "x\ny\u001b[2J" + new string('z', 500));

        Assert.Equal(2, result.ExitCode);
        string line = Assert.Single(result.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("not 'x\\ny\\u001b[2J", line);
        Assert.DoesNotContain('\u001b', line);
        // The count is that of the value as given, 7 + 500, not of its longer escaped form or of
        // the part shown.
        Assert.Contains("(507 characters)", line);
    }

    [Fact]
    public void A_file_over_its_limit_or_with_a_line_break_in_its_name_is_one_line_and_exit_code_2()
    {
        string large = Path.Combine(folder, "large.json");
        // The padding alone reaches the limit and the JSON around it adds 15 bytes. The text is
        // valid JSON, so only its size can be the reason for refusal.
        File.WriteAllText(large, "{\"strokes\": [" + new string(' ', Quorvex.Playback.StrokeScript.MaxFileBytes) + "]}");
        // Printed raw, this name would split the error message in two and break the one-line check
        // below.
        string broken = Path.Combine(folder, "two\nlines.json");
        // NaN is not a JSON value, so this file is small enough to be read but fails to parse.
        File.WriteAllText(broken, "{\"strokes\": [{\"points\": [[0, NaN]]}]}");

        foreach (var (path, message) in new[] { (large, "larger than 4,194,304 bytes"), (broken, "two\\nlines.json': the script is not valid JSON") })
        {
            var result = DesktopProcess.RunWithoutDisplay("--headless", "--level", "1-1", "--strokes", path, "--data-dir", folder);
            Assert.Equal(2, result.ExitCode);
            // Assert.Single returns the only line, so this checks both the line count and the
            // text.
            Assert.Contains(message, Assert.Single(result.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        }
    }

    [Fact]
    public void Without_a_display_the_window_is_not_opened_and_one_line_says_why()
    {
        // Without --headless the program needs a window, and the frame count would end the run if
        // one did open.
        var result = DesktopProcess.RunWithoutDisplay("--frames", "5", "--data-dir", folder);

        // Only failure is required here, not a particular code, since the command line itself is
        // valid.
        Assert.NotEqual(0, result.ExitCode);
        Assert.Equal("Quorvex: no display: run with --headless, or start a desktop session", result.Error.Trim());
        Assert.Empty(result.Output);
    }

    // The console shows warnings and errors only; a headless level run's stdout is its result line.
    [Fact]
    public void A_headless_level_run_prints_its_result_alone_and_its_chatter_goes_to_the_log_file_only()
    {
        // The level's stored solution is read from the source tree, so the run is a winning one.
        string solution = Path.Combine(DesktopProcess.RepositoryRoot, "src", "Quorvex", "Resources", "Solutions", "1-2.json");
        var result = DesktopProcess.RunWithoutDisplay("--headless", "--level", "1-2", "--strokes", solution, "--data-dir", folder);

        Assert.Equal(0, result.ExitCode);
        // Standard output holds one line, which lets a script read the result without filtering.
        Assert.StartsWith("result {\"level\":\"1-2\"", Assert.Single(result.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        Assert.Equal("", result.Error);
        string log = File.ReadAllText(Path.Combine(folder, "quorvex.log"));
        // These two checks show that the chatter was written to the log, so the quiet console does
        // not come from messages that were never made.
        Assert.Contains(" complete!", log);
        Assert.Contains(" trigger", log);
    }

    [Fact]
    public void HeadlessRunsSixHundredFramesWithoutADisplayAndKeepsItsLogInTheDataFolder()
    {
        // No level is named, so the run stays with the start scene until the frame limit ends it.
        var result = DesktopProcess.RunWithoutDisplay("--headless", "--frames", "600", "--data-dir", folder);

        // Assert.True is used for its message: on failure it shows the program's own output, which
        // a bare comparison of codes would hide.
        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Error}\n{result.Output}");
        // The start scene is the first one registered, whichever that is.
        Assert.Contains("scene ", File.ReadAllText(Path.Combine(folder, "quorvex.log")));
    }

    [Fact]
    public void The_help_and_the_readme_list_the_same_options()
    {
        var result = DesktopProcess.RunWithoutDisplay("--help");

        Assert.Equal(0, result.ExitCode);
        // Option rows in the help are indented by two spaces and begin with the long name, which
        // keeps headings and prose out.
        var inHelp = OptionNames(result.Output.Split('\n').Where(l => l.StartsWith("  --", StringComparison.Ordinal)));
        // The README's table of the program's options: rows that start with an option in backticks.
        string readme = File.ReadAllText(Path.Combine(DesktopProcess.RepositoryRoot, "README.md"));
        string section = readme[readme.IndexOf("## Command line", StringComparison.Ordinal)..];
        // Cuts the section at the next heading of the same level. Such a heading must follow,
        // because a search that finds nothing gives -1 and the slice throws.
        section = section[..section.IndexOf("\n## ", 3, StringComparison.Ordinal)];
        // Dropping three characters removes the bar, the space and the opening backtick, so the
        // row begins with the option's name as in the help.
        var inReadme = OptionNames(section.Split('\n').Where(l => l.StartsWith("| `--", StringComparison.Ordinal)).Select(l => l[3..]));
        // Both sides are sorted, so the README may list the options in another order, but neither
        // may have one that the other lacks.
        Assert.Equal(inHelp.Order(), inReadme.Order());
        // Two empty lists would also be equal, so a known option proves that the rows were really
        // found.
        Assert.Contains("--level", inHelp);
    }

    /// <summary>
    /// Takes the text up to the first space, comma or backtick: "  --help, -h" gives --help, and a
    /// README row beginning "--level`" gives --level. A name that heads several rows counts once.
    /// </summary>
    static List<string> OptionNames(IEnumerable<string> lines) =>
        lines.Select(l => l.Trim().Split(' ', ',', '`')[0]).Distinct().ToList();
}
