/*
 * Compares the characters in the game's resource files and C# literals with those listed in
 * charset.txt, and checks that the font, its licence and the list lie beside the built program.
 * The two scans read the source tree, while the last test looks in the output folder and so needs
 * the desktop program built. Missing characters are gathered in a sorted set, so one failure names
 * several with their files.
 */
using System.Text;
using System.Text.RegularExpressions;

namespace Quorvex.Tests.Window;

/// <summary>
/// The window rasterises only the characters of the font's charset.txt; any other shows as a question
/// mark. These tests find the characters the game's texts use the way tools/make-font.sh does, so a
/// new string that needs the font cut again fails here instead of on screen.
/// </summary>
public sealed partial class CharsetTests
{
    // The same literal and comment patterns as tools/make-font.sh: strings count, comments do not.
    [GeneratedRegex("\"\"\"(?:.|\\n)*?\"\"\"|@\"(?:[^\"]|\"\")*\"|\"(?:\\\\.|[^\"\\\\\\n])*\"|'(?:\\\\.|[^'\\\\\\n])+'|//[^\\n]*|/\\*(?:.|\\n)*?\\*/")]
    private static partial Regex LiteralOrComment();

    static string Root => DesktopProcess.RepositoryRoot;

    static HashSet<int> Charset()
    {
        string text = File.ReadAllText(Path.Combine(Root, "src", "Quorvex.Desktop", "Assets", "Fonts", "charset.txt"), Encoding.UTF8);
        // Runes are used in place of chars so that a character stored as a surrogate pair counts
        // as one code point.
        return text.EnumerateRunes().Select(r => r.Value).ToHashSet();
    }

    [Fact]
    public void EveryCharacterOfTheGamesTextFilesIsInTheFont()
    {
        var charset = Charset();
        string resources = Path.Combine(Root, "src", "Quorvex", "Resources");
        var missing = new SortedSet<string>();
        // Without a resources folder there is nothing to scan, and the test passes.
        if (Directory.Exists(resources))
        {
            foreach (string file in Directory.EnumerateFiles(resources, "*", SearchOption.AllDirectories))
            {
                if (Path.GetExtension(file) is not (".json" or ".xml" or ".txt")) continue;
                // Characters up to 0x7E, the last printable ASCII one, and control characters are
                // not looked up; 关 (U+5173) is.
                foreach (var rune in File.ReadAllText(file, Encoding.UTF8).EnumerateRunes())
                    if (rune.Value > 0x7E && !Rune.IsControl(rune) && !charset.Contains(rune.Value)) missing.Add($"{rune} in {Path.GetRelativePath(Root, file)}");
            }
        }
        Assert.True(missing.Count == 0, "run tools/make-font.sh; missing: " + string.Join(", ", missing.Take(20)));
    }

    [Fact]
    public void EveryCharacterOfTheGamesStringLiteralsIsInTheFont()
    {
        var charset = Charset();
        string game = Path.Combine(Root, "src", "Quorvex");
        var missing = new SortedSet<string>();
        foreach (string file in Directory.EnumerateFiles(game, "*.cs", SearchOption.AllDirectories))
        {
            string relative = Path.GetRelativePath(game, file);
            // Build output is skipped. Only the path below the game folder is split, so a "bin"
            // higher up in the checkout's path does no harm.
            if (relative.Split(Path.DirectorySeparatorChar).Any(part => part is "bin" or "obj")) continue;
            // Comments are matched along with literals so that a quote inside a comment does not
            // open a string, and a // inside a string does not open a comment. The comment matches
            // are then dropped.
            foreach (Match match in LiteralOrComment().Matches(File.ReadAllText(file, Encoding.UTF8)))
            {
                if (match.Value.StartsWith("//", StringComparison.Ordinal) || match.Value.StartsWith("/*", StringComparison.Ordinal)) continue;
                foreach (var rune in match.Value.EnumerateRunes())
                    if (rune.Value > 0x7E && !Rune.IsControl(rune) && !charset.Contains(rune.Value)) missing.Add($"{rune} in {relative}");
            }
        }
        Assert.True(missing.Count == 0, "run tools/make-font.sh; missing: " + string.Join(", ", missing.Take(20)));
    }

    [Fact]
    public void TheFontAndItsLicenceAreCopiedBesideTheProgram()
    {
        string fonts = Path.Combine(Path.GetDirectoryName(DesktopProcess.AssemblyPath)!, "Assets", "Fonts");
        // Length throws when the font is absent, and the lower bound rejects an empty or stub
        // file.
        Assert.True(new FileInfo(Path.Combine(fonts, "QuorvexSans.otf")).Length > 10_000);
        Assert.Contains("SIL OPEN FONT LICENSE Version 1.1", File.ReadAllText(Path.Combine(fonts, "LICENSE-OFL.txt")));
        Assert.Contains('关', File.ReadAllText(Path.Combine(fonts, "charset.txt")));
    }
}
