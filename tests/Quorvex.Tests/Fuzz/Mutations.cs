using System.Text;
using System.Text.RegularExpressions;

namespace Quorvex.Tests.Fuzz;

/// <summary>One way of damaging a file: what a crash, a disk, an editor or a hostile hand does to it.</summary>
internal sealed record Mutation(string Kind, Func<Random, byte[], byte[]> Apply);

/// <summary>
/// The kinds of damage the fuzz tests apply, each a few lines of plain byte work, and a seeded way to
/// make a damaged copy of a good file. The tokens are what a reader's format finds hardest: numbers
/// beyond every range, words for infinity, quotes and brackets of the format.
/// </summary>
internal static partial class Mutations
{
    /// <summary>Values JSON readers trip over, in the places values and keys stand.</summary>
    public static readonly string[] JsonTokens =
    [
        "NaN", "1e400", "-1e400", "-2147483648", "2147483648", "99999999999", "-0", "0.5", "1e2",
        "null", "true", "{}", "[]", "[[1,2]]", "\"\"", "\"\\uD800\"", "\"\\u0000\"", "\"", "{", "}", ",", ":", "//", "/*",
    ];

    /// <summary>Values and markup level files trip over.</summary>
    public static readonly string[] XmlTokens =
    [
        "NaN", "Infinity", "-Infinity", "∞", "1e40", "-2147483648", "99999999999", "0", "6", "-1", "1,000", " ", "  ", "",
        "<x/>", "<!-- c -->", "&amp;", "&#0;", "<![CDATA[1]]>", "<!DOCTYPE Level [<!ENTITY e \"1\">]>", " count=\"0\"", "<", ">", "</",
    ];

    static readonly byte[][] BadUtf8 = [[0xFF], [0xC0, 0x80], [0x80], [0xED, 0xA0, 0x80], [0xE4, 0xB8], [0xF4, 0x90, 0x80, 0x80]];

    /// <summary>Every kind of damage, with <paramref name="tokens"/> as the format's hard values.</summary>
    public static IReadOnlyList<Mutation> All(string[] tokens) =>
    [
        new("flip a bit", (r, b) => With(b, r.Next(b.Length), x => (byte)(x ^ (1 << r.Next(8))))),
        new("replace a byte", (r, b) => With(b, r.Next(b.Length), _ => (byte)r.Next(256))),
        new("delete a run", (r, b) => Splice(b, r.Next(b.Length), r.Next(1, 17), [])),
        new("cut the end off", (r, b) => b[..r.Next(b.Length)]),
        new("insert a token", (r, b) => Splice(b, r.Next(b.Length + 1), 0, Encoding.UTF8.GetBytes(tokens[r.Next(tokens.Length)]))),
        new("replace a number", (r, b) => ReplaceNumber(r, b, tokens)),
        new("insert bytes that are not UTF-8", (r, b) => Splice(b, r.Next(b.Length + 1), 0, BadUtf8[r.Next(BadUtf8.Length)])),
        new("repeat a block of lines", RepeatLines),
        new("swap two runs", SwapRuns),
        new("repeat an element", (r, b) => WithElement(r, b, (element, random) => string.Concat(Enumerable.Repeat(element, Times(random))))),
        new("drop an element", (r, b) => WithElement(r, b, (_, _) => "")),
    ];

    /// <summary>A damaged copy of <paramref name="original"/>: one to three mutations of random kinds; the kinds used are added to <paramref name="used"/>.</summary>
    public static byte[] Damage(Random random, byte[] original, IReadOnlyList<Mutation> kinds, Dictionary<string, int> used)
    {
        byte[] bytes = original;
        for (int n = random.Next(1, 4); n > 0 && bytes.Length > 0; n--)
        {
            var mutation = kinds[random.Next(kinds.Count)];
            bytes = mutation.Apply(random, bytes);
            used[mutation.Kind] = used.GetValueOrDefault(mutation.Kind) + 1;
        }
        return bytes;
    }

    static byte[] With(byte[] bytes, int at, Func<byte, byte> change)
    {
        byte[] copy = [.. bytes];
        copy[at] = change(copy[at]);
        return copy;
    }

    static byte[] Splice(byte[] bytes, int at, int remove, byte[] insert)
    {
        remove = Math.Min(remove, bytes.Length - at);
        return [.. bytes.AsSpan(0, at), .. insert, .. bytes.AsSpan(at + remove)];
    }

    // A number of the file, picked at random, becomes one of the hard values.
    static byte[] ReplaceNumber(Random random, byte[] bytes, string[] tokens)
    {
        string text = Encoding.UTF8.GetString(bytes);
        var numbers = Number().Matches(text);
        if (numbers.Count == 0) return bytes;
        var number = numbers[random.Next(numbers.Count)];
        return Encoding.UTF8.GetBytes(text[..number.Index] + tokens[random.Next(tokens.Length)] + text[(number.Index + number.Length)..]);
    }

    // One to seven lines repeated up to 300 times: items past the limits, keys written many times.
    static byte[] RepeatLines(Random random, byte[] bytes)
    {
        var lines = Encoding.UTF8.GetString(bytes).Split('\n').ToList();
        int start = random.Next(lines.Count), count = Math.Min(random.Next(1, 8), lines.Count - start);
        var block = lines.GetRange(start, count);
        for (int i = Times(random); i > 0; i--) lines.InsertRange(start, block);
        return Encoding.UTF8.GetBytes(string.Join('\n', lines));
    }

    // Mostly a few copies, now and then hundreds.
    static int Times(Random random) => random.Next(4) == 0 ? random.Next(100, 301) : random.Next(1, 4);

    // An XML element picked at random (a value, an item or a group) replaced whole, so that the
    // file stays well-formed and the damage reaches the reader behind the parser.
    static byte[] WithElement(Random random, byte[] bytes, Func<string, Random, string> replace)
    {
        string text = Encoding.UTF8.GetString(bytes);
        var elements = Element().Matches(text);
        if (elements.Count == 0) return bytes;
        var element = elements[random.Next(elements.Count)];
        return Encoding.UTF8.GetBytes(text[..element.Index] + replace(element.Value, random) + text[(element.Index + element.Length)..]);
    }

    static byte[] SwapRuns(Random random, byte[] bytes)
    {
        int length = Math.Min(random.Next(1, 33), bytes.Length / 2);
        if (length == 0) return bytes;
        int a = random.Next(bytes.Length - 2 * length + 1), b = random.Next(a + length, bytes.Length - length + 1);
        byte[] copy = [.. bytes];
        bytes.AsSpan(a, length).CopyTo(copy.AsSpan(b));
        bytes.AsSpan(b, length).CopyTo(copy.AsSpan(a));
        return copy;
    }

    [GeneratedRegex(@"-?\d+(\.\d+)?([eE]-?\d+)?")]
    private static partial Regex Number();

    // An element with its content, up to its own end tag (elements of a level do not nest in one of the same name).
    [GeneratedRegex(@"<(\w+)( [^>]*)?>(?:(?!</?\1[ >]).)*</\1>", RegexOptions.Singleline)]
    private static partial Regex Element();
}
