using Quorvex.Engine;
using Quorvex.Engine.Diagnostics;

namespace Quorvex.Tests.Engine;

/// <summary>A quiet engine for tests, with the log lines kept for assertions.</summary>
internal sealed class TestEngine
{
    public const float FrameTime = 1f / 60f;

    public TestEngine(EngineOptions? options = null)
    {
        var log = new Log { WriteToConsole = false };
        log.Written += (level, line) => { lock (Lines) Lines.Add(level == LogLevel.Info ? line : $"{level}: {line}"); };
        Engine = new Quorvex.Engine.GameEngine(new EngineOptions
        {
            Log = log,
            InputSource = options?.InputSource,
            DataFolder = options?.DataFolder,
            StoreFileName = options?.StoreFileName,
            Resources = options?.Resources,
            Localization = options?.Localization,
            FixedDeltaTime = options?.FixedDeltaTime ?? 0.02f,
        });
    }

    public Quorvex.Engine.GameEngine Engine { get; }
    public List<string> Lines { get; } = new();

    public IEnumerable<string> Errors => Lines.Where(l => l.StartsWith("Error:"));

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) Engine.RunFrame(FrameTime);
    }

    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds / FrameTime));
}
