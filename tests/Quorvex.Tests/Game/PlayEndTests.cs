/*
 * Plays four small levels without a window and checks whether each was won and when its play
 * ended. Play installs the level's text over level 1-1, selects that level and hands LevelRun.Play
 * a script that only taps. The override has to be in place before the play starts, because the
 * level is read from the resources.
 */
using System.Numerics;
using Quorvex.Playback;

namespace Quorvex.Tests.Game;

// A headless play that is not won ends once nothing can change any more, not only at its timeout.
public sealed class PlayEndTests
{
    /// <summary>
    /// Limit in seconds given to LevelRun.Play. The gravity switcher row expects to end between
    /// this value and one second later, so it moves with it.
    /// </summary>
    const float Timeout = 8;

    static LevelResult Play(LevelXml level)
    {
        using var game = new GameHarness();
        game.Engine.Resources.Override("1-1", level.ToString());
        LevelRun.Select(1, 1);
        // Three equal points make a stroke without length, a tap at x -7.5, well away from the
        // balls and buckets, which stand between x 0 and 6.
        var tap = new StrokeScript([new StrokeScript.Stroke([new Vector2(-7.5f, 3), new Vector2(-7.5f, 3), new Vector2(-7.5f, 3)], 0)]);
        return LevelRun.Play(game.Engine, new StrokePlayer(tap), Timeout);
    }

    public static TheoryData<string, bool, float, float> Levels() => new()
    {
        // What is played, whether it is won, and when it ends (seconds since the level started).
        { "a ball that comes to rest on the floor", false, 0.5f, 3 },
        { "a ball that falls off the field", false, 1, 3 },
        { "a ball that falls off while a gravity switcher could still bring it back", false, Timeout, Timeout + 1 },
        { "a ball that drops into its bucket", true, 0.5f, 3 },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_lost_play_ends_once_it_is_still_and_a_won_one_at_the_complete_panel(string level, bool won, float earliest, float latest)
    {
        // The names must match the rows of Levels. The bucket row has no arm of its own, so a
        // misspelt name would also land in the last arm and play the winnable level.
        var result = Play(level switch
        {
            "a ball that comes to rest on the floor" => new LevelXml().Ground(0, -4.45f, 17, 0.5f).Ball(0, -3.5f).Bucket(6, -3.7f),
            "a ball that falls off the field" => new LevelXml().Ball(0, 0).Bucket(6, -3.7f),
            "a ball that falls off while a gravity switcher could still bring it back" => new LevelXml().Ball(0, 0).Bucket(6, -3.7f).Switch(4, 2),
            _ => new LevelXml().Ground(0, -4.45f, 17, 0.5f).Ball(2, -2).Bucket(2, -3.7f),
        });
        Assert.Equal(won, result.Completed);
        Assert.InRange(result.Seconds, earliest, latest);
    }
}
