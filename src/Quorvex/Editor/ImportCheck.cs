using Quorvex.LevelData;
using Quorvex.Playback;
using Quorvex.Scenes;

namespace Quorvex.Editor;

/// <summary>
/// Reads a shared level in a scratch game, off the frame thread, before anything of the player's is
/// touched: the game's loader reads its text, the editor's rules look at its pieces, and its solution,
/// if it has one that keeps to the limits, is played to see that it still wins.
/// </summary>
public static class ImportCheck
{
    public sealed record Result(IReadOnlyList<Piece>? Pieces, string? Problem, bool SolutionWins);

    public static Result Run(ScratchGame scratch, PlayerLevel level)
    {
        var engine = scratch.Engine;
        level.Source.Select(engine);
        engine.LoadSceneNow(PlayScene.Name);
        var read = LevelReading.Read(engine, LevelEditor.instance, level.Text);
        if (read.Pieces is null) return new Result(null, read.Problem, false);
        if (LevelRules.Unplayable(read.Pieces) is { } problem) return new Result(null, problem, false);
        bool wins = level.Solution is { } solution && StrokeLimits.Problem(solution.Script) is null
            && scratch.Play(level.Source, solution.Script, WinCheck.Timeout).Completed;
        return new Result(read.Pieces, null, wins);
    }
}
