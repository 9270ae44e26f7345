/*
 * Turns the desktop program's arguments into an immutable record of options. Parse hands a fresh
 * record to Table, whose entries each take the record and the option's text and return a changed
 * copy, or null when the value is unacceptable. The second list in Table holds the rules between
 * options; each looks at a record and returns an error text, or null if it has no objection.
 * Options left out keep null or false, and the rules depend on that to tell an absent option from
 * a given one, so a default filled in here would upset them.
 */
using System.Globalization;
using Quorvex.Engine.App;
using Quorvex.Progress;

namespace Quorvex.Desktop;

/// <summary>The desktop program's options, parsed from its arguments by <see cref="Table"/>.</summary>
public sealed record CommandLine
{
    /// <summary>
    /// The name is stored as typed, with no check here that such a scene exists. The rules refuse
    /// it beside a level, a level file or Edit, since each of those settles where the run starts.
    /// </summary>
    public string? Scene { get; init; }
    public string? DataDir { get; init; }

    /// <summary>"en" or "zh", or null for the system's language.</summary>
    public string? Language { get; init; }

    /// <summary>
    /// NumberStyles.None admits digits only, so "+5", "-1" and "1,000" are refused, as are 0 and
    /// numbers too large for a long.
    /// </summary>
    public long? Frames { get; init; }
    /// <summary>
    /// Valid only with Frames and without Headless: "--screenshot a.png" alone is an error, while
    /// adding "--frames 60" makes it pass.
    /// </summary>
    public string? Screenshot { get; init; }
    public bool Headless { get; init; }
    /// <summary>
    /// Set by --help or its alias -h; none of the rules between options reads it.
    /// </summary>
    public bool Help { get; init; }

    /// <summary>The built-in level to play, as (world, level).</summary>
    public (int World, int Level)? Level { get; init; }

    /// <summary>
    /// Must come together with World, because a path does not say whose rules apply, and never with
    /// Level. Setting it makes PlaysLevel true.
    /// </summary>
    public string? LevelFile { get; init; }
    /// <summary>
    /// Present exactly when LevelFile is: "--level 1-5 --world 1" is refused, as the level name
    /// already carries its world.
    /// </summary>
    public int? World { get; init; }
    /// <summary>
    /// No rule ties this to a level or to Headless, and the file is not opened during parsing.
    /// </summary>
    public string? Strokes { get; init; }
    /// <summary>
    /// Stays null when not given, rather than holding DefaultTimeout, so that the rule demanding
    /// Headless and a level fires only on an explicit value. Zero is accepted; negative numbers and
    /// NaN fail the s &gt;= 0 test, and infinity, which passes it, is stopped by IsFinite.
    /// </summary>
    public float? Timeout { get; init; }

    /// <summary>The player's level to open in the editor at the start.</summary>
    public string? Edit { get; init; }

    /// <summary>Whether the W key writes level files (off for players).</summary>
    public bool Authoring { get; init; }

    /// <summary>Game seconds a headless level run goes on after the last stroke.</summary>
    public const float DefaultTimeout = 15f;

    /// <summary>Whether the run plays one level rather than starting at a scene.</summary>
    public bool PlaysLevel => Level is not null || LevelFile is not null;

    /// <summary>Every option, what it does, what its value must be, and the rules between them.</summary>
    public static readonly CommandLineTable<CommandLine> Table = new("Quorvex.Desktop",
    [
        new("--scene", "NAME", "start in the scene NAME (default: the first registered scene)",
            (o, v) => o with { Scene = v }),
        new("--data-dir", "DIR", "keep progress and the log in DIR (default: $QUORVEX_DATA_DIR, else the user's data folder)",
            (o, v) => o with { DataDir = v }),
        new("--lang", "en|zh", "play in English or Chinese (default: the system's language)",
            (o, v) => v is "en" or "zh" ? o with { Language = v } : null, "en or zh"),
        new("--frames", "N", "quit after N frames",
            (o, v) => long.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out long n) && n > 0 ? o with { Frames = n } : null,
            "a positive whole number"),
        new("--screenshot", "PATH", "save the last frame as a PNG at PATH before quitting (needs --frames)",
            (o, v) => o with { Screenshot = v }),
        new("--headless", null, "run without a window, 1/60 s per frame, as fast as possible",
            (o, _) => o with { Headless = true }),
        new("--level", "W-N", "play built-in level N of world W",
            (o, v) => SavedKey.ParseLevelName(v!) is { } level ? o with { Level = level } : null, "a level name such as 1-5"),
        new("--level-file", "PATH", "play a level file from disk, under the rules of --world W (a designer's test)",
            (o, v) => o with { LevelFile = v }),
        new("--world", "W", "the world (1-5) whose rules a --level-file plays by",
            (o, v) => int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int w) && SavedKey.IsValidWorld(w) ? o with { World = w } : null,
            "a world number from 1 to 5"),
        new("--strokes", "FILE", "draw the strokes of FILE instead of reading the mouse (JSON, world points)",
            (o, v) => o with { Strokes = v }),
        new("--timeout", "S", $"with --headless: end S seconds of game time after the last stroke (default {DefaultTimeout}), or sooner once nothing moves and nothing is pending",
            (o, v) => float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out float s) && s >= 0 && float.IsFinite(s) ? o with { Timeout = s } : null,
            "a number of seconds"),
        new("--edit", "NAME", "open your level NAME (from the data folder's levels/) in the level editor",
            (o, v) => o with { Edit = v }),
        new("--authoring", null, "let the W key write the scene's objects as a level file (level designers)",
            (o, _) => o with { Authoring = true }),
        new("--help", null, "show this help",
            (o, _) => o with { Help = true }) { Alias = "-h" },
    ],
    [
        o => o.Screenshot is not null && o.Frames is null ? "option '--screenshot' needs --frames, to know which frame is the last" : null,
        o => o.Screenshot is not null && o.Headless ? "option '--screenshot' cannot be used with --headless: there is no window to capture" : null,
        o => o.LevelFile is not null && o.World is null ? "option '--level-file' needs --world, to know which rules to play by" : null,
        o => o.World is not null && o.LevelFile is null ? "option '--world' needs --level-file: a built-in level plays by its own world's rules" : null,
        o => o.LevelFile is not null && o.Level is not null ? "options '--level' and '--level-file' cannot be used together" : null,
        o => o.Scene is not null && o.PlaysLevel ? "option '--scene' cannot be used with --level or --level-file: a level plays in the play scene" : null,
        o => o.Timeout is not null && !(o.Headless && o.PlaysLevel) ? "option '--timeout' needs --headless and a level to play" : null,
        o => o.Edit is not null && (o.Scene is not null || o.PlaysLevel) ? "option '--edit' cannot be used with --scene, --level or --level-file: it opens the editor" : null,
    ],
    """
    With --headless and --level or --level-file, the run prints one line "result {json}" when the
    level is completed or the timeout passes. The level check and the level pictures are in the
    development program Quorvex.Playtest.
    """);

    /// <summary>Parses <paramref name="args"/>; on failure returns null and a one-line reason naming the option.</summary>
    public static CommandLine? Parse(IReadOnlyList<string> args, out string error) => Table.Parse(args, new CommandLine(), out error);
}
