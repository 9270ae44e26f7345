using System.Runtime.CompilerServices;
using Quorvex;
using Quorvex.Desktop;
using Quorvex.Engine;
using Quorvex.Engine.Diagnostics;
using Quorvex.Engine.Raylib;
using Quorvex.Engine.Storage;
using Quorvex.Engine.Text;

var options = CommandLine.Parse(args, out string error);
if (options is null)
{
    Console.Error.WriteLine($"Quorvex: {error}");
    return 2;
}
if (options.Help)
{
    Console.WriteLine(CommandLine.Usage);
    return 0;
}

string dataFolder;
var log = new Log();
try
{
    dataFolder = DataFolders.ResolveDataFolder(options.DataDir);
    log.AttachFile(Path.Combine(dataFolder, "quorvex.log"));
}
catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
{
    Console.Error.WriteLine($"Quorvex: the data folder cannot be used ({e.Message}); choose another with '--data-dir'");
    return 2;
}

using var engine = new GameEngine(new EngineOptions
{
    Log = log,
    DataFolder = dataFolder,
    StoreFileName = "progress.json",
    Resources = new TextResources(typeof(GameScenes).Assembly),
    Localization = new Localization(options.Language),
});
GameServices.Engine = engine;
GameScenes.Register(engine);

string? scene = options.Scene ?? (engine.Scenes.Count > 0 ? engine.Scenes[0].Name : null);
if (scene is null || engine.FindScene(scene) is null)
{
    Console.Error.WriteLine(scene is null ? "Quorvex: the game registers no scene" : $"Quorvex: option '--scene' names no scene: '{scene}'");
    return 2;
}
log.Info($"Quorvex {engine.App.Version}, data folder {dataFolder}");

if (options.Headless)
{
    engine.LoadSceneNow(scene);
    HeadlessLoop.Run(engine, options.Frames);
    return 0;
}
return RunInWindow(engine, scene, options);

// Kept apart so that a headless run never loads the window backend or raylib.
[MethodImpl(MethodImplOptions.NoInlining)]
static int RunInWindow(GameEngine engine, string scene, CommandLine options)
{
    RaylibHost host;
    try { host = new RaylibHost(engine); }
    catch (InvalidOperationException e)
    {
        engine.Log.Error(e.Message);
        return 1;
    }
    using (host)
    {
        // The window comes first so that the scene is built with the real screen size, input and text measure.
        engine.LoadSceneNow(scene);
        return host.Run(options.Frames, options.Screenshot) ? 0 : 1;
    }
}
