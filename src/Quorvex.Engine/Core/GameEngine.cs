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
/// through <see cref="MainThread"/>. Nothing in an engine is shared with another, so several can run
/// side by side, each on its own thread.
///
/// Frame order, written once here (<see cref="Update"/> runs 1–7, <see cref="Draw"/> 8, <see cref="EndFrame"/> 9–10):
/// 1. queued work from other threads
/// 2. input (the UI takes presses that begin on a widget and runs its clicks)
/// 3. pending scene starts
/// 4. fixed physics steps owed by the accumulator, each: pending starts, physics-step callbacks, the step, then trigger and contact callbacks
/// 5. pending starts, then per-frame callbacks
/// 6. delayed destroys that are due, then timed steps waiting for a frame or for seconds
/// 7. tweens
/// 8. draw
/// 9. timed steps waiting for the end of the frame
/// 10. destroyed objects leave the scene, the store hands the frame's changes to its writer, a requested scene load happens
/// </summary>
public sealed partial class GameEngine : IDisposable
{
    // The engine whose frame this thread runs (or last ran), for code that reaches its game through statics.
    [ThreadStatic] static GameEngine? current;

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
        Identity = options.Identity;
        Localization = new Localization(Identity.Languages, options.Language);
        DataFolder = options.DataFolder;
        RemoveStaleCopies();
        if (options.StoreInMemory) Store = KeyValueStore.InMemory(Log);
        else if (options.StoreFileName != null && DataFolder != null)
            Store = new KeyValueStore(System.IO.Path.Combine(DataFolder, options.StoreFileName), Log);
        App = new AppServices(this, options.MarketWebBase);
        MakeCurrent();
    }

    /// <summary>
    /// The engine whose frame the calling thread runs, or last ran, or that was made on it last; null
    /// on a thread that has none (a worker thread of the ad network, a file watcher).
    /// </summary>
    public static GameEngine? Current => current;

    /// <summary>Makes this engine <see cref="Current"/> for the calling thread; frames and scene loads do it themselves.</summary>
    public void MakeCurrent() => current = this;

    /// <summary>The game this engine runs, for the game's own code to reach; the engine never looks at it.</summary>
    public object? Game { get; set; }

    public GameIdentity Identity { get; }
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
    public MainThreadDispatcher MainThread { get; } = new();
    public AppServices App { get; }

    /// <summary>The persistent key-value store; null when the engine was made without a data folder.</summary>
    public KeyValueStore? Store { get; }

    /// <summary>The persistent data folder, or null for an engine that keeps nothing.</summary>
    public string? DataFolder { get; }

    public IFrameRenderer? Renderer { get; set; }

    /// <summary>
    /// When set, every frame counts as this many seconds whatever its host measured, so that a replay in a
    /// window runs the very frames its headless check ran (<see cref="Time.FixedFrameTime"/>).
    /// </summary>
    public float? FrameTimeOverride { get; set; }

    /// <summary>Set by <see cref="AppServices.Quit"/>; the host ends its loop after the frame.</summary>
    public bool QuitRequested { get; internal set; }

    /// <summary>Runs one whole frame of <paramref name="deltaSeconds"/> unscaled seconds: update, draw, end.</summary>
    public void RunFrame(float deltaSeconds)
    {
        Update(deltaSeconds);
        Draw();
        EndFrame();
    }

    /// <summary>
    /// The update half of a frame (steps 1–7 of the frame order); a window host calls it before it begins
    /// drawing, then <see cref="Draw"/> between its begin and end of drawing, then <see cref="EndFrame"/>.
    /// A frame longer than <see cref="Time.MaxDeltaTime"/> (a stall, a dragged window) counts as that long;
    /// with <see cref="FrameTimeOverride"/> set, every frame counts as that.
    /// </summary>
    public void Update(float deltaSeconds)
    {
        MakeCurrent();
        deltaSeconds = Math.Clamp(FrameTimeOverride ?? deltaSeconds, 0f, Time.MaxDeltaTime);
        Time.FrameCount++;
        Time.UnscaledDeltaTime = deltaSeconds;
        Time.DeltaTime = deltaSeconds * Time.TimeScale;
        Time.GameTime += Time.DeltaTime;
        Time.TimeSinceSceneLoad += Time.DeltaTime;

        MainThread.RunPending(this);

        Input.BeginFrame(InputSource, this);
        Ui.ProcessInput();
        RunPendingStarts();

        physicsAccumulator += Time.DeltaTime;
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
    }

    /// <summary>Step 8: hands the frame to the renderer, if there is one.</summary>
    public void Draw() => Renderer?.Draw(this);

    /// <summary>Steps 9–10: end-of-frame timed steps, then destroyed objects leave, the store saves, a requested scene loads.</summary>
    public void EndFrame()
    {
        Coroutines.ResumeEndOfFrame();
        FlushDestroyed();
        SaveStore();
        LoadPendingScene();
    }

    /// <summary>Hands the store's changes, if any, to its writer thread; the frame does not wait for the disk.</summary>
    public void SaveStore() => Store?.SaveInBackground();

    // Writes cut off by a kill leave their temporary copies in the data folder; the files they were
    // for are still the last good ones, so the copies only take room.
    void RemoveStaleCopies()
    {
        if (DataFolder is null) return;
        int removed = AtomicFile.RemoveStaleCopies(DataFolder);
        if (removed > 0) Log.Info($"removed {removed} temporary files that interrupted writes left in {DataFolder}");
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

    /// <summary>Tells the game it is ending (<see cref="AppServices.Exiting"/>), saves the store and waits until the disk has it, and releases files; call once when the game ends.</summary>
    public void Dispose()
    {
        MakeCurrent();
        App.RaiseExiting();
        Store?.Save();
        Log.Dispose();
        if (current == this) current = null;
    }
}
