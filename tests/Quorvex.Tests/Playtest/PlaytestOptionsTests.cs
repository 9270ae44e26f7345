/*
 * Checks how the playtest tool's command line becomes options or a single error message. Each case
 * splits a string into arguments and calls PlaytestOptions.Parse, which returns the options on
 * success, or null with the reason in its out parameter. The last test ties the printed usage to
 * the option table.
 */
using Quorvex.Playtest;
using Quorvex.Playtest.Check;

namespace Quorvex.Tests.Playtest;

public sealed class PlaytestOptionsTests
{
    /// <summary>
    /// The scope is optional: nothing means all levels, 3 a world, 3-12 one level of it. An option
    /// that follows is not taken as its value.
    /// </summary>
    [Theory]
    [InlineData("--check-levels", null, null, false)]
    [InlineData("--check-levels 3", 3, null, false)]
    [InlineData("--check-levels 3-12 --require-all", 3, 12, true)]
    [InlineData("--require-all --check-levels", null, null, true)]
    public void The_check_takes_all_levels_a_world_or_a_level(string arguments, int? world, int? level, bool requireAll)
    {
        var options = PlaytestOptions.Parse(arguments.Split(' '), out string error);

        // Passing the error as the message makes a refused command line show its reason when the
        // test fails.
        Assert.True(options is not null, error);
        Assert.Equal(new LevelCheckScope(world, level), options.CheckLevels);
        Assert.Equal(requireAll, options.RequireAll);
    }

    [Theory]
    [InlineData("--contact-sheets", new int[0])]
    [InlineData("--contact-sheets 4 --out /tmp/sheets", new[] { 4 })]
    public void Contact_sheets_are_made_for_every_world_or_one(string arguments, int[] worlds)
    {
        var options = PlaytestOptions.Parse(arguments.Split(' '), out string error);

        Assert.True(options is not null, error);
        // An empty list stands for every world, so it must not be read as no worlds.
        Assert.Equal(worlds, options.ContactSheets);
    }

    /// <summary>
    /// Some rows give only the telling part of the message, since the check looks for a substring.
    /// </summary>
    [Theory]
    [InlineData("", "say what to do")]
    [InlineData("--check-levels 6", "option '--check-levels' takes a world such as 2 or a level such as 2-5, not '6'")]
    [InlineData("--check-levels 1-61", "not '1-61'")]
    [InlineData("--check-levels --threads 0", "option '--threads' takes a whole number from 1 to 1024, not '0'")]
    [InlineData("--check-levels --threads", "option '--threads' needs a value")]
    [InlineData("--check-levels --page", "option '--page' needs a value")]
    [InlineData("--contact-sheets 0", "option '--contact-sheets' takes a world number from 1 to 5, not '0'")]
    [InlineData("--contact-sheets --out", "option '--out' needs a value")]
    [InlineData("--check-levels --contact-sheets", "options '--check-levels' and '--contact-sheets' cannot be used together")]
    [InlineData("--require-all", "option '--require-all' needs --check-levels")]
    [InlineData("--contact-sheets --page docs/levels.md", "option '--page' needs --check-levels")]
    [InlineData("--check-levels --out docs", "option '--out' needs --contact-sheets")]
    [InlineData("--check-levels --verbose", "unknown option '--verbose'")]
    public void A_bad_command_line_names_what_is_wrong(string arguments, string message)
    {
        // Without RemoveEmptyEntries the row with no arguments would pass one empty argument
        // instead of none.
        var options = PlaytestOptions.Parse(arguments.Split(' ', StringSplitOptions.RemoveEmptyEntries), out string error);

        Assert.Null(options);
        Assert.Contains(message, error);
        // The message must fit on one line of the terminal.
        Assert.DoesNotContain('\n', error);
    }

    [Fact]
    public void The_usage_lists_every_option_of_the_table_with_its_value()
    {
        string usage = PlaytestOptions.Table.Usage;

        // Three forms are expected: the bare name, the name with its value in brackets when
        // optional, and the name with a plain value when required.
        foreach (var option in PlaytestOptions.Table.Options)
            Assert.Contains(option.Name + (option.Value is null ? "" : option.ValueIsOptional ? $" [{option.Value}]" : $" {option.Value}"), usage);
        Assert.Contains("--help, -h", usage);
        // Help is accepted alone, although a command line with nothing to do is otherwise refused.
        Assert.True(PlaytestOptions.Parse(["-h"], out _)!.Help);
    }
}
