using System.Numerics;
using Quorvex.Engine;
using Quorvex.Engine.Input;
using Quorvex.Engine.Rendering;
using Quorvex.Platform.Ads;
using Quorvex.Playback;
using Quorvex.Scenes;
using Quorvex.Tests.Engine;

namespace Quorvex.Tests.Game;

/// <summary>
/// A headless game in its own temporary data folder: the real scenes, the real resources, a
/// scripted pointer, and a fixed frame time. Each harness is a game of its own, so game tests run
/// in parallel with each other and with the rest.
/// </summary>
internal sealed class GameHarness : IDisposable
{
    /// <param name="settings">A settings.json for the data folder, read when the game is installed; none by default.</param>
    public GameHarness(string language = "en", string? settings = null)
    {
        DataFolder = Path.Combine(Path.GetTempPath(), "quorvex-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataFolder);
        if (settings != null) File.WriteAllText(Path.Combine(DataFolder, "settings.json"), settings);
        Test = new TestEngine(QuorvexGame.Options(DataFolder, language, input: Pointer));
        Game = QuorvexGame.Install(Engine);
        // An ad network on a clock that only tests move, so no video loads behind a test's back.
        AdNetwork.Install(new AdNetworkBehaviour { Clock = new ManualAdClock() });
    }

    public TestEngine Test { get; }
    public GameEngine Engine => Test.Engine;
    public QuorvexGame Game { get; }
    public ScriptedInput Pointer { get; } = new();
    public string DataFolder { get; }
    public List<string> Lines => Test.Lines;

    /// <summary>Lets errors whose line contains one of <paramref name="fragments"/> be logged; with none, any error.</summary>
    public void ExpectErrors(params string[] fragments) => Test.ExpectErrors(fragments);

    /// <summary>Loads the play scene on level <paramref name="level"/> of world <paramref name="world"/> and runs its first frames.</summary>
    public void StartLevel(int world, int level, int frames = 3)
    {
        LevelRun.Select(world, level);
        Engine.LoadSceneNow(PlayScene.Name);
        Frames(frames);
    }

    public void Frames(int count) => Test.Frames(count);

    public void Seconds(float seconds) => Test.Seconds(seconds);

    /// <summary>The screen pixel of a world point through the main camera.</summary>
    public Vector2 Screen(Vector2 world)
    {
        var p = Camera.FindMain(Engine)!.WorldToScreenPoint(new Vector3(world, 0));
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Queues a stroke through world points (down a frame at the first, one point per frame, up at the last) and plays it out.</summary>
    public void Draw(params Vector2[] worldPoints)
    {
        Pointer.Drag(worldPoints.Select(Screen).ToList());
        Frames(worldPoints.Length + 2);
    }

    /// <summary>Points from <paramref name="from"/> to <paramref name="to"/>, <paramref name="step"/> apart.</summary>
    public static Vector2[] Straight(Vector2 from, Vector2 to, float step = 0.2f)
    {
        int n = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(from, to) / step));
        return Enumerable.Range(0, n + 1).Select(i => Vector2.Lerp(from, to, i / (float)n)).ToArray();
    }

    public void Dispose()
    {
        try { Test.Dispose(); }
        finally
        {
            try { Directory.Delete(DataFolder, recursive: true); } catch (IOException) { }
        }
    }
}
