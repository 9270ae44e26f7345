namespace Quorvex.Engine;

// Scenes: registered by name and build index, loaded at the end of the frame that asks.
public sealed partial class GameEngine
{
    readonly List<SceneDefinition> scenes = new();
    SceneDefinition? pendingScene;

    public IReadOnlyList<SceneDefinition> Scenes => scenes;

    /// <summary>The scene whose objects are live now; null before the first load.</summary>
    public SceneDefinition? ActiveScene { get; private set; }

    /// <summary>Registers a scene built by <paramref name="build"/>; its build index is its place in registration order.</summary>
    public SceneDefinition RegisterScene(string name, Action<GameEngine> build)
    {
        if (FindScene(name) != null) throw new ArgumentException($"A scene named '{name}' is already registered.", nameof(name));
        var scene = new SceneDefinition(name, scenes.Count, build);
        scenes.Add(scene);
        return scene;
    }

    public SceneDefinition? FindScene(string name) => scenes.Find(s => s.Name == name);

    /// <summary>Asks for the scene to be loaded at the end of the current frame; the last request of a frame wins.</summary>
    public void LoadScene(string name) =>
        pendingScene = FindScene(name) ?? throw new ArgumentException($"No scene named '{name}' is registered.", nameof(name));

    public void LoadScene(int buildIndex) =>
        pendingScene = buildIndex >= 0 && buildIndex < scenes.Count
            ? scenes[buildIndex]
            : throw new ArgumentOutOfRangeException(nameof(buildIndex), $"No scene has build index {buildIndex}.");

    /// <summary>Loads the active scene again by its name, at the end of the frame.</summary>
    public void ReloadActiveScene() => LoadScene(ActiveScene?.Name ?? throw new InvalidOperationException("No scene is active."));

    /// <summary>Loads a scene at once, outside the frame loop: the host's first scene, or a test's.</summary>
    public void LoadSceneNow(string name)
    {
        MakeCurrent();
        pendingScene = FindScene(name) ?? throw new ArgumentException($"No scene named '{name}' is registered.", nameof(name));
        LoadPendingScene();
    }

    void LoadPendingScene()
    {
        if (pendingScene is null) return;
        var next = pendingScene;
        pendingScene = null;

        foreach (var obj in objects)
        {
            if (obj.IsDestroyed || obj.Parent != null) continue;
            if (!obj.KeepAlive) Destroy(obj);
        }
        FlushDestroyed();
        delayedDestroys.Clear();
        // A scene starts from the same physics, whatever played before it: a step's phase left in
        // the accumulator, or the library's ids and orders, would otherwise make a replay differ.
        physicsAccumulator = 0;
        Physics.RenewIfEmpty();

        ActiveScene = next;
        Time.TimeSinceSceneLoad = 0;
        Log.Info($"scene {next.Name}");
        BeginBatch();
        try { next.Build(this); }
        catch (Exception e) { Log.Error($"building scene {next.Name} failed", e); }
        finally { EndBatch(); }
    }
}
