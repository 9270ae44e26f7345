using System.Text;
using Quorvex.Engine.Diagnostics;

namespace Quorvex.Engine.App;

/// <summary>
/// A program's command line as one table: the parser reads it and the usage text is printed from it,
/// so the two cannot drift apart. Options are "--name" flags or "--name VALUE" pairs (a value may be
/// optional); what a value must be, and which options exclude or need others, are stated beside them
/// so that every refusal is one line naming the option and quoting the value escaped.
/// Written here rather than taken from a library so that its refusals are exactly these lines, it
/// reads no response files, and it costs nothing at start.
/// </summary>
/// <typeparam name="T">The program's options, an immutable record that each option returns a changed copy of.</typeparam>
public sealed class CommandLineTable<T> where T : class
{
    readonly IReadOnlyList<CommandOption<T>> options;
    readonly IReadOnlyList<Func<T, string?>> rules;

    /// <param name="program">The program's name, as the usage line shows it.</param>
    /// <param name="options">Every option, in the order the usage lists them.</param>
    /// <param name="rules">Checks of the whole command line (options that need or exclude others): each gives the error, or null.</param>
    /// <param name="footer">Text printed after the options.</param>
    public CommandLineTable(string program, IReadOnlyList<CommandOption<T>> options, IReadOnlyList<Func<T, string?>> rules, string footer = "")
    {
        this.options = options;
        this.rules = rules;
        Usage = FormatUsage(program, options, footer);
    }

    public IReadOnlyList<CommandOption<T>> Options => options;

    /// <summary>The usage text, made from the table.</summary>
    public string Usage { get; }

    /// <summary>Parses <paramref name="args"/> starting from <paramref name="defaults"/>; on failure null and a one-line reason naming the option.</summary>
    public T? Parse(IReadOnlyList<string> args, T defaults, out string error)
    {
        error = "";
        var result = defaults;
        for (int i = 0; i < args.Count; i++)
        {
            var option = Find(args[i]);
            if (option is null)
            {
                error = $"unknown option {Quoted.Text(args[i])} (see --help)";
                return null;
            }
            string? value = null;
            bool hasNext = i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal);
            if (option.Value is not null && (hasNext || !option.ValueIsOptional))
            {
                if (!hasNext || string.IsNullOrWhiteSpace(args[i + 1]))
                {
                    error = $"option '{option.Name}' needs a value {option.Value} (see --help)";
                    return null;
                }
                value = args[++i];
            }
            var changed = option.Apply(result, value);
            if (changed is null)
            {
                error = $"option '{option.Name}' takes {option.Expected}, not {Quoted.Text(value ?? "")}";
                return null;
            }
            result = changed;
        }
        foreach (var rule in rules)
        {
            if (rule(result) is { } broken)
            {
                error = broken;
                return null;
            }
        }
        return result;
    }

    CommandOption<T>? Find(string name)
    {
        foreach (var option in options)
            if (option.Name == name || option.Alias == name) return option;
        return null;
    }

    static string FormatUsage(string program, IReadOnlyList<CommandOption<T>> options, string footer)
    {
        string Left(CommandOption<T> o) =>
            (o.Alias is null ? o.Name : $"{o.Name}, {o.Alias}") + (o.Value is null ? "" : o.ValueIsOptional ? $" [{o.Value}]" : $" {o.Value}");
        int width = options.Max(o => Left(o).Length) + 2;
        var text = new StringBuilder($"Usage: {program} [options]\n\nOptions:\n");
        foreach (var option in options)
            text.Append("  ").Append(Left(option).PadRight(width)).Append(option.Help).Append('\n');
        if (footer.Length > 0) text.Append('\n').Append(footer.TrimEnd()).Append('\n');
        return text.ToString();
    }
}

/// <summary>
/// One row of a <see cref="CommandLineTable{T}"/>. <see cref="Apply"/> gets the options so far and the
/// value (null for a flag, or an optional value left out) and returns the changed options, or null
/// when the value is not <see cref="Expected"/>.
/// </summary>
public sealed record CommandOption<T>(string Name, string? Value, string Help, Func<T, string?, T?> Apply, string Expected = "")
{
    /// <summary>Another spelling of the option ("-h" for "--help").</summary>
    public string? Alias { get; init; }

    /// <summary>Whether the value may be left out (the next argument is another option, or there is none).</summary>
    public bool ValueIsOptional { get; init; }
}
