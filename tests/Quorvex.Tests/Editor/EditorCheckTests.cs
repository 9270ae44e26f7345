/*
 * Tests the editor's level check: the plain sentences a report turns into, the figures gathered
 * for a level that a tap wins, and the threads the check runs and answers on. The verdict tests
 * build their reports by hand and need only the string tables, which Texts reads through a
 * short-lived scratch game. The other two play small levels written inline as XML, one through the
 * blocking Check, the other through Run, whose callback waits for a frame of the harness.
 */
using System.Numerics;
using Quorvex.Editor;
using Quorvex.Engine;
using Quorvex.Engine.Text;
using Quorvex.Playback;

namespace Quorvex.Tests.Editor;

public class EditorCheckTests
{
    static readonly Localization English = Texts("en");

    static Localization Texts(string language)
    {
        // The scratch engine serves only to reach the string tables and is disposed on return, so
        // the texts must be loaded before then.
        using var scratch = new ScratchGame();
        var texts = new Localization(QuorvexGame.Identity.Languages, language);
        foreach (var name in scratch.Engine.Resources.Names.Where(n => n.StartsWith(QuorvexGame.StringsFolder, StringComparison.Ordinal)))
            texts.LoadTableJson(scratch.Engine.Resources.Load(name)!);
        return texts;
    }

    /// <summary>
    /// The rows cover the branches of the wording. No jitter runs leaves out the sentence on shaky
    /// copies, and a null TapWins the one on taps. Straight wins of 0, 3 and 12 in 100 give "No
    /// straight line wins", a bare percentage, and a percentage with the warning.
    /// </summary>
    public static TheoryData<CheckReport, string[]> Reports() => new()
    {
        {
            new CheckReport(HasSolution: true, SolutionWins: true, JitterWins: 7, JitterRuns: 8, TapWins: false, StraightWins: 12, StraightRuns: 100),
            ["Your solution wins.", "7 of 8 slightly shaky copies of it win: it does not take a perfect hand.", "A tap does not win.", "A straight line wins 12% of the time: easy to find by chance."]
        },
        {
            new CheckReport(HasSolution: true, SolutionWins: false, JitterWins: 0, JitterRuns: 0, TapWins: true, StraightWins: 0, StraightRuns: 100),
            ["Your solution no longer wins.", "A tap wins this level: it needs no line at all.", "No straight line wins."]
        },
        {
            new CheckReport(HasSolution: false, SolutionWins: false, JitterWins: 0, JitterRuns: 0, TapWins: null, StraightWins: 3, StraightRuns: 100),
            ["No solution yet: win the level in test-play to keep one.", "A straight line wins 3% of the time."]
        },
    };

    [Theory]
    [MemberData(nameof(Reports))]
    public void The_verdicts_say_in_plain_words_what_the_check_found(CheckReport report, string[] verdicts) =>
        Assert.Equal(verdicts, report.Verdicts(English));

    [Fact]
    public void The_verdicts_have_a_translation()
    {
        var chinese = Texts("zh");
        var report = new CheckReport(true, true, 3, 8, true, 40, 100);
        // Zip pairs the sentences by position, so a sentence that still comes out in English under
        // "zh" fails here.
        Assert.All(report.Verdicts(chinese).Zip(report.Verdicts(English)), pair => Assert.NotEqual(pair.Second, pair.First));
    }

    [Fact]
    public void A_level_that_a_tap_wins_is_found_out_and_its_solution_is_played_with_shaky_copies()
    {
        // Three equal points make a stroke without length, at the left and well clear of the ball
        // at x 0.
        var tap = new StrokeScript([new StrokeScript.Stroke([new Vector2(-6, 3), new Vector2(-6, 3), new Vector2(-6, 3)], 0)]);
        const string level =
            "<Level><Balls count=\"1\"><ball><p>0 1 0</p><s>1 1 1</s><r>0 0 0</r><c>1</c></ball></Balls>"
            + "<Buckets count=\"1\"><buket><p>0 -3.5 0</p><s>1 1 1</s><r>0 0 0</r><c>1</c></buket></Buckets>"
            + "<BasicLands count=\"1\"><Basicland><p>0 -4.25 0</p><s>16 0.5 1</s><r>0 0 0</r></Basicland></BasicLands></Level>";
        CheckReport report;
        using (var scratch = new ScratchGame())
            report = EditorCheck.Check(scratch, new PlayerLevel("Falls in", 1, level, new KeptWin(tap, 0)));

        Assert.True(report.SolutionWins);
        Assert.Equal(EditorCheck.JitterCopies, report.JitterRuns);
        // A lower bound, not an exact count; on failure the whole report is printed.
        Assert.True(report.JitterWins >= 7, report.ToString());
        Assert.True(report.TapWins);
        Assert.Equal(EditorCheck.StraightStrokes, report.StraightRuns);
        Assert.Contains("A tap wins this level: it needs no line at all.", report.Verdicts(English));
    }

    [Fact]
    public async Task The_check_runs_off_the_frame_thread_and_reports_on_it()
    {
        using var game = new Game.GameHarness();
        CheckReport? report = null;
        int reportThread = -1;
        // With a ball but no bucket there is nothing to win, which is why no straight line may win
        // below.
        var level = new PlayerLevel("Nothing", 1, "<Level><Balls count=\"1\"><ball><p>0 1 0</p><s>1 1 1</s><r>0 0 0</r><c>1</c></ball></Balls></Level>", null);
        var running = EditorCheck.Run(game.Engine, level, r => { report = r; reportThread = Environment.CurrentManagedThreadId; });
        await running.WaitAsync(TimeSpan.FromMinutes(1));
        // The task has ended, yet the callback has not run: it waits for the next frame.
        Assert.Null(report);
        // Read after the await, which may resume on another thread; Frames then runs on this one.
        int frameThread = Environment.CurrentManagedThreadId;
        game.Frames(1);
        Assert.NotNull(report);
        Assert.Equal(frameThread, reportThread);
        Assert.Equal(0, report.StraightWins);
        Assert.Same(game.Engine, GameEngine.Current);
    }
}
