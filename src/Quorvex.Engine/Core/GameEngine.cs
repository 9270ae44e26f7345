using Quorvex.Engine.App;
using Quorvex.Engine.Audio;
using Quorvex.Engine.Diagnostics;
using Quorvex.Engine.Input;
using Quorvex.Engine.Physics;
using Quorvex.Engine.Storage;
using Quorvex.Engine.Text;
using Quorvex.Engine.Timing;
using Quorvex.Engine.Tweening;
using Quorvex.Engine.UI;

namespace Quorvex.Engine;

/// <summary>
/// One running game: its objects, its active scene and the services its components reach.
/// Everything runs on the thread that calls <see cref="RunFrame"/>; other threads hand work over
/// through <see cref="MainThread"/>.
///
/// Frame order, written once here:
/// 1. queued work from other threads
/// 2. input (the UI takes presses that begin on a widget and runs its clicks)
/// 3. pending scene starts
/// 4. fixed physics steps owed by the accumulator, each: physics-step callbacks, the step, then trigger and contact callbacks
/// 5. per-frame callbacks
/// 6. delayed destroys that are due, then timed steps waiting for a frame or for seconds
/// 7. tweens
/// 8. draw
/// 9. timed steps waiting for the end of the frame
/// 10. destroyed objects leave the scene, the store saves the frame's changes, a requested scene load happens
/// </summary>
public sealed partial class GameEngine : IDisposable
{
    float physicsAccumulator;
    Component[] snapshot = new Component[64];

    public GameEngine(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        Log = options.Log ?? new Log();
        InputSource = options.InputSource;
        Time.FixedDeltaTime = options.FixedDeltaTime;
        Physics = new PhysicsWorld2D(this);
        Coroutines = new CoroutineScheduler(this);
        Tweens = new Tweener(this);
        Ui = new UiSystem(this);
        Audio = new AudioService(Log);
        Resources = options.Resources ?? new TextResources();
        Localization = options.Localization ?? new Localization(null);
        DataFolder = options.DataFolder;
        if (options.StoreFileName != null && DataFolder != null)
            Store = new KeyValueStore(System.IO.Path.Combine(DataFolder, options.StoreFileName), Log);
        App = new AppServices(this, options.MarketWebBase);
    }

    public Time Time { get; } = new();
    public Log Log { get; }
    public Screen Screen { get; } = new();
    public InputState Input { get; } = new();
    public IInputSource? InputSource { get; set; }
    public PhysicsWorld2D Physics { get; }
    public CoroutineScheduler Coroutines { get; }
    public Tweener Tweens { get; }
    public UiSystem Ui { get; }
    public AudioService Audio { get; }
    public TextResources Resources { get; }
    public Localization Localization { get; }
    public MainThreadQueue MainThread { get; } = new();
    public AppServices App { get; }

    /// <summary>The persistent key-value store; null when the engine was made without a data folder.</summary>
    public KeyValueStore? Store { get; }

    /// <summary>The persistent data folder, or null for an engine that keeps nothing.</summary>
    public string? DataFolder { get; }

    public IFrameRenderer? Renderer { get; set; }

    /// <summary>Set by <see cref="AppServices.Quit"/>; the host ends its loop after the frame.</summary>
    public bool QuitRequested { get; internal set; }

    /// <summary>Runs one frame of <paramref name="deltaSeconds"/> unscaled seconds.</summary>
    public void RunFrame(float deltaSeconds)
    {
        Time.FrameCount++;
        Time.UnscaledDeltaTime = deltaSeconds;
        Time.DeltaTime = deltaSeconds * Time.TimeScale;
        Time.GameTime += Time.DeltaTime;
        Time.TimeSinceSceneLoad += Time.DeltaTime;

        MainThread.RunPending(this);

        Input.BeginFrame(InputSource, this);
        Ui.ProcessInput();
        RunPendingStarts();

        physicsAccumulator = MathF.Min(physicsAccumulator + Time.DeltaTime, Time.MaxPhysicsCatchUp);
        float step = Time.FixedDeltaTime;
        while (physicsAccumulator >= step)
        {
            physicsAccumulator -= step;
            RunPendingStarts();
            RunPhysicsStepCallbacks();
            Physics.Step(step);
            Time.PhysicsStepCount++;
        }

        RunPendingStarts();
        RunUpdateCallbacks();

        RunDueDestroys();
        Coroutines.ResumeFrame();
        Tweens.Update(Time.DeltaTime);

        Renderer?.Draw(this);
        Coroutines.ResumeEndOfFrame();

        FlushDestroyed();
        SaveStore();
        LoadPendingScene();
    }

    /// <summary>Saves the store now if anything changed; a failure is logged and retried at the next save.</summary>
    public void SaveStore()
    {
        if (Store is not { IsDirty: true }) return;
        try { Store.Save(); }
        catch (Exception e) { Log.Error($"could not save {Store.FilePath}", e); }
    }

    void RunPhysicsStepCallbacks()
    {
        int n = Snapshot(physicsSteppers);
        for (int i = 0; i < n; i++)
        {
            var c = snapshot[i];
            snapshot[i] = null!;
            if (!c.IsStarted || !c.IsActiveAndEnabled) continue;
            try { c.OnPhysicsStep(); }
            catch (Exception e) { ReportError(c, nameof(Component.OnPhysicsStep), e); }
        }
    }

    void RunUpdateCallbacks()
    {
        int n = Snapshot(updaters);
        for (int i = 0; i < n; i++)
        {
            var c = snapshot[i];
            snapshot[i] = null!;
            if (!c.IsStarted || !c.IsActiveAndEnabled) continue;
            try { c.OnUpdate(); }
            catch (Exception e) { ReportError(c, nameof(Component.OnUpdate), e); }
        }
    }

    // Callbacks run over a copy of the list so that they may add or destroy components safely.
    int Snapshot(List<Component> source)
    {
        if (snapshot.Length < source.Count) snapshot = new Component[Math.Max(source.Count, snapshot.Length * 2)];
        source.CopyTo(snapshot);
        return source.Count;
    }

    /// <summary>Logs an exception thrown by a component's callback; the frame goes on.</summary>
    public void ReportError(Component component, string callback, Exception error) =>
        Log.Error($"{callback} of {component.GetType().Name} on '{component.GameObject.Name}' failed", error);

    /// <summary>Tells the game it is ending (<see cref="AppServices.Exiting"/>), saves the store and releases files; call once when the game ends.</summary>
    public void Dispose()
    {
        App.RaiseExiting();
        SaveStore();
        Log.Dispose();
    }
}
