/*
 * Turns the program's arguments into one immutable options record, or into a single error
 * sentence. Parse walks the arguments once, replacing the record with a changed copy for each
 * option it accepts, and stops at the first one it refuses. Rules that tie options together are
 * checked only after the walk, so the order of options on the command line doesn't matter. Nothing
 * is opened or created here: a path is kept as plain text, and Program reads the file later and
 * reports its own errors. Program treats a null result as a usage error and exits with code 2.
 */
using Quorvex;
using System.Globalization;

namespace Quorvex.Desktop;

/// <summary>The desktop program's options, parsed from its arguments.</summary>
public sealed record CommandLine
{
    /// <summary>
    /// Program prints this text for --help. The closing quotes set the left margin that is stripped
    /// from each line, so they must not be indented deeper than the text. The defaults and ranges
    /// named here are written out by hand and have to be kept in step with the properties and
    /// checks below.
    /// </summary>
    public const string Usage = """
        Usage: Quorvex.Desktop [options]

        Options:
          --scene NAME       start in the scene NAME (default: the first registered scene)
          --data-dir DIR     keep progress and the log in DIR (default: $QUORVEX_DATA_DIR, else the user's data folder)
          --lang en|zh       play in English or Chinese (default: the system's language)
          --frames N         quit after N frames
          --screenshot PATH  save the last frame as a PNG at PATH before quitting (needs --frames)
          --headless         run without a window, 1/60 s per frame, as fast as possible
          --level W-N        play built-in level N of world W
          --level-file PATH  play a level file from disk, under the rules of --world W (a designer's test)
          --world W          the world (1-5) whose rules a --level-file plays by
          --strokes FILE     draw the strokes of FILE instead of reading the mouse (JSON, world points)
          --timeout S        with --headless: end S seconds of game time after the last stroke (default 15)
          --authoring        let the W key write the scene's objects as a level file (level designers)
          --check-levels [W|W-N]
                             check every level with a file (or world W, or level W-N) headless on all cores:
                             one JSON line per level, then a summary; rewrites docs/levels.md; exit code 1
                             when a rule is broken
          --require-all      with --check-levels: a level of the table without a file breaks the rules too
          --help             show this help

        With --headless and --level or --level-file, the run prints one line "result {json}" when the
        level is completed or the timeout passes.
        """;

    public string? Scene { get; init; }
    public string? DataDir { get; init; }

    /// <summary>"en" or "zh", or null for the system's language.</summary>
    public string? Language { get; init; }

    /// <summary>
    /// Null means no limit: HeadlessLoop compares its frame counter with this value, which never
    /// equals null, so the loop then ends only when the game asks to quit. A parsed value is at
    /// least 1.
    /// </summary>
    public long? Frames { get; init; }
    public string? Screenshot { get; init; }
    public bool Headless { get; init; }
    public bool Help { get; init; }

    /// <summary>The built-in level to play, as (world, level).</summary>
    public (int World, int Level)? Level { get; init; }

    public string? LevelFile { get; init; }
    /// <summary>
    /// Program uses this only together with LevelFile, since a --level name already carries its own
    /// world.
    /// </summary>
    public int? World { get; init; }
    public string? Strokes { get; init; }
    /// <summary>
    /// Only a headless level run reads this. Zero is accepted, while negative and non-finite values
    /// are refused by Parse.
    /// </summary>
    public float Timeout { get; init; } = 15f;

    /// <summary>The levels a level check run covers (--check-levels), or null for no check.</summary>
    public LevelCheckScope? CheckLevels { get; init; }

    public bool RequireAll { get; init; }

    /// <summary>Whether this process is a worker of a level check (a hidden option; the check starts them).</summary>
    public bool CheckWorker { get; init; }

    /// <summary>Whether the W key writes level files (off for players).</summary>
    public bool Authoring { get; init; }

    /// <summary>Whether the run plays one level rather than starting at a scene.</summary>
    public bool PlaysLevel => Level is not null || LevelFile is not null;

