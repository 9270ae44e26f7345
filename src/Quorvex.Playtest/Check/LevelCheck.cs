using System.Diagnostics;
using System.Numerics;
using System.Text.Json;
using Quorvex.Engine;
using Quorvex.Playback;
using Quorvex.Scenes;

namespace Quorvex.Playtest.Check;

/// <summary>
/// Checks levels by playing them headless through the real input path. A survey loads the level and
/// makes the list of plays (<see cref="TrialPlan"/>); plays then run in any order and on any thread,
/// since every play starts its engine afresh (<see cref="ScratchGame.Reset"/>). One check plays on one
/// thread; the command runs one check per thread.
/// </summary>
public sealed class LevelCheck
{
    /// <summary>How far from anything a tap point must be, in world units.</summary>
    public const float TapClearance = 0.5f;

    /// <summary>The field property of a solution file that says why the level needs the solution's own timing.</summary>
    public const string NeedsTimingField = "needsTiming";

    readonly ScratchGame engine;

    public LevelCheck(ScratchGame engine, LevelCheckSettings? settings = null)
    {
        this.engine = engine;
        Settings = settings ?? new LevelCheckSettings();
    }

    public LevelCheckSettings Settings { get; }

    /// <summary>Checks a whole level on this thread: the survey, every play, and the rules of one level (no near-copies, no world rule).</summary>
    public LevelCheckReport CheckLevel(int world, int level)
    {
        var survey = Survey(world, level);
        var clock = Stopwatch.StartNew();
        var results = Play(survey, 0, survey.Trials.Count, out var errors);
        return LevelCheckReport.From(survey, results, errors, survey.Seconds + clock.Elapsed.TotalSeconds, []);
    }

    /// <summary>
    /// Loads the level as it starts and looks at it: its pieces, what the UI hides, where a tap can go,
    /// and with <paramref name="withTrials"/> the plays to make. Never throws for a broken level.
    /// </summary>
    public LevelSurvey Survey(int world, int level, bool withTrials = true)
    {
        var clock = Stopwatch.StartNew();
        var errors = new List<string>();
        engine.Reset();
        engine.TakeErrors();
        var game = engine.Engine;
        string name = Progress.SavedKey.LevelName(world, level);
        if (!game.Resources.Exists(name)) return new LevelSurvey { World = world, Level = level, Errors = ["the level has no file"] };
        try
        {
            string? text = game.Resources.Load("Solutions/" + name);
            var (solution, needsTiming) = ReadSolution(text, errors);
            LevelRun.Select(world, level);
            game.LoadSceneNow(PlayScene.Name);
            // The level's objects exist after the first frame; the second lets their bodies settle into the physics world.
            game.RunFrame(Time.FixedFrameTime);
            game.RunFrame(Time.FixedFrameTime);
            var pieces = LevelPieces.Read(game);
            var regions = CoveredRegions.Read(game);
            if (regions is null) errors.Add("the play scene has no caption, control bar or camera to check the layout against");
            bool IsFree(Vector2 p) => game.Physics.OverlapPoint(p) is null;
            var clear = ClearPoints(IsFree);
            var tap = FindTapPoint(IsFree);
            if (tap is null) errors.Add("no free point for the tap");
            var trials = withTrials ? TrialPlan.Build(name, solution, pieces, tap, clear, IsFree, Settings) : [];
            if (withTrials && Settings.StraightStrokes > 0 && trials.Count(t => t.Family == TrialFamily.Straight) < Settings.StraightStrokes)
                errors.Add($"only {trials.Count(t => t.Family == TrialFamily.Straight)} straight strokes found free room to start");
            return new LevelSurvey
            {
                World = world,
                Level = level,
                HasFile = true,
                HasSolution = text is not null,
                Solution = solution,
                NeedsTiming = needsTiming,
                TapPoint = tap,
                Pieces = pieces,
                Hidden = regions?.Hidden(pieces) ?? [],
                Trials = trials,
                Errors = Logged(errors),
                Seconds = clock.Elapsed.TotalSeconds,
            };
        }
        // Whatever stops a survey is a finding about the level, not a reason to stop checking the others.
        catch (Exception e)
        {
            errors.Add($"the check stopped: {e.GetType().Name}: {e.Message}");
            return new LevelSurvey { World = world, Level = level, HasFile = true, Errors = Logged(errors) };
        }
    }

