using System.Numerics;
using Quorvex.Engine;
using Quorvex.Engine.Rendering;
using Quorvex.Gameplay;

namespace Quorvex.Playback;

/// <summary>
/// Writes down the strokes of a play as the drawing controller sees them, frame by frame, so that the
/// stroke player draws them again through the same frames. The player's pointer touches in one frame
/// and the stroke starts in the next at wherever the pointer is then; the stroke player touches at its
/// first point and stays there a frame. So a stroke's points are the pointer's world points in every
/// held frame after the touch, and its wait runs from its release frame to the next touch frame.
/// When the level is won, the finished strokes go to <see cref="keep"/> with the lines they made.
/// </summary>
public sealed class StrokeRecorder : Component
{
    /// <summary>Where a win goes; the play scene keeps the level's best.</summary>
    public Action<KeptWin>? keep;

    readonly List<StrokeScript.Stroke> strokes = new();
    List<Vector2>? drawing;
    double releasedAt;
    bool done;

    protected override void OnUpdate()
    {
        if (done) return;
        if (LevelManager.instance is { IsComplete: true })
        {
            // A stroke still held when the panel opens is no line of the win.
            done = true;
            if (strokes.Count > 0) keep?.Invoke(new KeptWin(new StrokeScript(strokes.ToList()), DrawLine.instance.lineCount));
            return;
        }
        var input = Engine.Input;
        if (input.PointerHeld)
        {
            if (drawing is null) Touch();
            else drawing.Add(WorldPoint(input.PointerPosition));
        }
        else if (drawing is not null)
        {
            // A press of a single frame draws nothing the stroke player can repeat; the check of the win says whether it mattered.
            if (drawing.Count > 0) strokes.Add(new StrokeScript.Stroke(drawing, 0));
            drawing = null;
            releasedAt = Engine.Time.GameTime;
        }
    }

    void Touch()
    {
        drawing = new List<Vector2>();
        if (strokes.Count == 0) return;
        // Half a frame short, so that a wait read back from its file never rounds past the frame it ended in.
        float wait = (float)(Engine.Time.GameTime - releasedAt - Time.FixedFrameTime / 2);
        strokes[^1] = strokes[^1] with { WaitAfter = Math.Max(0, wait) };
    }

    Vector2 WorldPoint(Vector2 screen)
    {
        var camera = Camera.FindMain(Engine);
        if (camera is null) return Vector2.Zero;
        var world = camera.ScreenToWorldPoint(new Vector3(screen, 0));
        return new Vector2(world.X, world.Y);
    }
}