    // "W-N" with W a world of the table and N one of its levels.
    static (int, int)? ParseLevelName(string text)
    {
        // Exactly two parts are required, so "5" and "1-2-3" are refused. NumberStyles.None lets
        // only digits through: "1-" fails on its empty second part, and "1- 5" fails on the space.
        var parts = text.Split('-');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int world)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int level))
            return null;
        // Two good numbers are not enough, because the pair must also pass the game's own level
        // check. The caller therefore gets null both for malformed text and for a level that check
        // refuses.
        return SavedKey.IsValidLevel(world, level) ? (world, level) : null;
    }

    /// <summary>Parses <paramref name="args"/>; on failure returns null and a one-line reason naming the option.</summary>
    public static CommandLine? Parse(IReadOnlyList<string> args, out string error)
    {
        // Stays empty on success, but callers should test the returned record for null.
        error = "";
        var options = new CommandLine();
        // The index also moves inside the body when an option consumes the argument after it, so a
        // value is never read again as an option. A repeated option simply overwrites the earlier
        // value.
        for (int i = 0; i < args.Count; i++)
        {
            string option = args[i];
            switch (option)
            {
                // Flags end in "continue", which goes straight to the next argument, whereas
                // "break" would lead on to the value check below. Parsing carries on after --help,
                // so a later bad option still gives an error instead of the help text.
                case "--help" or "-h":
                    options = options with { Help = true };
                    continue;
                case "--headless":
                    options = options with { Headless = true };
                    continue;
                case "--authoring":
                    options = options with { Authoring = true };
                    continue;
                case "--check-levels":
                    // The scope is optional: a next argument that is not an option names a world or a level.
                    if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    {
                        // The index advances before the scope is parsed, so args[i] in the message
                        // is the refused text itself.
                        if (LevelCheckScope.Parse(args[++i]) is not { } scope)
                        {
                            error = $"option '--check-levels' takes a world such as 2 or a level such as 2-5, not '{args[i]}'";
                            return null;
                        }
                        options = options with { CheckLevels = scope };
                    }
                    else options = options with { CheckLevels = LevelCheckScope.All };
                    continue;
                case "--require-all":
                    options = options with { RequireAll = true };
                    continue;
                // Used as a case label, so this must remain a compile-time constant.
                case LevelCheckWorker.Option:
                    options = options with { CheckWorker = true };
                    continue;
                // Options that take a value are only recognised here and handled by the second
                // switch. A new one must be added to both: missing here it is reported as unknown,
                // missing there its value is silently dropped.
                case "--scene" or "--data-dir" or "--lang" or "--frames" or "--screenshot"
                    or "--level" or "--level-file" or "--world" or "--strokes" or "--timeout":
                    break;
                default:
                    error = $"unknown option '{option}' (see --help)";
                    return null;
            }

            // A following "--" argument counts as a missing value, so "--scene --headless" reports
            // --scene instead of starting a scene called "--headless". A single dash passes,
            // leaving "-5" to the option's own check.
            if (i + 1 >= args.Count || string.IsNullOrWhiteSpace(args[i + 1]) || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                error = $"option '{option}' needs a value (see --help)";
                return null;
            }
            string value = args[++i];
            switch (option)
            {
                case "--scene":
                    options = options with { Scene = value };
                    break;
                case "--data-dir":
                    options = options with { DataDir = value };
                    break;
                // The guarded case accepts good values, and the plain case after it catches
                // whatever the guard refused. The other checked options below use the same
                // pairing.
                case "--lang" when value is "en" or "zh":
                    options = options with { Language = value };
                    break;
                case "--lang":
                    error = $"option '--lang' takes en or zh, not '{value}'";
                    return null;
                case "--frames" when long.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out long frames) && frames > 0:
                    options = options with { Frames = frames };
                    break;
                case "--frames":
                    error = $"option '--frames' takes a positive whole number, not '{value}'";
                    return null;
                case "--screenshot":
                    options = options with { Screenshot = value };
                    break;
                case "--level" when ParseLevelName(value) is { } level:
                    options = options with { Level = level };
                    break;
                case "--level":
                    error = $"option '--level' takes a level name such as 1-5, not '{value}'";
                    return null;
                case "--level-file":
                    options = options with { LevelFile = value };
                    break;
                case "--world" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int world) && world >= 1 && world <= 5:
                    options = options with { World = world };
                    break;
                case "--world":
                    error = $"option '--world' takes a world number from 1 to 5, not '{value}'";
                    return null;
                case "--strokes":
                    options = options with { Strokes = value };
                    break;
                // Unlike the whole-number options, this allows a decimal point, sign and exponent,
                // always with a point whatever the system's culture: "2.5" and "1e1" both work.
                // NaN fails the comparison with zero, and infinity fails the finite test.
                case "--timeout" when float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float timeout) && timeout >= 0 && float.IsFinite(timeout):
                    options = options with { Timeout = timeout };
                    break;
                case "--timeout":
                    error = $"option '--timeout' takes a number of seconds, not '{value}'";
                    return null;
            }
        }

        if (options.Screenshot is not null && options.Frames is null)
        {
            error = "option '--screenshot' needs --frames, to know which frame is the last";
            return null;
        }
        if (options.LevelFile is not null && options.World is null)
        {
            error = "option '--level-file' needs --world, to know which rules to play by";
            return null;
        }
        // Program looks at Level first, so without this rule the level file would be read and then
        // ignored.
        if (options.LevelFile is not null && options.Level is not null)
        {
            error = "options '--level' and '--level-file' cannot be used together";
            return null;
        }
        if (options.Screenshot is not null && options.Headless)
        {
            error = "option '--screenshot' cannot be used with --headless: there is no window to capture";
            return null;
        }
        // The flag is passed only to the level check, so on its own it would have no effect.
        if (options.RequireAll && options.CheckLevels is null)
        {
            error = "option '--require-all' needs --check-levels";
            return null;
        }
        return options;
    }
}
