using Quorvex.Audio;
using Quorvex.Common;
using Quorvex.Editor;
using Quorvex.Engine;
using Quorvex.Engine.App;
using Quorvex.Engine.Diagnostics;
using Quorvex.Engine.Input;
using Quorvex.Engine.Text;
using Quorvex.Platform.Ads;
using Quorvex.Platform.Analytics;
using Quorvex.Platform.Remote;
using Quorvex.Progress;
using Quorvex.Services;

namespace Quorvex;

/// <summary>
/// The game on one engine: everything it keeps between scene loads (the current selection, the
/// scenes' managers, its settings, the stand-ins of the phone's services) belongs to this object,
/// and the object to its engine. The game's statics (<c>SavedKey.worldIndex</c>, <c>LevelManager.instance</c>, …)
/// read and write the game of the engine current on the calling thread, so two engines on two
/// threads play two games that never touch each other.
/// </summary>
public sealed class QuorvexGame
{
    /// <summary>Every text resource in this folder is a table of translated terms.</summary>
    public const string StringsFolder = "Localization/";

    /// <summary>The progress store's file in the data folder.</summary>
    public const string StoreFileName = "progress.json";

    /// <summary>The font every text is drawn with, under Assets/ beside the program.</summary>
    public const string FontFile = "Fonts/QuorvexSans.otf";

    /// <summary>The game as the engine knows it.</summary>
    public static readonly GameIdentity Identity =
        new("Quorvex", "QUORVEX_DATA_DIR", "Quorvex.slnx", [GameLanguages.English, GameLanguages.Chinese]);

    readonly Dictionary<Type, object> states = new();

    QuorvexGame(GameEngine engine) => Engine = engine;

    public GameEngine Engine { get; }

    /// <summary>The world and level being played and the counters that live across scene loads.</summary>
    public PlaySelection Selection { get; private set; } = new();

    /// <summary>The manager of each kind in the scenes now loaded.</summary>
    public ManagerInstances Managers { get; } = new();

    /// <summary>The outside identifiers and links, and the ad stand-in's behaviour.</summary>
    public GameSettings Settings { get; private set; } = new();

    /// <summary>The stand-in ad network, made with its default behaviour when first asked for.</summary>
    internal AdNetwork Ads
    {
        get => ads ??= new AdNetwork(new AdNetworkBehaviour(), Engine.Log);
        set
        {
            ads?.Dispose();
            ads = value;
        }
    }

    AdNetwork? ads;

    internal bool HasAds => ads != null;

    /// <summary>The stand-in analytics services, writing into the data folder.</summary>
    internal AnalyticsBackend Analytics => analytics ??= new AnalyticsBackend(Engine);

    AnalyticsBackend? analytics;

    /// <summary>The remote settings service's values and listeners.</summary>
    internal RemoteValues Remote { get; } = new();

    /// <summary>The stand-in of the remote settings server, once the main menu has attached it.</summary>
    internal RemoteConfigFile? RemoteFile { get; set; }

    /// <summary>Puts the selection and the counters back to their values at the engine's start.</summary>
    public void ResetSelection() => Selection = new PlaySelection();

    /// <summary>
    /// A small piece of state of type <typeparamref name="T"/> that one class of the game keeps for
    /// the life of the engine (behind statics of its own); made the first time it is asked for.
    /// </summary>
    public T State<T>() where T : class, new()
    {
        if (states.TryGetValue(typeof(T), out object? state)) return (T)state;
        var made = new T();
        states.Add(typeof(T), made);
        return made;
    }

    /// <summary>What an engine for the game is made with: its identity, resources, languages and store.</summary>
    /// <param name="dataFolder">The data folder, or null for an engine that keeps nothing on disk.</param>
    /// <param name="language">"en" or "zh" (or a language's name), or null for the system's language.</param>
    public static EngineOptions Options(string? dataFolder, string? language, Log? log = null, IInputSource? input = null) => new()
    {
        Identity = Identity,
        Log = log,
        InputSource = input,
        DataFolder = dataFolder,
        StoreFileName = StoreFileName,
        // Without a data folder the game still has its store, in memory only.
        StoreInMemory = dataFolder is null,
        Resources = new TextResources(typeof(QuorvexGame).Assembly),
        Language = language,
    };

    /// <summary>
    /// Sets <paramref name="engine"/> up to run the game and makes it current on this thread: its
    /// texts, settings, sound and scenes. The desktop program, the tools, tests and benchmarks all start here.
    /// </summary>
    public static QuorvexGame Install(GameEngine engine)
    {
        var game = new QuorvexGame(engine);
        engine.Game = game;
        engine.MakeCurrent();
        engine.App.Exiting += game.End;
        foreach (var name in engine.Resources.Names.Where(n => n.StartsWith(StringsFolder, StringComparison.Ordinal)).ToList())
        {
            try { engine.Localization.LoadTableJson(engine.Resources.Load(name)!); }
            catch (Exception e) when (e is System.Text.Json.JsonException or FormatException) { engine.Log.Error($"translated texts {name} are malformed", e); }
        }
        game.Settings = GameSettings.Load(engine);
        // Market links become the store's web page on the desktop, so the opener needs its address.
        engine.App.Links = new LinkOpener(engine.Log, game.Settings.marketWebBase);
        if (engine.Store is { } store) SavedKey.CheckStoredValues(store);
        GameAudio.Install(engine);
        FileDrops.Install(engine);
        GameScenes.Register(engine);
        return game;
    }

    // The engine is ending: the services' threads and files are let go.
    void End()
    {
        RemoteFile?.Dispose();
        ads?.Dispose();
    }
}
