using Raylib_cs;
using Quorvex.Engine.Storage;
using static Raylib_cs.Raylib;

namespace Quorvex.Engine.Raylib;

/// <summary>
/// The game's window: opens it, plugs the window's input, drawing, capture and clipboard into the
/// engine, and runs the engine one frame per displayed frame until the window closes or the game quits.
/// </summary>
public sealed class RaylibHost : IDisposable
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    public const int MinimumWidth = 640;
    public const int MinimumHeight = 360;

    /// <summary>The longest frame the engine is told about; a longer stall (a dragged window, a breakpoint) counts as this.</summary>
    public const float MaxFrameSeconds = 0.1f;

    readonly GameEngine engine;
    readonly FontAtlas font;
    readonly TextureCache textures;
    readonly RaylibPlatform platform;

    /// <summary>Opens the window and attaches it to <paramref name="engine"/>; throws when no window can be opened.</summary>
    public RaylibHost(GameEngine engine)
    {
        this.engine = engine;
        SetTraceLogLevel(TraceLogLevel.Warning);
        // Multisampling and vsync are requests to the window system, so they must come before the window exists.
        SetConfigFlags(ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint | ConfigFlags.ResizableWindow);
        InitWindow(DefaultWidth, DefaultHeight, "Quorvex");
        if (!IsWindowReady()) throw new InvalidOperationException("could not open a window (is a display available?)");
        SetWindowMinSize(MinimumWidth, MinimumHeight);
        // Escape belongs to the game (back, pause); only the window's close button ends it.
        SetExitKey(KeyboardKey.Null);
        // Where vsync is not honoured (virtual displays, some drivers) this keeps the loop from spinning.
        int refresh = GetMonitorRefreshRate(GetCurrentMonitor());
        SetTargetFPS(refresh >= 30 ? refresh : 60);

        string assets = Path.Combine(DataFolders.ApplicationFolder, "Assets");
        font = FontAtlas.Load(Path.Combine(assets, "Fonts", "QuorvexSans.otf"), Path.Combine(assets, "Fonts", "charset.txt"), engine.Log);
        textures = new TextureCache(assets, engine.Log);
        platform = new RaylibPlatform(engine.Log);

        engine.InputSource = new RaylibInput();
        engine.Renderer = new RaylibRenderer(font, textures, platform);
        engine.App.Platform = platform;
        engine.Ui.MeasureText = (text, size) => font.Measure(text, size).X;
        UpdateScreen();
    }

    /// <summary>
    /// Runs frames until the window is closed, the game quits, or <paramref name="frameLimit"/> frames
    /// have run; with <paramref name="capturePath"/>, the last frame is captured there. False when that capture failed.
    /// </summary>
    public bool Run(long? frameLimit = null, string? capturePath = null)
    {
        bool captured = capturePath is null;
        for (long frame = 0; !WindowShouldClose(); frame++)
        {
            UpdateScreen();
            engine.App.SetFocused(IsWindowFocused());
            bool last = frame + 1 == frameLimit;
            BeginDrawing();
            platform.FrameDrawn = false;
            engine.RunFrame(Math.Clamp(GetFrameTime(), 0f, MaxFrameSeconds));
            if (last && capturePath is not null) captured = platform.CaptureScreen(capturePath);
            platform.WritePendingCaptures();
            EndDrawing();
            if (last || engine.QuitRequested) break;
        }
        return captured;
    }

    // The engine's screen follows the window as it is resized.
    void UpdateScreen()
    {
        engine.Screen.Width = GetScreenWidth();
        engine.Screen.Height = GetScreenHeight();
    }

    public void Dispose()
    {
        if (engine.Renderer is RaylibRenderer) engine.Renderer = null;
        if (engine.InputSource is RaylibInput) engine.InputSource = null;
        if (engine.App.Platform == platform) engine.App.Platform = null;
        engine.Ui.MeasureText = null;
        textures.Dispose();
        font.Dispose();
        CloseWindow();
    }
}
