/*
 * Checks the geometry a level survey yields: which pieces the UI hides, and how alike two layouts
 * score. The similarity cases flow from a pair name to a level built on the spot, through Survey
 * and Print to a fingerprint, then into LevelSimilarity both as a score and as a search for near
 * copies.
 */
using Quorvex.Playtest.Check;
using Quorvex.Tests.Game;
using static Quorvex.Tests.Playtest.CheckFixtures;

namespace Quorvex.Tests.Playtest;

// Where things are: what the UI covers, and how alike two levels' layouts are.
public sealed class LevelLayoutTests
{
    [Fact]
    public void The_covered_regions_come_from_the_scene_the_caption_in_the_bar_s_shadow()
    {
        var survey = Survey(Ledge().Ball(0, 3.3f).Ball(6, 3.6f));
        Assert.Equal(["ball at (0, 3.3) under the caption", "ball at (6, 3.6) under the control bar"], survey.Hidden);
    }

    /// <summary>
    /// Only the surveyed pieces enter the fingerprint.
    /// </summary>
    static LevelFingerprint Print(LevelXml level) => LevelFingerprint.Of(Survey(level).Pieces);

    public static TheoryData<string, bool> Pairs() => new()
    {
        { "moved a little", true },
        { "mirrored", true },
        { "a ball and a bucket moved far", false },
        { "another level", false },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Near_copies_score_above_the_threshold_and_other_levels_below(string pair, bool nearCopy)
    {
        var ledge = Print(Ledge());
        // The far-moved case keeps the same grounds and moves only the ball and bucket, so
        // matching grounds alone must not pass the threshold.
        var other = pair switch
        {
            "moved a little" => Print(new LevelXml().Ground(-2.6f, 0.1f, 3.6f, 0.4f).Ground(0, -4.45f, 17, 0.5f).Ground(1.1f, -2.9f, 0.3f, 2.6f).Ball(-0.9f, 0.65f).Bucket(0, -3.7f)),
            "mirrored" => Print(new LevelXml().Ground(2.7f, 0, 3.6f, 0.4f).Ground(0, -4.45f, 17, 0.5f).Ground(-1, -2.9f, 0.3f, 2.6f).Ball(1, 0.55f).Bucket(0.1f, -3.7f)),
            "a ball and a bucket moved far" => Print(new LevelXml().Ground(-2.7f, 0, 3.6f, 0.4f).Ground(0, -4.45f, 17, 0.5f).Ground(1, -2.9f, 0.3f, 2.6f).Ball(-6, 3).Bucket(6, -3.7f)),
            _ => Print(Shelf()),
        };
        double score = LevelSimilarity.Score(ledge, other);
        // Reads as (score > NearCopyScore) == nearCopy, so one line serves both outcomes.
        Assert.True(score > LevelSimilarity.NearCopyScore == nearCopy, $"{pair}: {score}");
        Assert.Equal(score, LevelSimilarity.Score(other, ledge), 6);
        Assert.Equal(1, LevelSimilarity.Score(ledge, ledge), 6);
        // Two levels form one pair, which must be listed once, not once per direction.
        var found = LevelSimilarity.NearCopies([("1-9", ledge), ("1-10", other)]);
        Assert.Equal(nearCopy ? 1 : 0, found.Count);
    }
}
