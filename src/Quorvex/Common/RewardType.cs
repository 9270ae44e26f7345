namespace Quorvex.Common;

/// <summary>What the pending rewarded video pays.</summary>
public enum RewardType
{
    skipLevel = 0,
    get3star = 1,
    /// <summary>The hint path of the level being played: the first line of its stored solution.</summary>
    showHint = 2,
}