    // The stored solution and its timing note; a file that cannot be read is an error of the level.
    static (StrokeScript? Solution, string? NeedsTiming) ReadSolution(string? text, List<string> errors)
    {
        if (text is null) return (null, null);
        try
        {
            var script = StrokeScript.Parse(text);
            using var doc = JsonDocument.Parse(text);
            if (!doc.RootElement.TryGetProperty(NeedsTimingField, out var why)) return (script, null);
            if (why.ValueKind == JsonValueKind.String && why.GetString() is { Length: > 0 } reason) return (script, reason);
            errors.Add($"the stored solution's \"{NeedsTimingField}\" must be a text saying why the level needs its timing");
            return (script, null);
        }
        catch (FormatException e)
        {
            errors.Add($"the stored solution cannot be read: {e.Message}");
            return (null, null);
        }
    }

    /// <summary>Plays trials <paramref name="from"/> to <paramref name="to"/> (exclusive) of the survey; a play that throws counts as lost and says why.</summary>
    public TrialResult[] Play(LevelSurvey survey, int from, int to, out IReadOnlyList<string> errors)
    {
        var found = new List<string>();
        var results = new TrialResult[to - from];
        engine.TakeErrors();
        for (int i = from; i < to; i++)
        {
            try
            {
                var result = Play(survey, survey.Trials[i].Script);
                results[i - from] = new TrialResult(result.Completed, result.Lines, result.Reached);
            }
            catch (Exception e)
            {
                found.Add($"the check stopped in {survey.Trials[i].Label}: {e.GetType().Name}: {e.Message}");
            }
        }
        errors = Logged(found);
        return results;
    }

    LevelResult Play(LevelSurvey survey, StrokeScript script)
    {
        engine.Reset();
        LevelRun.Select(survey.World, survey.Level);
        return LevelRun.Play(engine.Engine, new StrokePlayer(script), Settings.Timeout);
    }

    // Errors the game logged count as problems of the level; a few distinct ones say enough.
    List<string> Logged(List<string> errors) =>
        errors.Concat(engine.TakeErrors().Select(e => "the game logged: " + FirstLine(e))).Distinct().Take(5).ToList();

    static string FirstLine(string text)
    {
        int end = text.IndexOf('\n');
        return end < 0 ? text : text[..end].TrimEnd();
    }

    /// <summary>
    /// A point of the field with nothing within <see cref="TapClearance"/>: a corner below the control
    /// bar if one is clear, else the first clear point of a grid over the field, read row by row from the top.
    /// </summary>
    public static Vector2? FindTapPoint(Func<Vector2, bool> isFree)
    {
        var (min, max) = ClearArea();
        var corners = new[] { new Vector2(min.X, max.Y), new Vector2(max.X, max.Y), min, new Vector2(max.X, min.Y) };
        foreach (var p in corners.Concat(Grid()))
            if (IsClear(p, isFree)) return p;
        return null;
    }

    /// <summary>Every clear point (see <see cref="FindTapPoint"/>) of a half-unit grid over the field: where taps go.</summary>
    public static IReadOnlyList<Vector2> ClearPoints(Func<Vector2, bool> isFree) => Grid().Where(p => IsClear(p, isFree)).ToList();

    static (Vector2 Min, Vector2 Max) ClearArea() =>
        (LevelCheckScripts.FieldMin + new Vector2(TapClearance), LevelCheckScripts.FieldMax - new Vector2(TapClearance));

    static IEnumerable<Vector2> Grid()
    {
        var (min, max) = ClearArea();
        return
            from y in Steps(max.Y, min.Y, -0.5f)
            from x in Steps(min.X, max.X, 0.5f)
            select new Vector2(x, y);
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
            if (!isFree(p + StrokeGeometry.Direction(i * MathF.Tau / 8) * TapClearance)) return false;
        return true;
    }
}
