using Quorvex.Common;

namespace Quorvex.Progress;

/// <summary>
/// The world and level a game is playing and the small counters that live across its scene loads:
/// memory only, for the life of the game's engine. Code reaches them through <see cref="SavedKey"/>.
/// </summary>
public sealed class PlaySelection
{
    public int strWorldName = 1;
    public World worldPack = World.world5;
    public int worldIndex = 1;
    public int worldLevelCount = 60;
    public int restartCount;
    public RewardType rewardOption = RewardType.skipLevel;
    public int clickLevelIndex;
}
