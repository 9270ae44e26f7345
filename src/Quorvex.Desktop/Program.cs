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

StrokeScript? script = null;
if (options.Strokes is not null)
{
    try { script = StrokeScript.Parse(File.ReadAllText(options.Strokes)); }
    catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
    {
        Console.Error.WriteLine($"Quorvex: option '--strokes' cannot be used: {options.Strokes}: {e.Message}");
        return 2;
    }
}
string? levelText = null;
if (options.LevelFile is not null)
{
    try { levelText = File.ReadAllText(options.LevelFile); }
    catch (Exception e) when (e is IOException or UnauthorizedAccessException)
    {
        Console.Error.WriteLine($"Quorvex: option '--level-file' cannot be read: {e.Message}");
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
    Console.Error.WriteLine($"Quorvex: the data folder cannot be used ({e.Message}); choose another with '--data-dir'");
    return 2;
}
// A headless level run keeps its result line alone on stdout; the log still goes to the file.
if (options.Headless && options.PlaysLevel) log.WriteToConsole = false;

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
