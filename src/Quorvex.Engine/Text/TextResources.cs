using System.Reflection;
using System.Text;

namespace Quorvex.Engine.Text;

/// <summary>
/// Text files built into the game's assemblies (levels, string tables), looked up by their path
/// under Resources/ without the extension, so callers need not know whether a level is .xml or .json.
/// </summary>
public sealed class TextResources
{
    const string Prefix = "Resources/";

    // Built once because GetManifestResourceNames allocates a fresh array on every call.
    readonly Dictionary<string, (Assembly Assembly, string LogicalName)> index = new(StringComparer.Ordinal);
    readonly string[] names;
    readonly Dictionary<string, string?> overrides = new(StringComparer.Ordinal);

    /// <summary>Indexes the embedded resources of <paramref name="assemblies"/>; on a name clash the earlier assembly wins.</summary>
    public TextResources(params Assembly[] assemblies)
    {
        ArgumentNullException.ThrowIfNull(assemblies);
        var ordered = new List<string>();
        foreach (Assembly assembly in assemblies)
        {
            ArgumentNullException.ThrowIfNull(assembly, nameof(assemblies));
            foreach (string logicalName in assembly.GetManifestResourceNames())
            {
                string? name = NameOf(logicalName);
                if (name is not null && index.TryAdd(name, (assembly, logicalName))) ordered.Add(name);
            }
        }
        names = ordered.ToArray();
    }

    /// <summary>Every resource name (path under Resources/, no extension), in the order they were found.</summary>
    public IEnumerable<string> Names => names;

    /// <summary>Whether a resource called <paramref name="name"/> exists.</summary>
    public bool Exists(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return overrides.TryGetValue(name, out var overridden) ? overridden != null : index.ContainsKey(name);
    }

    /// <summary>Serves <paramref name="text"/> under <paramref name="name"/> in place of any built-in resource (a designer's level file from disk).</summary>
    public void Override(string name, string text) => overrides[name] = text;

    /// <summary>Makes the resource called <paramref name="name"/> read as missing (a test of a level without its solution).</summary>
    public void Hide(string name) => overrides[name] = null;

    /// <summary>The UTF-8 text of the resource called <paramref name="name"/>, or null when there is none.</summary>
    public string? Load(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (overrides.TryGetValue(name, out var overridden)) return overridden;
        if (!index.TryGetValue(name, out var entry)) return null;
        using Stream? stream = entry.Assembly.GetManifestResourceStream(entry.LogicalName);
        if (stream is null) return null;
        // Editors on Windows like to add a byte order mark; it must not end up as the first character of a level.
        using var reader = new StreamReader(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false), detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    // Maps "Resources/Localization/strings.json" to "Localization/strings"; null for resources outside Resources/.
    internal static string? NameOf(string logicalName)
    {
        ArgumentNullException.ThrowIfNull(logicalName);
        // MSBuild on Windows can produce backslashes from %(RecursiveDir); treat them as the same separator.
        string normalized = logicalName.Replace('\\', '/');
        if (!normalized.StartsWith(Prefix, StringComparison.Ordinal)) return null;
        string path = normalized[Prefix.Length..];
        int slash = path.LastIndexOf('/');
        int dot = path.LastIndexOf('.');
        // A dot inside a folder name is not an extension.
        if (dot > slash) path = path[..dot];
        if (path.Length == 0 || path.EndsWith('/')) return null;
        return path;
    }
}
