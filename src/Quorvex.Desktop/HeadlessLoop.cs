using Quorvex.Engine;

namespace Quorvex.Desktop;

/// <summary>The frame loop without a window: a fixed 1/60 s per frame, as fast as the machine runs.</summary>
static class HeadlessLoop
{
    public const float FrameSeconds = 1f / 60f;

    /// <summary>Runs frames until the game quits or <paramref name="frameLimit"/> frames have run.</summary>
    public static void Run(GameEngine engine, long? frameLimit)
    {
        for (long frame = 0; frame != frameLimit && !engine.QuitRequested; frame++)
            engine.RunFrame(FrameSeconds);
    }
}
