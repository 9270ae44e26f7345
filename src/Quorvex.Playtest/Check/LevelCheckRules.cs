namespace Quorvex.Playtest.Check;

/// <summary>The figures the level check judges by. Shares rather than counts, so that a smaller search (a test's) is judged alike.</summary>
public static class LevelCheckRules
{
    /// <summary>The first levels of each world teach the drawing, so they may be easy.</summary>
    public const int EasyLevels = 3;

    /// <summary>At least this share of the jittered copies must win (5 of 8).</summary>
    public const double MinJitterShare = 5.0 / 8.0;

    /// <summary>Past a world's first levels, more than this share of straight strokes winning makes a level too easy.</summary>
    public const double MaxStraightShare = 0.10;

    /// <summary>Past a world's first levels, at most this share of the cheap designs may win.</summary>
    public const double MaxCheapShare = 0.03;

    /// <summary>A single stroke this long or shorter is a dash (a poke at a ball): none may win.</summary>
    public const float DashLength = 1.6f;

    /// <summary>At least this share of the hand copies of the solution must win (12 of 16).</summary>
    public const double MinHandShare = 12.0 / 16.0;

    /// <summary>At least this share of the solution moved in eight directions must win (5 of 8).</summary>
    public const double MinShiftShare = 5.0 / 8.0;

    /// <summary>In each world, of the levels after the first <see cref="BentFrom"/>, at least this share must need a bent stroke.</summary>
    public const double MinBentShare = 0.2;

    public const int BentFrom = 10;

    public static bool AtLeast(int wins, int runs, double share) => runs == 0 || wins >= share * runs - 1e-9;

    public static bool AtMost(int wins, int runs, double share) => runs == 0 || wins <= share * runs + 1e-9;
}
