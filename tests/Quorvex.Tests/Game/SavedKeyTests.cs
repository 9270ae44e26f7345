/*
 * Checks star ranks, version comparison and the Continue button's choice of level. The first two
 * call SavedKey directly, while the Continue tests need a running game, because they use its store
 * and load a scene, and then read the result from SavedKey's static fields.
 */
using Quorvex.Common;
using Quorvex.Progress;
namespace Quorvex.Tests.Game;

public class SavedKeyTests
{
    /// <summary>
    /// Up to three lines earn three stars, four to six earn two, and seven or more earn one. Zero
    /// and negative counts fall into the best group.
    /// </summary>
    [Theory]
    [InlineData(-1, 3)]
    [InlineData(0, 3)]
    [InlineData(1, 3)]
    [InlineData(3, 3)]
    [InlineData(4, 2)]
    [InlineData(6, 2)]
    [InlineData(7, 1)]
    [InlineData(100, 1)]
    public void Rank_follows_the_line_count(int lines, int stars) => Assert.Equal(stars, SavedKey.CheckRank(lines));

    /// <summary>
    /// The rows fix some results worth knowing: 2.0 is not newer than 1.10, a trailing zero makes
    /// 2.1.0 newer than 2.1, and spaces around a part are ignored.
    /// </summary>
    [Theory]
    [InlineData("1.9", "2.0", true)]
    [InlineData("2.1", "2.1", false)]
    [InlineData("1.10", "2.0", false)]
    [InlineData("2.1", "2.1.0", true)]
    [InlineData("2.1.0", "2.1", false)]
    [InlineData(" 1 . 2", "1.3", true)]
    public void Versions_compare_by_weighted_parts(string left, string right, bool rightIsNewer) =>
        Assert.Equal(rightIsNewer, SavedKey.RightMaxLeft(left, right));

    /// <summary>
    /// The left version is valid in each case, so the exception can only come from the right one.
    /// </summary>
    [Theory]
    [InlineData("2..1")]
    [InlineData("")]
    [InlineData("1.x")]
    public void A_version_part_that_is_not_a_number_is_a_format_error(string bad) =>
        Assert.Throws<FormatException>(() => SavedKey.RightMaxLeft("1.0", bad));

    [Fact]
    public void Continue_on_a_fresh_install_plays_level_one_of_world_one()
    {
        using var game = new GameHarness();
        SavedKey.GotoLastPlayLevel();
        game.Frames(1);
        Assert.Equal((1, World.world1, 1, 60), (SavedKey.strWorldName, SavedKey.worldPack, SavedKey.worldIndex, SavedKey.worldLevelCount));
        Assert.Equal("Play", game.Engine.ActiveScene!.Name);
    }

    /// <summary>
    /// World 0 falls back to 1-1 and drops the stored level 4, while level 99 is cut to world two's
    /// last, 30.
    /// </summary>
    [Theory]
    [InlineData(3, 6, 3, 6)]
    [InlineData(6, 1, 5, 30)]   // a pointer past the last world resumes on the last level
    [InlineData(0, 4, 1, 1)]
    [InlineData(2, 99, 2, 30)]
    public void Continue_resumes_at_the_stored_point_or_the_nearest_real_level(int world, int level, int expectedWorld, int expectedLevel)
    {
        using var game = new GameHarness();
        SavedKey.SaveLastLeveWorldString(world);
        SavedKey.SaveLastLevelIndex(level);
        SavedKey.GotoLastPlayLevel();
        Assert.Equal((expectedWorld, expectedLevel), (SavedKey.strWorldName, SavedKey.worldIndex));
        // World values and totalLevels both count from zero, so world 3 is found at 2.
        Assert.Equal((World)(expectedWorld - 1), SavedKey.worldPack);
        Assert.Equal(SavedKey.totalLevels[expectedWorld - 1], SavedKey.worldLevelCount);
    }
}
