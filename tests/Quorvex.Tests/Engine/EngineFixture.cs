using Quorvex.Engine;
using Quorvex.Engine.Diagnostics;

namespace Quorvex.Tests.Engine;

/// <summary>
/// A quiet engine for tests, with the log lines kept for assertions. Disposing it fails the test when
/// the engine logged an error the test did not say it expects (<see cref="ExpectErrors"/>): the
/// engine catches what a callback throws and goes on, so without this a test could pass while the
/// game failed every frame.
/// </summary>
internal sealed class TestEngine : IDisposable
{
    readonly List<string> expected = new();
    bool disposed;

    public TestEngine(EngineOptions? options = null)
    {
        var log = new Log { WriteToConsole = false };
        log.Written += (level, line) => { lock (Lines) Lines.Add(level == LogLevel.Info ? line : $"{level}: {line}"); };
        Engine = new Quorvex.Engine.GameEngine((options ?? new EngineOptions()) with { Log = log });
    }

    public Quorvex.Engine.GameEngine Engine { get; }
    public List<string> Lines { get; } = new();

    public IEnumerable<string> Errors
    {
        get { lock (Lines) return Lines.Where(l => l.StartsWith("Error:", StringComparison.Ordinal)).ToList(); }
    }

    /// <summary>Lets errors whose line contains one of <paramref name="fragments"/> be logged; with none, any error.</summary>
    public void ExpectErrors(params string[] fragments)
    {
        expected.AddRange(fragments.Length > 0 ? fragments : [""]);
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) Engine.RunFrame(Time.FixedFrameTime);
    }

    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds / Time.FixedFrameTime));

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Engine.Dispose();
        var unexpected = Errors.Where(e => !expected.Any(f => e.Contains(f, StringComparison.Ordinal))).ToList();
        Assert.True(unexpected.Count == 0, "the engine logged errors the test does not expect:\n" + string.Join("\n", unexpected));
    }
}
