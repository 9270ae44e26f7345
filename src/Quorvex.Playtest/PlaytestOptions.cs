/*
 * Turns the command line into an immutable record that the entry point reads to choose a tool.
 * Parse starts from a record of defaults and hands it to Table, where each option's function
 * returns a copy with one property changed, or null when the value does not fit. A second list of
 * functions judges the finished combination, each giving an error text or null. The two modes are
 * nullable, and null means not asked for; the other settings only refine a mode.
 */
using System.Globalization;
using Quorvex.Engine.App;
using Quorvex.Playtest.Check;
using Quorvex.Progress;

namespace Quorvex.Playtest;

/// <summary>The options of the development program, parsed from its arguments by <see cref="Table"/>.</summary>
public sealed record PlaytestOptions
{
    /// <summary>The levels the level check covers, or null for no check.</summary>
    public LevelCheckScope? CheckLevels { get; init; }

    /// <summary>
    /// Makes sense only beside CheckLevels, so a rule in the table turns it down when it is given
    /// alone.
    /// </summary>
    public bool RequireAll { get; init; }

    /// <summary>Where the level page goes; null for the checkout's docs/levels.md.</summary>
    public string? Page { get; init; }

    /// <summary>
    /// Given as digits alone, since NumberStyles.None admits no sign or spaces: 8 passes, while +8,
    /// 0 and 1025 are refused.
    /// </summary>
    public int Threads { get; init; } = Environment.ProcessorCount;

    /// <summary>The worlds whose contact sheets are made (empty for all), or null for none.</summary>
    public IReadOnlyList<int>? ContactSheets { get; init; }

    /// <summary>Where contact sheets go; null for the checkout's docs/.</summary>
    public string? Out { get; init; }

    /// <summary>
    /// Lifts the rule that a mode must be named, so that --help can stand by itself.
    /// </summary>
    public bool Help { get; init; }

    /// <summary>
    /// An option whose value is optional gets v as null when given bare: --contact-sheets alone
    /// stores an empty list, meaning all worlds, and --contact-sheets 3 stores [3]. The rules
    /// therefore test for null and not for emptiness, or asking for all worlds would look like
    /// asking for nothing. A new option that belongs to one mode needs its own rule in the second
    /// list, and a new mode must be added to the last rule.
    /// </summary>
    public static readonly CommandLineTable<PlaytestOptions> Table = new("Quorvex.Playtest",
    [
        new("--check-levels", "W|W-N", "check every level with a file (or world W, or level W-N) headless on all cores: one JSON line per level, then a summary; exit code 1 when a rule is broken",
            (o, v) => v is null ? o with { CheckLevels = LevelCheckScope.All } : LevelCheckScope.Parse(v) is { } scope ? o with { CheckLevels = scope } : null,
            "a world such as 2 or a level such as 2-5") { ValueIsOptional = true },
        new("--require-all", null, "with --check-levels: a level of the table without a file breaks the rules too",
            (o, _) => o with { RequireAll = true }),
        new("--page", "PATH", "with --check-levels: write the level page to PATH (default: docs/levels.md of the checkout the program runs from)",
            (o, v) => o with { Page = v }),
        new("--threads", "N", "with --check-levels: play on N threads (default: one per core)",
            (o, v) => int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n is > 0 and <= 1024 ? o with { Threads = n } : null,
            "a whole number from 1 to 1024"),
        new("--contact-sheets", "W", "picture every level's start in a window and lay each world's pictures out in a grid (one world, or all); needs a display",
            (o, v) => v is null ? o with { ContactSheets = [] }
                : int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int w) && SavedKey.IsValidWorld(w) ? o with { ContactSheets = [w] } : null,
            "a world number from 1 to 5") { ValueIsOptional = true },
        new("--out", "DIR", "with --contact-sheets: write the sheets into DIR (default: docs/ of the checkout the program runs from)",
            (o, v) => o with { Out = v }),
        new("--help", null, "show this help", (o, _) => o with { Help = true }) { Alias = "-h" },
    ],
    [
        o => o.CheckLevels is not null && o.ContactSheets is not null ? "options '--check-levels' and '--contact-sheets' cannot be used together" : null,
        o => o.RequireAll && o.CheckLevels is null ? "option '--require-all' needs --check-levels" : null,
        o => o.Page is not null && o.CheckLevels is null ? "option '--page' needs --check-levels" : null,
        o => o.Out is not null && o.ContactSheets is null ? "option '--out' needs --contact-sheets" : null,
        o => !o.Help && o.CheckLevels is null && o.ContactSheets is null ? "say what to do: --check-levels or --contact-sheets (see --help)" : null,
    ],
    """
    Development tools for the game's levels; players never need them. Outputs go where the options
    say or into the checkout the program runs from; outside a checkout, say where with --page or --out.
    """);

    /// <summary>Parses <paramref name="args"/>; on failure returns null and a one-line reason naming the option.</summary>
    public static PlaytestOptions? Parse(IReadOnlyList<string> args, out string error) => Table.Parse(args, new PlaytestOptions(), out error);
}
