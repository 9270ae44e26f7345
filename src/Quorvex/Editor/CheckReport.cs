/*
 * Turns the counts of one level check into sentences for the player. Verdicts yields them lazily
 * in a fixed order: the solution with its shaky copies, then the tap, then the straight strokes. A
 * null TapWins or zero StraightRuns leaves that part out.
 */
using System.Globalization;
using Quorvex.Engine.Text;

namespace Quorvex.Editor;

/// <summary>What the editor's level check found, and its verdicts in plain words.</summary>
public sealed record CheckReport(bool HasSolution, bool SolutionWins, int JitterWins, int JitterRuns, bool? TapWins, int StraightWins, int StraightRuns)
{
    /// <summary>Above this share of winning straight strokes a level is easy to solve by chance.</summary>
    public const double EasyShare = 0.10;

    public IEnumerable<string> Verdicts(Localization texts)
    {
        string F(string term, params object[] values) => string.Format(CultureInfo.InvariantCulture, texts.Get(term), values);
        if (!HasSolution) yield return texts.Get("No solution yet: win the level in test-play to keep one.");
        else if (!SolutionWins) yield return texts.Get("Your solution no longer wins.");
        else
        {
            yield return texts.Get("Your solution wins.");
            // More than half must win: of 8 copies, 5 earn the milder verdict, while 4 still count
            // as needing a steady hand.
            yield return F("{0} of {1} slightly shaky copies of it win", JitterWins, JitterRuns)
                + texts.Get(JitterWins * 2 > JitterRuns ? ": it does not take a perfect hand." : ": it takes a very steady hand.");
        }
        if (TapWins is { } tap) yield return texts.Get(tap ? "A tap wins this level: it needs no line at all." : "A tap does not win.");
        if (StraightRuns > 0)
        {
            int percent = (int)Math.Round(100.0 * StraightWins / StraightRuns);
            // The raw counts decide the ending, not the rounded percent: with 100 strokes, 10 wins
            // end in a full stop and 11 are called easy.
            yield return StraightWins == 0 ? texts.Get("No straight line wins.")
                : F("A straight line wins {0}% of the time", percent) + texts.Get(StraightWins > EasyShare * StraightRuns ? ": easy to find by chance." : ".");
        }
    }
}
