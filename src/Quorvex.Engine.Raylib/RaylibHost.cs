using Quorvex.Engine.App;
using Quorvex.Engine.Diagnostics;
using Quorvex.Engine.Storage;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Quorvex.Engine.Raylib;

/// <summary>
/// The game's window: opens it, plugs the window's input, drawing, capture, clipboard and sound into the
/// engine, and runs the engine one frame per displayed frame until the window closes or the game quits.
/// F11 and Alt+Enter switch between a window and fullscreen.
/// </summary>
public sealed class RaylibHost : IDisposable
{
    public const int DefaultWidth = WindowState.DefaultWidth;
    public const int DefaultHeight = WindowState.DefaultHeight;
    public const int MinimumWidth = WindowState.MinimumWidth;
    public const int MinimumHeight = WindowState.MinimumHeight;

    readonly GameEngine engine;
    readonly FontAtlas font;
    readonly TextureCache textures;
    readonly RaylibPlatform platform;
    readonly RaylibAudio? audio;
    readonly DesktopWindow window;

    /// <summary>
    /// Opens the window and attaches it to <paramref name="engine"/>; throws when no window can be opened.
    /// Text is drawn with <paramref name="fontFile"/> (a path under Assets/ beside the program, with the
    /// characters to rasterise listed in charset.txt beside it).
    /// With <paramref name="remembered"/>, the window opens as that file last saw it and the file follows
    /// its changes; without, it opens at <paramref name="start"/> (1280×720 by default) and nothing is kept.
    /// <paramref name="iconFile"/>, a PNG under Assets/, is the window's icon; a missing one leaves the system's.
    /// </summary>
    public RaylibHost(GameEngine engine, string fontFile, WindowStateFile? remembered = null, WindowState? start = null, string? iconFile = null)
    {
        this.engine = engine;
        SetTraceLogLevel(TraceLogLevel.Warning);
        window = new DesktopWindow(remembered, start ?? WindowState.Default, engine.Log);
        // Multisampling and vsync are requests to the window system, so they must come before the window
        // exists; it opens hidden so that it shows only once it is in its place.
        SetConfigFlags(ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint | ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow);
        InitWindow(window.OpeningSize.Width, window.OpeningSize.Height, engine.Identity.Name);
        if (!IsWindowReady()) throw new InvalidOperationException("could not open a window (is a display available?)");
        SetWindowMinSize(MinimumWidth, MinimumHeight);
        window.Place();
        // Escape belongs to the game (back, pause); only the window's close button ends it.
        SetExitKey(KeyboardKey.Null);
        // Where vsync is not honoured (virtual displays, some drivers) this keeps the loop from spinning.
        int refresh = GetMonitorRefreshRate(GetCurrentMonitor());
        SetTargetFPS(refresh >= 30 ? refresh : 60);

        string assets = Path.Combine(DataFolders.ApplicationFolder, "Assets");
        if (iconFile != null) SetIcon(Path.Combine(assets, iconFile), engine.Log);
        string fontPath = Path.Combine(assets, fontFile);
        font = FontAtlas.Load(fontPath, Path.Combine(Path.GetDirectoryName(fontPath)!, "charset.txt"), engine.Log);
        textures = new TextureCache(assets, engine.Log);
        platform = new RaylibPlatform(engine.Log);

        engine.InputSource = new RaylibInput();
        engine.Renderer = new RaylibRenderer(font, textures, platform);
        engine.App.Platform = platform;
        engine.Ui.MeasureText = (text, size) => font.Measure(text, size).X;
        audio = RaylibAudio.Open(engine);
        UpdateScreen();
    }

    // The window system copies the picture, so it is let go at once.
    static void SetIcon(string path, Log log)
    {
        if (!File.Exists(path))
        {
            log.Warning($"no window icon at {path}");
            return;
        }
        var image = LoadImage(path);
        SetWindowIcon(image);
        UnloadImage(image);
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
            window.Update();
            UpdateScreen();
            engine.App.SetFocused(IsWindowFocused());
            bool last = frame + 1 == frameLimit;
            engine.Update(GetFrameTime());

            // Drawing, and reading back what was drawn, is all that happens between the begin and the end.
            BeginDrawing();
            engine.Draw();
            if (last && capturePath is not null) captured = platform.CaptureScreen(capturePath);
            platform.WritePendingCaptures();
            EndDrawing();
            // A capture asked for from here on (the end of the frame, the next update) waits for the next picture.
            platform.FrameDrawn = false;

            engine.EndFrame();
            engine.Audio.Flush();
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
        audio?.Dispose();
        window.Close();
        textures.Dispose();
        font.Dispose();
        CloseWindow();
    }
}
