using System.Text;
using Quorvex.Engine.Diagnostics;
using Quorvex.Engine.Text;

namespace Quorvex.Tests.Fuzz;

/// <summary>
/// Runs one reader against a few thousand damaged copies of a good file, seeded so that a failure
/// repeats: each case is a damaged copy and the reader's check; every line the reader logged must
/// stay short, and every kind of damage of the table must have been tried.
/// </summary>
internal sealed class Fuzzer : IDisposable
{
    public const int Cases = 3000;

    /// <summary>The longest first line of a log entry about a damaged file: it names the file and the key and quotes the value cut short.</summary>
    public const int LongestLine = 600;

    readonly List<(LogLevel Level, string Message)> lines = [];

    public Fuzzer()
    {
        Log.Written += (level, message) => { lock (lines) lines.Add((level, message)); };
    }

    /// <summary>A folder of the run's own, removed at the end.</summary>
    public string Folder { get; } = Directory.CreateTempSubdirectory("quorvex-fuzz-").FullName;

    /// <summary>A quiet log for the readers to write to.</summary>
    public Log Log { get; } = new() { WriteToConsole = false };

    /// <summary>Whether the reader logged anything in the case now running.</summary>
    public bool Logged
    {
        get { lock (lines) return lines.Count > 0; }
    }

    /// <summary>The text resource <paramref name="name"/> of the game, as bytes.</summary>
    public static byte[] Resource(string name) => Encoding.UTF8.GetBytes(new TextResources(typeof(QuorvexGame).Assembly).Load(name)!);

    public void Run(int seed, byte[] original, string[] tokens, Action<byte[]> check)
    {
        var random = new Random(seed);
        var kinds = Mutations.All(tokens);
        var used = new Dictionary<string, int>();
        for (int i = 0; i < Cases; i++)
        {
            byte[] damaged = Mutations.Damage(random, original, kinds, used);
            lock (lines) lines.Clear();
            check(damaged);
            lock (lines) Assert.All(lines, l => Assert.True(l.Message.Split('\n')[0].Length <= LongestLine, l.Message));
        }
        Assert.Equal(kinds.Select(k => k.Kind).Order(), used.Keys.Order());
    }

    public void Dispose()
    {
        Log.Dispose();
        Directory.Delete(Folder, recursive: true);
    }
}
