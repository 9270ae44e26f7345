using System.Globalization;

namespace Quorvex.Desktop;

/// <summary>The desktop program's options, parsed from its arguments.</summary>
public sealed record CommandLine
{
    public const string Usage = """
        Usage: Quorvex.Desktop [options]

        Options:
          --scene NAME       start in the scene NAME (default: the first registered scene)
          --data-dir DIR     keep progress and the log in DIR (default: $QUORVEX_DATA_DIR, else the user's data folder)
          --lang en|zh       play in English or Chinese (default: the system's language)
          --frames N         quit after N frames
          --screenshot PATH  save the last frame as a PNG at PATH before quitting (needs --frames)
          --headless         run without a window, 1/60 s per frame, as fast as possible
          --help             show this help
        """;

    public string? Scene { get; init; }
    public string? DataDir { get; init; }

    /// <summary>"en" or "zh", or null for the system's language.</summary>
    public string? Language { get; init; }

    public long? Frames { get; init; }
    public string? Screenshot { get; init; }
    public bool Headless { get; init; }
    public bool Help { get; init; }

    /// <summary>Parses <paramref name="args"/>; on failure returns null and a one-line reason naming the option.</summary>
    public static CommandLine? Parse(IReadOnlyList<string> args, out string error)
    {
        error = "";
        var options = new CommandLine();
        for (int i = 0; i < args.Count; i++)
        {
            string option = args[i];
            switch (option)
            {
                case "--help" or "-h":
                    options = options with { Help = true };
                    continue;
                case "--headless":
                    options = options with { Headless = true };
                    continue;
                case "--scene" or "--data-dir" or "--lang" or "--frames" or "--screenshot":
                    break;
                default:
                    error = $"unknown option '{option}' (see --help)";
                    return null;
            }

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
            }
        }

        if (options.Screenshot is not null && options.Frames is null)
        {
            error = "option '--screenshot' needs --frames, to know which frame is the last";
            return null;
        }
        if (options.Screenshot is not null && options.Headless)
        {
            error = "option '--screenshot' cannot be used with --headless: there is no window to capture";
            return null;
        }
        return options;
    }
}
