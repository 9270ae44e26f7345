using System.Diagnostics;
using System.Numerics;
using Quorvex.Engine;
using Quorvex.Playback;
using Quorvex.Scenes;

namespace Quorvex.Playtest.Check;

/// <summary>
/// Checks levels by playing them headless through the real input path: the stored solution, jittered
/// copies of it, a tap alone, and random straight strokes. Every play starts its engine afresh
/// (<see cref="CheckEngine.Reset"/>), so plays never depend on one another or on their order; one
/// check plays on one thread, and the command runs one check per thread.
/// </summary>
public sealed class LevelCheck
{
    /// <summary>How far from anything a tap point must be, in world units.</summary>
    public const float TapClearance = 0.5f;

    readonly CheckEngine engine;

    public LevelCheck(CheckEngine engine, LevelCheckSettings? settings = null)
    {
        this.engine = engine;
        Settings = settings ?? new LevelCheckSettings();
    }

    public LevelCheckSettings Settings { get; }

    /// <summary>Checks a whole level in this process: every job of it, added up.</summary>
    public LevelCheckReport CheckLevel(int world, int level)
    {
        var parts = LevelCheckJob.For(world, level, Settings.StraightStrokes, Math.Max(1, Settings.StraightStrokes)).Select(Run).ToList();
        return LevelCheckReport.From(world, level, parts);
    }

    /// <summary>Does one job; never throws for a broken level, the part says what went wrong.</summary>
    public LevelCheckPart Run(LevelCheckJob job)
    {
        var clock = Stopwatch.StartNew();
        var errors = new List<string>();
        engine.TakeErrors();
        LevelCheckPart part;
        try
        {
            part = job.Kind switch
            {
                LevelCheckJob.Core => RunCore(job, errors),
                LevelCheckJob.Straight => RunStraight(job, errors),
                _ => LevelCheckPart.Failed(job, $"unknown job kind '{job.Kind}'"),
            };
        }
        // Whatever stops a play is a finding about the level, not a reason to stop checking the others.
        catch (Exception e)
        {
            part = LevelCheckPart.Failed(job, $"the check stopped: {e.GetType().Name}: {e.Message}");
        }
        // Errors the game logged count as problems of the level; a few distinct ones say enough.
        var all = part.Errors.Concat(errors).Concat(engine.TakeErrors().Select(e => "the game logged: " + FirstLine(e))).Distinct().Take(5).ToList();
        return part with { Errors = all, Seconds = Math.Round(clock.Elapsed.TotalSeconds, 3) };
    }

    static string FirstLine(string text)
    {
        int end = text.IndexOf('\n');
        return end < 0 ? text : text[..end].TrimEnd();
    }

    LevelCheckPart RunCore(LevelCheckJob job, List<string> errors)
    {
        var survey = Survey(job, straightCount: 0);
        if (survey is null) return LevelCheckPart.Failed(job, "the level has no file");
        var (tapPoint, _, solutionText) = survey.Value;

        LevelResult? solution = null;
        int jitterWins = 0, jitterRuns = 0;
        if (solutionText is not null)
        {
            StrokeScript? script = null;
            try { script = StrokeScript.Parse(solutionText); }
            catch (FormatException e) { errors.Add($"the stored solution cannot be read: {e.Message}"); }
            if (script is not null)
            {
                solution = Play(job, script);
                foreach (var copy in LevelCheckScripts.Jittered(job.Name, script, Settings.JitterCopies))
                {
                    jitterRuns++;
                    if (Play(job, copy).Completed) jitterWins++;
                }
            }
        }

        bool tapWins = false;
        if (tapPoint is { } tap) tapWins = Play(job, LevelCheckScripts.Tap(tap)).Completed;
        else errors.Add("no free point for the tap");

        return new LevelCheckPart
        {
            Job = job,
            HasSolution = solutionText is not null,
            Solution = solution,
            JitterWins = jitterWins,
            JitterRuns = jitterRuns,
            TapPoint = tapPoint is { } p ? new[] { p.X, p.Y } : null,
            TapWins = tapWins,
        };
    }

    LevelCheckPart RunStraight(LevelCheckJob job, List<string> errors)
    {
        var survey = Survey(job, Settings.StraightStrokes);
        if (survey is null) return LevelCheckPart.Failed(job, "the level has no file");
        var strokes = survey.Value.Straight;
        int wins = 0, runs = 0;
        for (int i = job.From; i < job.To && i < strokes.Count; i++)
        {
            runs++;
            if (Play(job, strokes[i]).Completed) wins++;
        }
        if (strokes.Count < Settings.StraightStrokes && job.From == 0)
            errors.Add($"only {strokes.Count} straight strokes found free room to start");
        return new LevelCheckPart { Job = job, StraightWins = wins, StraightRuns = runs };
    }

    // Loads the level as it starts and looks at it: where a tap can go, which straight strokes start
    // in free space, and the stored solution's text. Null when the level has no file.
    (Vector2? Tap, IReadOnlyList<StrokeScript> Straight, string? Solution)? Survey(LevelCheckJob job, int straightCount)
    {
        engine.Reset();
        var game = engine.Engine;
        if (!game.Resources.Exists(job.Name)) return null;
        string? solution = game.Resources.Load("Solutions/" + job.Name);
        LevelRun.Select(job.World, job.Level);
        game.LoadSceneNow(PlayScene.Name);
        // The level's objects exist after the first frame; the second lets their bodies settle into the physics world.
        game.RunFrame(Time.FixedFrameTime);
        game.RunFrame(Time.FixedFrameTime);
        bool IsFree(Vector2 p) => game.Physics.OverlapPoint(p) is null;
        var straight = straightCount > 0 ? LevelCheckScripts.Straight(job.Name, straightCount, IsFree) : Array.Empty<StrokeScript>();
        return (FindTapPoint(IsFree), straight, solution);
    }

    /// <summary>
    /// A point of the field with nothing within <see cref="TapClearance"/>: a corner below the control
    /// bar if one is clear, else the first clear point of a grid over the field, read row by row from the top.
    /// </summary>
    public static Vector2? FindTapPoint(Func<Vector2, bool> isFree)
    {
        var min = LevelCheckScripts.FieldMin + new Vector2(TapClearance);
        var max = LevelCheckScripts.FieldMax - new Vector2(TapClearance);
        var corners = new[] { new Vector2(min.X, max.Y), new Vector2(max.X, max.Y), min, new Vector2(max.X, min.Y) };
        var grid =
            from y in Steps(max.Y, min.Y, -0.5f)
            from x in Steps(min.X, max.X, 0.5f)
            select new Vector2(x, y);
        foreach (var p in corners.Concat(grid))
            if (IsClear(p, isFree)) return p;
        return null;
    }

    static IEnumerable<float> Steps(float from, float to, float step)
    {
        int n = (int)MathF.Floor((to - from) / step + 1e-4f);
        for (int i = 0; i <= n; i++) yield return from + i * step;
    }

    static bool IsClear(Vector2 p, Func<Vector2, bool> isFree)
    {
        if (!isFree(p)) return false;
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.Tau / 8;
            if (!isFree(p + new Vector2(MathF.Cos(a), MathF.Sin(a)) * TapClearance)) return false;
        }
        return true;
    }

    LevelResult Play(LevelCheckJob job, StrokeScript script)
    {
        engine.Reset();
        LevelRun.Select(job.World, job.Level);
        return LevelRun.Play(engine.Engine, new StrokePlayer(script), Settings.Timeout);
    }
}
