using Quorvex.Playback;

namespace Quorvex.Editor;

/// <summary>What a solution that comes from outside (a shared level) may hold before the game plays it.</summary>
public static class StrokeLimits
{
    public const int MaxStrokes = 100, MaxPoints = 20_000;
    public const float MaxCoordinate = 20f, MaxWait = 120f;

    /// <summary>The first thing wrong with <paramref name="script"/>, or null.</summary>
    public static string? Problem(StrokeScript script)
    {
        if (script.Strokes.Count > MaxStrokes) return $"the solution has more than {MaxStrokes} strokes";
        if (script.Strokes.Sum(s => s.Points.Count) > MaxPoints) return $"the solution has more than {MaxPoints} points";
        foreach (var stroke in script.Strokes)
        {
            if (stroke.WaitAfter > MaxWait) return "the solution waits too long between strokes";
            foreach (var p in stroke.Points)
                if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || MathF.Abs(p.X) > MaxCoordinate || MathF.Abs(p.Y) > MaxCoordinate)
                    return "the solution draws outside the field";
        }
        return null;
    }
}
