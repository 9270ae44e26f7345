using System.Runtime.CompilerServices;
using Quorvex;
using Quorvex.Desktop;
using Quorvex.Editor;
using Quorvex.Engine;
using Quorvex.Engine.Diagnostics;
using Quorvex.Engine.Raylib;
using Quorvex.Engine.Storage;
using Quorvex.LevelData;
using Quorvex.Playback;
using Quorvex.Scenes;

var options = CommandLine.Parse(args, out string error);
if (options is null)
{
    Console.Error.WriteLine($"Quorvex: {error}");
    return 2;
}
if (options.Help)
{
    Console.Write(CommandLine.Table.Usage);
    return 0;
}

// Raylib's window code crashes the process without a word when there is no display to open on.
if (!options.Headless && !OperatingSystem.IsWindows() && !OperatingSystem.IsMacOS()
    && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
{
    Console.Error.WriteLine("Quorvex: no display: run with --headless, or start a desktop session");
    return 1;
}

// Long enough for the paths people type, short enough that one line stays one line on a terminal.
const int ShownPathLength = 200;

StrokeScript? script = null;
if (options.Strokes is not null)
{
    try { script = StrokeScript.Parse(LimitedFile.ReadAllText(options.Strokes, StrokeScript.MaxFileBytes)); }
    catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
    {
        Console.Error.WriteLine($"Quorvex: option '--strokes' cannot be used: {Quoted.Text(options.Strokes, ShownPathLength)}: {Problem(e)}");
        return 2;
    }
}
string? levelText = null;
if (options.LevelFile is not null)
{
    // Characters of UTF-8 text take at least a byte each, so the byte limit keeps the loader's own limit.
    try { levelText = LimitedFile.ReadAllText(options.LevelFile, LevelEditor.MaxFileCharacters); }
    catch (Exception e) when (e is IOException or UnauthorizedAccessException)
    {
        Console.Error.WriteLine($"Quorvex: option '--level-file' cannot be read: {Quoted.Text(options.LevelFile, ShownPathLength)}: {Problem(e)}");
        return 2;
    }
}

string dataFolder;
var log = new Log();
try
{
    dataFolder = DataFolders.ResolveDataFolder(QuorvexGame.Identity, options.DataDir);
    log.AttachFile(Path.Combine(dataFolder, "quorvex.log"));
}
catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
{
    Console.Error.WriteLine($"Quorvex: the data folder cannot be used ({e.Message.ReplaceLineEndings(" ")}); choose another with '--data-dir'");
    return 2;
}
// Whatever fails on a thread of its own (an ad network's, a pool's) is in the log before the process ends.
AppDomain.CurrentDomain.UnhandledException += (_, e) => log.Error("the game failed", e.ExceptionObject as Exception);
TaskScheduler.UnobservedTaskException += (_, e) => log.Error("background work failed", e.Exception);

using var engine = new GameEngine(QuorvexGame.Options(dataFolder, options.Language, log));
QuorvexGame.Install(engine);
if (options.Authoring) LevelEditor.EnableAuthoring();

string? scene = options.Scene ?? (engine.Scenes.Count > 0 ? engine.Scenes[0].Name : null);
if (options.Level is { } chosen)
{
    LevelRun.Select(chosen.World, chosen.Level);
    scene = PlayScene.Name;
}
else if (levelText is not null && options.World is { } rulesWorld)
{
    // A designer's level plays as level 0 of its world, so it never touches a real level's progress.
    LevelSource.Player(rulesWorld, levelText).Select(engine);
    scene = PlayScene.Name;
}
else if (options.Edit is { } edited)
{
    EditorScene.OpenAtStart(edited);
    scene = EditorScene.Name;
}
if (scene is null || engine.FindScene(scene) is null)
{
    Console.Error.WriteLine(scene is null ? "Quorvex: the game registers no scene" : $"Quorvex: option '--scene' names no scene: '{scene}'");
    return 2;
}
log.Info($"Quorvex {engine.App.Version}, data folder {dataFolder}");
var player = script is null ? null : new StrokePlayer(script);

if (options.Headless && options.PlaysLevel)
{
    var result = LevelRun.Play(engine, player, options.Timeout ?? CommandLine.DefaultTimeout);
    Console.WriteLine("result " + result.ToJson());
    return 0;
}
if (options.Headless)
{
    if (player != null) engine.InputSource = player;
    engine.LoadSceneNow(scene);
    for (long frame = 0; frame != options.Frames && !engine.QuitRequested; frame++)
        engine.RunFrame(Time.FixedFrameTime);
    return 0;
}
return RunInWindow(engine, scene, options, player);

// The reason a file given on the command line cannot be used, on one line.
static string Problem(Exception error) => error is FormatException ? error.Message.ReplaceLineEndings(" ") : LimitedFile.Describe(error);

// Kept apart so that a headless run never loads the window backend or raylib.
[MethodImpl(MethodImplOptions.NoInlining)]
static int RunInWindow(GameEngine engine, string scene, CommandLine options, StrokePlayer? player)
{
    RaylibHost host;
    try { host = WindowStateChoice.OpenHost(engine, options); }
    catch (InvalidOperationException e)
    {
        engine.Log.Error(e.Message);
        return 1;
    }
    using (host)
    {
        if (player != null) engine.InputSource = player;
        // The window comes first so that the scene is built with the real screen size, input and text measure.
        engine.LoadSceneNow(scene);
        return host.Run(options.Frames, options.Screenshot) ? 0 : 1;
    }
}
