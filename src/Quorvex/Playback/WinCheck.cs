using Quorvex.Engine;

namespace Quorvex.Playback;

/// <summary>
/// Plays a win again, headless and off the frame thread, before it is kept: a replay runs at the fixed
/// frame time while the player's frames came as the display paced them, so only a win that replays to a
/// win is kept, and it is kept with what its replay counted.
/// </summary>
public static class WinCheck
{
    /// <summary>Game seconds the check goes on after the last stroke.</summary>
    public const float Timeout = 15f;

    /// <summary>Replays <paramref name="win"/> on <paramref name="level"/>; when it wins, <paramref name="keep"/> gets it on the frame thread.</summary>
    public static Task Run(GameEngine home, LevelSource level, KeptWin win, Action<KeptWin> keep) =>
        ScratchGame.Run(home, "checking the win of " + level.Name,
            scratch => scratch.Play(level, win.Script, Timeout),
            result =>
            {
                if (result.Completed) keep(win with { Lines = result.Lines });
                else home.Log.Warning($"the win of {level.Name} does not replay to a win ({result.ToJson()}); it is not kept");
            });
}
