using System.Numerics;
using Quorvex.Engine;
using Quorvex.Engine.Input;
using Quorvex.Engine.Rendering;

namespace Quorvex.Playback;

/// <summary>
/// Plays a <see cref="StrokeScript"/> through the real input path: for each stroke the pointer goes
/// down at its first point and stays there a frame (a stroke begins a frame after the touch), moves
/// to the next point every frame, is released at the last point, and then the script waits. Screen
/// positions come from the world points through the main camera of the moment.
/// </summary>
public sealed class StrokePlayer : IInputSource
{
    readonly StrokeScript script;
    int stroke;
    int step = -1;
    double waitUntil = -1;
    Vector2 lastScreen;

    public StrokePlayer(StrokeScript script) => this.script = script;

    /// <summary>True once the last stroke has been released.</summary>
    public bool IsFinished { get; private set; }

    /// <summary>Game time at which the last stroke was released.</summary>
    public double LastReleaseTime { get; private set; }

    public void Poll(ref InputSnapshot snapshot, GameEngine engine)
    {
        snapshot.PointerDown = false;
        snapshot.PointerPosition = lastScreen;
        if (IsFinished) return;
        if (waitUntil >= 0)
        {
            if (engine.Time.GameTime + 1e-9 < waitUntil) return;
            waitUntil = -1;
            stroke++;
            step = -1;
        }
        if (stroke >= script.Strokes.Count)
        {
            IsFinished = true;
            return;
        }
        var camera = Camera.FindMain(engine);
        if (camera == null) return;
        var points = script.Strokes[stroke].Points;
        // Step −1 is the touch itself; steps 0…n−1 walk the points; step n releases.
        int index = Math.Clamp(step, 0, points.Count - 1);
        var screen = camera.WorldToScreenPoint(new Vector3(points[index], 0));
        lastScreen = new Vector2(screen.X, screen.Y);
        snapshot.PointerPosition = lastScreen;
        if (step < points.Count)
        {
            snapshot.PointerDown = true;
            step++;
            return;
        }
        // This frame releases the pointer. After the last stroke the run's own timeout takes over.
        LastReleaseTime = engine.Time.GameTime;
        if (stroke == script.Strokes.Count - 1) IsFinished = true;
        else waitUntil = engine.Time.GameTime + script.Strokes[stroke].WaitAfter;
    }
}
