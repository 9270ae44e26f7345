using System.Text;
using Quorvex.Engine;
using Quorvex.Playback;
using Quorvex.Scenes;

namespace Quorvex.Editor;

/// <summary>
/// The level check of the editor, a small one of the game's own: the level's solution, shaky copies of
/// it, a tap, and a sample of straight strokes, each played from a fresh start in a scratch game off the
/// frame thread; the report comes back on the frame thread.
/// </summary>
public static class EditorCheck
{
    public const int JitterCopies = 8, StraightStrokes = 100;

    public static Task Run(GameEngine home, PlayerLevel level, Action<CheckReport> done) =>
        ScratchGame.Run(home, "checking a level", scratch => Check(scratch, level), done);

    public static CheckReport Check(ScratchGame scratch, PlayerLevel level)
    {
        var engine = scratch.Engine;
        int seed = Seed(level.Text);
        engine.MakeCurrent();
        level.Source.Select(engine);
        engine.LoadSceneNow(PlayScene.Name);
        // The level's objects exist after the first frame; the second settles their bodies into the physics world.
        engine.RunFrame(Time.FixedFrameTime);
        engine.RunFrame(Time.FixedFrameTime);
        bool IsFree(System.Numerics.Vector2 p) => engine.Physics.OverlapPoint(p) is null;
        var straight = CheckScripts.Straight(StraightStrokes, seed, IsFree);
        var tapPoint = CheckScripts.TapPoint(IsFree);

        bool Wins(StrokeScript script) => scratch.Play(level.Source, script, WinCheck.Timeout).Completed;
        bool solutionWins = false;
        int jitterWins = 0;
        if (level.Solution is { } solution)
        {
            solutionWins = Wins(solution.Script);
            if (solutionWins) jitterWins = CheckScripts.Jittered(solution.Script, JitterCopies, seed).Count(Wins);
        }
        bool? tapWins = tapPoint is { } tap ? Wins(CheckScripts.Tap(tap)) : null;
        int straightWins = straight.Count(Wins);
        return new CheckReport(level.Solution is not null, solutionWins, jitterWins, solutionWins ? JitterCopies : 0, tapWins, straightWins, straight.Count);
    }

    // The same level text gives the same strokes in every process (string.GetHashCode changes between runs).
    static int Seed(string text)
    {
        uint hash = 2166136261;
        foreach (byte b in Encoding.UTF8.GetBytes(text)) hash = (hash ^ b) * 16777619;
        return (int)(hash & 0x7FFFFFFF);
    }
}
